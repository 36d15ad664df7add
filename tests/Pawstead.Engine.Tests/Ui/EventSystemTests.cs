/*
 * Drives pointer events from end to end: a test sets scripted input, steps the world, and reads
 * what buttons and handlers wrote to the log or how a button is tinted. The press, move and
 * release of one pointer each need their own step, because the scripted input keeps only a
 * pointer's latest state. Boxes are given in pixels, since UiKit's canvases use one unit per
 * pixel.
 */
using System.Numerics;
using Pawstead.Engine.Tests.Support;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Tests.Ui;

public sealed class EventSystemTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no UI or log carries over
    /// between them.
    /// </summary>
    private readonly TestWorld _w = new();

    /// <summary>A press and release at (150, 150), where the elements of each layout overlap.</summary>
    [Theory]
    [InlineData("later sibling on top", "click:B")]
    [InlineData("child over its parent", "click:Inner")]
    [InlineData("higher sort order on top though made first", "click:Top")]
    [InlineData("text over a button lets the press through", "click:B")]
    [InlineData("icon in a button goes to the button", "click:B")]
    [InlineData("a plain image over a button blocks it", "")]
    [InlineData("button added before its image", "click:B")]
    [InlineData("hidden button on top is skipped", "click:A")]
    public void A_click_goes_to_the_topmost_element_under_the_pointer(string layout, string expected)
    {
        var log = _w.Log;
        switch (layout)
        {
            case "later sibling on top":
                {
                    var c = UiKit.Canvas(_w.Engine).SceneObject;
                    UiKit.Button(c, "A", 100, 100, 100, 100, log);
                    // Spans 120 to 220 on both axes and A spans 100 to 200, so the click at 150
                    // lies in both.
                    UiKit.Button(c, "B", 120, 120, 100, 100, log);
                    break;
                }

            case "child over its parent":
                {
                    var c = UiKit.Canvas(_w.Engine).SceneObject;
                    var outer = UiKit.Button(c, "Outer", 0, 0, 300, 300, log);
                    UiKit.Button(outer.SceneObject, "Inner", 100, 100, 100, 100, log);
                    break;
                }

            case "higher sort order on top though made first":
                // Made first, so creation order alone would put it underneath; sort order 5
                // against the default 0 lifts it on top.
                UiKit.Button(UiKit.Canvas(_w.Engine, "Over", sortOrder: 5).SceneObject, "Top", 100, 100, 100, 100, log);
                UiKit.Button(UiKit.Canvas(_w.Engine, "Under").SceneObject, "Bottom", 100, 100, 100, 100, log);
                break;
            case "text over a button lets the press through":
                {
                    var c = UiKit.Canvas(_w.Engine).SceneObject;
                    UiKit.Button(c, "B", 100, 100, 100, 100, log);
                    // The label covers the whole button as a later sibling, yet text does not
                    // catch the pointer as an image does.
                    UiKit.Box(c, "Label", 100, 100, 100, 100).AddComponent<Text>(t => t.Content = "Play");
                    break;
                }

            case "icon in a button goes to the button":
                {
                    var c = UiKit.Canvas(_w.Engine).SceneObject;
                    var b = UiKit.Button(c, "B", 100, 100, 100, 100, log);
                    // Placed relative to the button, so it spans 125 to 175 on screen and is what
                    // the pointer hits. It has no click handler of its own, so the click passes up
                    // to its parent.
                    UiKit.Box(b.SceneObject, "Icon", 25, 25, 50, 50).AddComponent<Image>();
                    break;
                }

            case "a plain image over a button blocks it":
                {
                    var c = UiKit.Canvas(_w.Engine).SceneObject;
                    UiKit.Button(c, "B", 100, 100, 100, 100, log);
                    // Unlike the icon, the panel is the button's sibling: the pointer hits it,
                    // finds no handler among its parents, and the button underneath gets nothing.
                    UiKit.Box(c, "Panel", 0, 0, 400, 400).AddComponent<Image>();
                    break;
                }

            case "button added before its image":
                {
                    var o = UiKit.Box(UiKit.Canvas(_w.Engine).SceneObject, "B", 100, 100, 100, 100);
                    // At this point the box has no image to hit; the button must still work with
                    // the one added afterwards.
                    o.AddComponent<Button>().OnClick.AddListener(() => log.Add("click:B"));
                    o.AddComponent<Image>();
                    break;
                }

            case "hidden button on top is skipped":
                {
                    var c = UiKit.Canvas(_w.Engine).SceneObject;
                    UiKit.Button(c, "A", 100, 100, 100, 100, log);
                    UiKit.Button(c, "B", 100, 100, 100, 100, log).SceneObject.SetActive(false);
                    break;
                }
        }

        Click(new Vector2(150, 150));
        Assert.Equal(expected, string.Join(' ', log.Where(l => !l.StartsWith('#'))));
    }

    /// <summary>Pressed at (110, 150) on a 200 px wide element; the drag threshold is 10 px.</summary>
    [Theory]
    [InlineData(30f, true, "down begin drag 30 up end")]
    [InlineData(8f, true, "down up click")]
    [InlineData(30f, false, "down up click")]
    [InlineData(300f, true, "down begin drag 300 up end")]
    [InlineData(300f, false, "down up")]
    public void Press_move_release(float move, bool dragHandler, string expected)
    {
        var o = UiKit.Box(UiKit.Canvas(_w.Engine).SceneObject, "E", 100, 100, 200, 100);
        o.AddComponent<Image>();
        // The handler decides what a long move means. With drags supported, 30 px passes the
        // threshold and costs the click, while 8 px still clicks. Without them, a release at 140
        // is still on the element and clicks, but one at 410 is outside its 100 to 300 span and
        // does not.
        if (dragHandler)
        {
            o.AddComponent<PointerProbe>(p => p.Log = _w.Log);
        }
        else
        {
            o.AddComponent<ClickOnly>(c => c.Log = _w.Log);
        }

        _w.Input.Press(0, new Vector2(110, 150));
        _w.Step();
        _w.Input.Move(0, new Vector2(110 + move, 150));
        _w.Step();
        _w.Input.Release(0);
        _w.Step();
        Assert.Equal(expected, string.Join(' ', _w.Log.Where(l => !l.StartsWith('#'))));
    }

    [Fact]
    public void A_drag_reports_each_move_once_it_has_begun()
    {
        var o = UiKit.Box(UiKit.Canvas(_w.Engine).SceneObject, "E", 100, 100, 200, 100);
        o.AddComponent<Image>();
        o.AddComponent<PointerProbe>(p => p.Log = _w.Log);
        _w.Input.Press(0, new Vector2(110, 150));
        _w.Step();
        // 115 is only 5 px from the press, so nothing is reported. 125 passes the threshold and is
        // logged as 10, the move since 115 and not since the press. The repeated 125 adds nothing,
        // and 140 gives 15.
        foreach (var x in new[] { 115f, 125f, 125f, 140f })
        {
            _w.Input.Move(0, new Vector2(x, 150));
            _w.Step();
        }

        _w.Input.Release(0);
        _w.Step();
        Assert.Equal("down begin drag 10 drag 15 up end", string.Join(' ', _w.Log.Where(l => !l.StartsWith('#'))));
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click_and_shows_it()
    {
        var b = UiKit.Button(UiKit.Canvas(_w.Engine).SceneObject, "B", 100, 100, 100, 100, _w.Log);
        b.Interactable = false;
        Click(new Vector2(150, 150));
        Assert.Equal(b.DisabledTint, b.TargetGraphic!.Tint);
        b.Interactable = true;
        Click(new Vector2(150, 150));
        // Two full clicks were made, but only the one after re-enabling is logged.
        Assert.Equal(["click:B"], _w.Log.Where(l => !l.StartsWith('#')));
    }

    [Fact]
    public void Touches_are_tracked_apart()
    {
        // As touches, released pointers are forgotten after one poll, including id 0, which a
        // mouse would keep for hovering.
        _w.Input.IsMouse = false;
        var c = UiKit.Canvas(_w.Engine).SceneObject;
        UiKit.Button(c, "A", 0, 0, 100, 100, _w.Log);
        UiKit.Button(c, "B", 200, 0, 100, 100, _w.Log);
        UiKit.Button(c, "C", 400, 0, 100, 100, _w.Log);

        _w.Input.Press(1, new Vector2(50, 50)).Press(2, new Vector2(250, 50));
        _w.Step();
        // One touch lands in the very frame another lifts; B must still click for touch 2.
        _w.Input.Press(3, new Vector2(450, 50)).Release(2);
        _w.Step();
        // Touch 3 slides from C to B and lifts there. Press and release fall on different
        // elements, so neither button clicks.
        _w.Input.Move(3, new Vector2(250, 50));
        _w.Step();
        // Touch 1 has rested on A since frame 1, and its click survives everything the other
        // touches did.
        _w.Input.Release(3).Release(1);
        _w.Step();
        Assert.Equal(["#1", "#2", "click:B", "#3", "#4", "click:A"], _w.Log);
    }

    [Fact]
    public void Hover_enters_and_exits_with_the_mouse_and_tints_the_button()
    {
        var b = UiKit.Button(UiKit.Canvas(_w.Engine).SceneObject, "B", 100, 100, 100, 100, _w.Log);
        _w.Input.Hover(new Vector2(150, 150));
        _w.Step();
        Assert.True(b.IsHovered);
        Assert.Equal(b.HoverTint, b.TargetGraphic!.Tint);
        Assert.Same(b.SceneObject, _w.Engine.Ui.Hovered);
        _w.Input.Press(0, new Vector2(150, 150));
        _w.Step();
        // The mouse is still over the button, so the pressed tint takes precedence over the hover
        // tint.
        Assert.Equal(b.PressedTint, b.TargetGraphic.Tint);
        _w.Input.Release(0);
        _w.Step();
        // A released mouse stays where it was in the scripted input, so hovering ends only once it
        // moves off the button.
        _w.Input.Hover(new Vector2(500, 500));
        _w.Step();
        Assert.False(b.IsHovered);
        Assert.Equal(b.NormalTint, b.TargetGraphic.Tint);
    }

    /// <summary>
    /// Steps twice on purpose: a press and release set before a single step would reach the engine
    /// as a pointer that is merely up, with no press to click.
    /// </summary>
    private void Click(Vector2 at)
    {
        _w.Input.Press(0, at);
        _w.Step();
        _w.Input.Release(0);
        _w.Step();
    }
}
