using System.Numerics;
using Pawstead.Animals.Controls;
using Pawstead.Animals.Motion;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Tests.Animals;

public sealed class DesktopControlsTests
{
    [Fact]
    public void Keys_hide_the_on_screen_controls_a_touch_brings_them_back_and_a_finger_on_a_stick_keeps_them()
    {
        var rig = YardRig.Start();
        var root = rig.Find("MobileControls");
        var controls = root.RequireComponent<DesktopControls>();
        var canvas = root.RequireComponent<Canvas>();
        var actions = new List<int>();
        rig.Motor.onAction!.AddListener(actions.Add);
        Assert.True(controls.ControlsShown);

        // Walking on the keyboard hides them; the hidden stick still walks the dog.
        rig.Input.Hold(Key.W);
        rig.Run(0.5);
        Assert.False(controls.ControlsShown);
        Assert.False(canvas.Enabled);
        Assert.Null(rig.Engine.Ui.HitTest(rig.Find("ActionButton").RequireComponent<RectTransform>().ScreenRect.Center));
        Assert.InRange(rig.Motor.Speed, 2.1f, 2.3f);
        rig.Input.Release(Key.W);
        rig.Run(0.5);
        Assert.False(controls.ControlsShown);

        // A touch on the screen brings them back.
        rig.Tap("CameraStick");
        Assert.True(controls.ControlsShown);
        Assert.True(canvas.Enabled);

        // With a finger on the movement stick, a key press acts but does not hide them.
        rig.Hold("MoveStick", new Vector2(40f, 0f));
        rig.Press(Key.Space);
        rig.Run(0.5);
        Assert.True(rig.MoveStick.IsTouchHeld);
        Assert.True(controls.ControlsShown);
        Assert.Equal([DogActions.Bark], actions);

        // Nor does looking around with the other mouse button while the stick is held.
        controls.mouseLookHeld = static () => true;
        rig.Run(0.5);
        Assert.True(rig.MoveStick.IsTouchHeld);
        Assert.True(controls.ControlsShown);
    }
}
