using Pawstead.Animals.Controls;

namespace Pawstead.Game.Story;

/// <summary>
/// What the tutorial says for the step of one control: a word beside its pointing hint, and a line for each kind
/// of input, in which "{input}" stands for the keys or pad button the bindings give that control.
/// </summary>
public sealed record TutorialStepText(ControlRole Role, string Caption, string Touch, string KeyboardMouse, string Pad)
{
    public const string InputToken = "{input}";

    public string For(InputKind kind) => kind switch
    {
        InputKind.KeyboardMouse => KeyboardMouse,
        InputKind.Pad => Pad,
        _ => Touch,
    };
}
