using Pawstead.Engine.Audio;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Sounds;

/// <summary>Every clip the game plays, made once at start-up and shared by the scenes.</summary>
public sealed record SoundBank(
    AudioClip Click,
    AudioClip Bark,
    AudioClip Whistle,
    AudioClip Win,
    AudioClip MenuMusic,
    AudioClip GameplayMusic);
