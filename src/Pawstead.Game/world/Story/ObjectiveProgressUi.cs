using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Game.Actors;
using Pawstead.Game.Story;
using Pawstead.Game.World.Ui;

namespace Pawstead.Game.World.Story;

/// <summary>The pill beside the objective's message that shows how far the player has got ("Knocked over 3/6", "Walk 40%").</summary>
public static class ObjectiveProgressUi
{
    /// <summary>Right of the objective's message, level with it.</summary>
    public static readonly Vector2 Position = new(710f, 70f);

    public static readonly Vector2 Size = new(300f, 84f);

    public static ObjectiveProgressLabel Build(SceneObject objectivePanel, IEnumerable<ProgressSource> sources)
    {
        ArgumentNullException.ThrowIfNull(objectivePanel);
        var hud = objectivePanel.Parent ?? objectivePanel;
        var pill = UiKit.Panel(hud, "ObjectiveProgress", new Vector2(0.5f, 0f), Position, Size, Palette.Gold, 40f).SceneObject;
        var text = UiKit.Label(pill, "Text", "", new Vector2(0.5f), Vector2.Zero, Size - new Vector2(24f, 12f), 38f, Palette.Cocoa, bold: true);
        pill.SetActive(false);
        return hud.AddComponent<ObjectiveProgressLabel>(l =>
        {
            l.sources = [.. sources];
            l.label = text;
            l.panel = pill;
            l.objectivePanel = objectivePanel;
        });
    }
}
