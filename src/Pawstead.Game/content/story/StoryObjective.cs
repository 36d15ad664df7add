using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Scenes;
namespace Pawstead.Game.Content.Story;

/// <summary>
/// One objective of the story as scene data: what the player is told, the key of its completion flag, and the
/// master's part in it (his route by name, the state he sets off with, his action at the route's end, whether
/// he walks only with the dog near, and what he does where he has no route).
/// </summary>
public sealed record StoryObjective(
    int Number,
    string Message,
    string FlagKey,
    string Route,
    string StartBehaviour,
    string Action,
    bool Following,
    string IdleBehaviour);
