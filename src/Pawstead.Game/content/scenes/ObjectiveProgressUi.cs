using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Game.Actors;
using Pawstead.Game.Story;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>The pill beside the objective's message that shows how far the player has got ("Knocked over 3/6", "Walk 40%").</summary>
public static class ObjectiveProgressUi
{
    /// <summary>Left of the objective's message, level with it, between it and the pause button (the bars hold the right).</summary>
    public static readonly Vector2 Position = new(-695f, 70f);

    public static readonly Vector2 Size = new(250f, 104f);

    public static ObjectiveProgressLabel Build(SceneObject objectivePanel, IEnumerable<ProgressSource> sources)
    {
        ArgumentNullException.ThrowIfNull(objectivePanel);
        var hud = objectivePanel.Parent ?? objectivePanel;
        var pill = UiKit.Panel(hud, "ObjectiveProgress", new Vector2(0.5f, 0f), Position, Size, Palette.Gold, 40f).SceneObject;
        var text = UiKit.Label(pill, "Text", "", new Vector2(0.5f), Vector2.Zero, Size - new Vector2(20f, 10f), 34f, Palette.Cocoa, bold: true);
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
