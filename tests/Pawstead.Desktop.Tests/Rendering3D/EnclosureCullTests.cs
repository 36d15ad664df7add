using System.Numerics;
using Pawstead.Desktop.Rendering3D;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>
/// What a room hides from a camera, worked out without a window: a 10 m square room 3 m high, one window in
/// its +Z side (x −1..1, y 1..2), and a lid that can be taken off.
/// </summary>
public sealed class EnclosureCullTests
{
    private static readonly Bounds Room = new(new Vector3(-5f, 0f, -5f), new Vector3(5f, 3f, 5f));

    /// <summary>Each case: where the camera stands and looks, whether the lid is on, the box asked about, and whether it is hidden.</summary>
    public static TheoryData<string, Vector3, Vector3, bool, Vector3, Vector3, bool> Cases => new()
    {
        // From inside: the garden in line with the window shows, beside it or behind the walls it does not.
        { "garden through the window", new(0f, 1.5f, 0f), new(0f, 1.5f, 10f), true, new(-0.5f, 0f, 8f), new(0.5f, 2f, 9f), false },
        { "garden beside the window", new(0f, 1.5f, 0f), new(0f, 1.5f, 10f), true, new(6f, 0f, 8f), new(7f, 1f, 9f), true },
        { "garden behind the far wall", new(0f, 1.5f, 4f), new(0f, 1.5f, -10f), true, new(-1f, 0f, -9f), new(1f, 2f, -8f), true },
        { "garden with the window behind the camera", new(0f, 1.5f, 4f), new(0f, 1.5f, -10f), true, new(-0.5f, 0f, 8f), new(0.5f, 2f, 9f), true },
        { "a tall tree over the wall with the lid off", new(0f, 1.5f, 0f), new(0f, 2.5f, -10f), false, new(-1f, 0f, -12f), new(1f, 9f, -11f), false },
        { "a low bed behind the wall with the lid off", new(0f, 1.5f, 0f), new(0f, 2.5f, -10f), false, new(-1f, 0f, -12f), new(1f, 0.5f, -11f), true },
        { "the lid itself over the room", new(0f, 1.5f, 0f), new(0f, 5f, 0.5f), true, new(-6f, 3f, -6f), new(6f, 5f, 6f), false },
        { "a wall standing on the side", new(0f, 1.5f, 0f), new(0f, 1.5f, -10f), true, new(-5.2f, 0f, -5.2f), new(5.2f, 3f, -4.8f), false },

        // From outside: the room shows only through the window while the lid is on.
        { "a sofa seen through the window", new(0f, 1.6f, 10f), new(0f, 1.4f, 0f), true, new(-0.5f, 0f, -2f), new(0.5f, 1f, -1f), false },
        { "a sofa out of line with the window", new(0f, 1.6f, 10f), new(0f, 1.4f, 0f), true, new(-4f, 0f, -2f), new(-3f, 1f, -1f), true },
        { "a sofa from behind the wall without a window", new(0f, 1.6f, -10f), new(0f, 1.4f, 0f), true, new(-0.5f, 0f, -2f), new(0.5f, 1f, -1f), true },
        { "a sofa from above with the lid on", new(8f, 12f, 8f), new(0f, 0f, 0f), true, new(-4f, 0f, -2f), new(-3f, 1f, -1f), true },
        { "a sofa from above with the lid off", new(8f, 12f, 8f), new(0f, 0f, 0f), false, new(-4f, 0f, -2f), new(-3f, 1f, -1f), false },
        { "a sofa from the roof space", new(0f, 4f, 0f), new(-3f, 0.5f, -1f), true, new(-4f, 0f, -2f), new(-3f, 1f, -1f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_room_hides_only_what_cannot_show_through_its_openings(string what, Vector3 eye, Vector3 target, bool lidOn, Vector3 min, Vector3 max, bool hidden)
    {
        var engine = new GameEngine(new EngineOptions());
        var lid = engine.CreateObject("Lid");
        lid.SetActive(lidOn);
        var room = engine.CreateObject("Room").AddComponent<Enclosure>(e =>
        {
            e.Inside = Room;
            e.Openings = [new Bounds(new Vector3(-1f, 1f, 5f), new Vector3(1f, 2f, 5f))];
            e.Lid = lid;
        });
        var forward = Vector3.Normalize(target - eye);
        ViewMath.Basis(forward, out var right, out var up);
        var frustum = Frustum.From(ViewMath.View(eye, right, up, forward) * ViewMath.Perspective(60f, 16f / 9f, 0.1f, 200f));
        var cull = new EnclosureCull();

        cull.Prepare([room], eye, frustum);

        Assert.True(hidden == cull.Hides(new Bounds(min, max)), what);
    }
}
