using Pawstead.Animals.Controls;
using Pawstead.Game.Story;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Content.Story;

/// <summary>What the tutorial tells the player at each control it points at, for the screen, the keys and mouse, and a pad.</summary>
public static class TutorialPromptTable
{
    /// <summary>The step of the action button, whose hand shows as soon as the walking step is done.</summary>
    public const int ActionStep = 2;

    /// <summary>Seconds the action step waits before the tutorial moves on by itself.</summary>
    public const double ActionStepSeconds = 5;

    public static readonly IReadOnlyList<TutorialStepText> Steps =
    [
        new(ControlRole.Look, "Look", "Drag the right circle to look around", "Move the mouse while holding the right button to look around", "Push {input} to look around"),
        new(ControlRole.Move, "Walk", "Drag the left circle to walk", "Hold {input} to walk", "Push {input} to walk"),
        new(ControlRole.Action, "Bark", "Tap the paw button to bark", "Press {input} to bark", "Press {input} to bark"),
        new(ControlRole.Jump, "Jump", "Tap the Jump button to jump", "Press {input} to jump", "Press {input} to jump"),
        new(ControlRole.PickUp, "Grab", "Tap Grab to pick up or drop the ball", "Press {input} to pick up or drop the ball", "Press {input} to pick up or drop the ball"),
    ];
}
