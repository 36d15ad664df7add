using System.Numerics;
using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Game.Story;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The tutorial's words: a panel that says what the current step asks with the input in use, and a word beside each
/// pointing hint. The panel sits under the objective's line and the progress bars (below the bars, so a narrow
/// window does not bring the two together), above the dog, clear of the sticks and buttons at the bottom corners and
/// of the ad banner at the bottom centre.
/// </summary>
public static class TutorialPromptBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 PanelPosition = new(0f, 372f);
    private static readonly Vector2 PanelSize = new(1000f, 116f);
    private const float FontSize = 40f;
    private const float CaptionSize = 38f;
    private static readonly Vector2 CaptionPill = new(150f, 54f);

    /// <summary>Builds the prompt under <paramref name="storyRoot"/>, so it comes and goes with the story, and words the chain's hints.</summary>
    public static TutorialPrompt Build(SceneObject storyRoot, ObjectivesManager chain, DesktopControls controls)
    {
        ArgumentNullException.ThrowIfNull(storyRoot);
        ArgumentNullException.ThrowIfNull(chain);
        ArgumentNullException.ThrowIfNull(controls);
        var canvas = UiKit.Canvas(storyRoot, "TutorialPrompt", sortOrder: 21);
        var panel = UiKit.Panel(canvas, "PromptPanel", Top, PanelPosition, PanelSize, Palette.Card, 40f);
        panel.RaycastTarget = false;
        panel.OutlineWidth = 5f;
        panel.OutlineColor = Palette.Gold;
        UiKit.Icon(panel.SceneObject, "Ring", "click", new Vector2(0f, 0.5f), new Vector2(70f, 0f), 72f, Palette.Gold);
        var line = UiKit.Label(panel.SceneObject, "PromptText", "", new Vector2(0.5f), new Vector2(45f, 0f), new Vector2(PanelSize.X - 150f, PanelSize.Y - 16f), FontSize, Palette.Cocoa, bold: true);
        line.RaycastTarget = false;
        panel.SceneObject.SetActive(false);

        var prompt = canvas.AddComponent<TutorialPrompt>(p =>
        {
            p.chain = chain;
            p.controls = controls;
            p.panel = panel.SceneObject;
            p.message = line;
            p.steps = [.. TutorialPromptTable.Steps];
        });

        for (int i = 0; i < chain.tutorialHand.Count && i < chain.tutorial.Count; i++)
        {
            if (controls.RoleOf(chain.tutorial[i]) is { } role && prompt.StepFor(role) is { } words)
            {
                // On a dark pill, so the word reads over a bright wall as well as a dark floor.
                var pill = UiKit.Panel(chain.tutorialHand[i], "Caption", Top, new Vector2(0f, -34f), CaptionPill, Palette.Dim, CaptionPill.Y * 0.5f);
                pill.RaycastTarget = false;
                var caption = UiKit.Label(pill.SceneObject, "Text", words.Caption, new Vector2(0.5f), Vector2.Zero, CaptionPill, CaptionSize, Palette.Gold, bold: true);
                caption.RaycastTarget = false;
            }
        }

        return prompt;
    }
}
