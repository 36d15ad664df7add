using System.Numerics;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Tests.Animals;

public sealed class JoystickTests
{
    [Fact]
    public void Release_lets_go_of_a_stick_held_by_a_finger_at_once_and_the_dog_stops()
    {
        var rig = YardRig.Start();
        var stick = rig.MoveStick;
        int released = 0;
        var axes = new List<Vector2>();
        stick.onReleased.AddListener(() => released++);
        stick.onAxisChanged.AddListener(axes.Add);

        // A finger on the stick, pushed all the way up.
        float radius = rig.Find("MoveStick").RequireComponent<RectTransform>().ScreenRect.Width * 0.5f;
        rig.Hold("MoveStick", new Vector2(0f, -0.9f * radius));
        rig.Run(0.5);
        Assert.True(stick.IsTouchHeld);
        Assert.Equal(new Vector2(0f, 1f), stick.Axis);
        Assert.InRange(rig.Motor.Speed, 2.1f, 2.3f);
        Assert.Equal(0, released);

        stick.Release();
        Assert.Equal(1, released);
        Assert.Equal(Vector2.Zero, stick.Axis);
        Assert.Equal(Vector2.Zero, axes[^1]);
        Assert.False(stick.IsHeld);

        // The finger is still down and moving, but the stick stays let go and the dog comes to a stop.
        rig.Input.Position += new Vector2(0f, -5f);
        rig.Run(0.5);
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Axis);
        Assert.InRange(rig.Motor.Speed, 0f, 0.05f);
        Assert.Equal(1, released);
    }
}
