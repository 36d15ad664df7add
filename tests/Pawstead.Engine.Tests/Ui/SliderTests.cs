/*
 * Drives a slider through simulated pointer input and direct assignment, checking its value, its
 * change events and the layout of its fill and handle. The constructor builds a fresh slider for
 * every case, because xUnit creates a new instance each time, so _changes starts empty. Input
 * takes effect at the next Step.
 */
using System.Numerics;
using Pawstead.Engine.Tests.Support;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Tests.Ui;

public sealed class SliderTests
{
    private readonly TestWorld _w = new();
    private readonly Slider _slider;
    private readonly List<float> _changes = [];

    /// <summary>200 px wide from x = 100, values 0 to 10 in whole numbers.</summary>
    public SliderTests()
    {
        var o = UiKit.Box(UiKit.Canvas(_w.Engine).SceneObject, "Volume", 100, 100, 200, 40);
        o.AddComponent<Image>();
        var fill = UiKit.Box(o, "Fill", 0, 0, 0, 0).RequireComponent<RectTransform>();
        var handle = UiKit.Box(o, "Handle", 0, 0, 20, 0).RequireComponent<RectTransform>();
        _slider = o.AddComponent<Slider>(s =>
        {
            s.MaxValue = 10;
            s.WholeNumbers = true;
            s.FillRect = fill;
            s.HandleRect = handle;
        });
        // Added after the slider is set up, so the log holds changes made by the tests alone.
        _slider.OnValueChanged.AddListener(_changes.Add);
    }

    [Fact]
    public void Pressing_and_dragging_sets_whole_values_and_lays_out_fill_and_handle()
    {
        // (166 - 100) / 200 = 0.33, or 3.3 of 10, which rounds to 3.
        _w.Input.Press(0, new Vector2(166, 120));
        _w.Step();
        Assert.Equal(3f, _slider.Value);
        // (255 - 100) / 200 = 0.775, or 7.75 of 10, which rounds up to 8.
        _w.Input.Move(0, new Vector2(255, 120));
        _w.Step();
        Assert.Equal(8f, _slider.Value);
        Assert.Equal(new Vector2(0.8f, 1f), _slider.FillRect!.AnchorMax);
        Assert.Equal(new Vector2(0.8f, 0f), _slider.HandleRect!.AnchorMin);
        Assert.Equal(new RectF(100, 100, 160, 40), _slider.FillRect.CanvasRect);
        // Both of the next positions lie outside the slider, so the value stops at 10 and then at
        // 0. The release must add no further change.
        _w.Input.Move(0, new Vector2(400, 120));
        _w.Step();
        _w.Input.Move(0, new Vector2(50, 120));
        _w.Step();
        _w.Input.Release(0);
        _w.Step();
        Assert.Equal([3f, 8f, 10f, 0f], _changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        _slider.Interactable = false;
        _w.Input.Press(0, new Vector2(166, 120));
        _w.Step();
        _w.Input.Move(0, new Vector2(255, 120));
        _w.Step();
        Assert.Equal(0f, _slider.Value);
        Assert.Empty(_changes);
    }

    [Theory]
    [InlineData(false, 3.3f, 3.3f)]
    [InlineData(true, 3.3f, 3f)]
    [InlineData(true, 12f, 10f)]
    [InlineData(true, -4f, 0f)]
    public void Values_are_kept_in_range(bool wholeNumbers, float set, float expected)
    {
        _slider.WholeNumbers = wholeNumbers;
        // Starts from a value that no row expects, so the assignment must raise exactly one
        // change, carrying the corrected value.
        _slider.SetValueWithoutNotify(5);
        _slider.Value = set;
        Assert.Equal(expected, _slider.Value, 5);
        Assert.Equal([expected], _changes);
    }
}
