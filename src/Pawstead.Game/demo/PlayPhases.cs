using Pawstead.Engine.Core;
using Pawstead.Game.Story;

namespace Pawstead.Game.Demo;

/// <summary>
/// Names the part of the game a frame belongs to, so frame figures can be split by it: the scene, the story's
/// objective while the story is under way, and the view that is live (the menu, the opening's shots, the
/// follow camera, the tutorial, a cut scene, the task-completed view, the hurdle view). A phase is named the
/// first time it is seen; later frames only look it up, so sampling every frame allocates nothing.
/// </summary>
public sealed class PlayPhases
{
    private readonly GameEngine _engine;
    private readonly Dictionary<(string Scene, int Objective, string View), int> _ids = [];
    private readonly List<string> _names = [];

    public PlayPhases(GameEngine engine) => _engine = engine ?? throw new ArgumentNullException(nameof(engine));

    /// <summary>Every phase seen so far, in the order first seen; <see cref="Sample"/> returns indices into it.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The phase the game is in now.</summary>
    public int Sample()
    {
        var chain = ObjectivesManager.LiveIn(_engine);
        int objective = chain is { SceneObject.ActiveInHierarchy: true } ? chain.currentObjectiveNum : -1;
        (string Scene, int Objective, string View) key = (_engine.Scenes.ActiveSceneName, objective, View(chain));
        if (_ids.TryGetValue(key, out int id))
        {
            return id;
        }

        id = _names.Count;
        _names.Add(objective < 0 ? $"{key.Scene} {key.View}" : $"{key.Scene} obj{objective} {key.View}");
        _ids.Add(key, id);
        return id;
    }

    // The camera drawn over all the others is the one the player sees.
    private string View(ObjectivesManager? chain)
    {
        var cameras = _engine.Rendering.Cameras;
        if (cameras.Count == 0)
        {
            return "no camera";
        }

        string name = cameras[^1].SceneObject.Name;
        return name switch
        {
            "MenuCamera" => "menu",
            "OpeningShot0" or "OpeningShot1" => "opening",
            "PlayerCamera" => chain?.tutorialBg is { ActiveInHierarchy: true } ? "tutorial" : "follow",
            "CutSceneCamera" => "cut scene",
            "TaskCompletedCamera" => "completed",
            "HurdleCamera" => "hurdle",
            _ => name,
        };
    }
}
