using Pawstead.Engine.Core;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Story;

/// <summary>
/// Shows the opening cut scene and its story text when the story begins at the opening, so they play before the
/// tutorial; the text goes once the cut scene has handed the dog to the player.
/// </summary>
public sealed class OpeningStarter : Behaviour
{
    public SceneObject? opening;
    public SceneObject? storyPanel;

    /// <summary>Runs when the story begins: at the opening, starts the cut scene and the story text.</summary>
    protected override void OnStart()
    {
        if (ObjectivesManager.N <= StoryTable.OpeningIndex)
        {
            opening?.SetActive(true);
            storyPanel?.SetActive(true);
        }
    }

    /// <summary>Runs every frame until the opening is over: then it closes the story text and stops looking.</summary>
    protected override void OnUpdate()
    {
        if (storyPanel is not { Active: true })
        {
            Enabled = false;
            return;
        }

        if (ObjectivesManager.LiveIn(Engine)?.doggy is { ActiveInHierarchy: true })
        {
            storyPanel.SetActive(false);
            Enabled = false;
        }
    }
}
