using System.Numerics;
using Pawstead.Desktop.Input;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Desktop.Tests.Input;

/// <summary>
/// Presses that begin and end between two of raylib's polls still reach the game: as a down in one frame and an
/// up in the next, so a button under the mouse counts a click and a key a press.
/// </summary>
public sealed class QuickPressTests
{
    /// <summary>
    /// One token per frame of what raylib saw at that poll: d held down, p a press, r a release, - nothing.
    /// </summary>
    [Theory]
    [InlineData("pr - -", 1)]
    [InlineData("pr pr - -", 2)]
    [InlineData("pr - pr - -", 2)]
    [InlineData("dp d dr - -", 1)]
    [InlineData("pr dp d dr - -", 2)]
    [InlineData("dp dr pr - -", 2)]
    [InlineData("dp pr - -", 2)]
    [InlineData("- r - -", 0)]
    public void Every_press_raylib_saw_reaches_the_game_as_a_down_and_then_an_up(string polls, int presses)
    {
        var raw = new FakeRawInput { MousePosition = new Vector2(100, 100) };
        var engine = new GameEngine(new EngineOptions { Input = new RaylibInputSource(raw), RethrowHookExceptions = true });
        engine.Screen.Width = 640;
        engine.Screen.Height = 360;
        var canvas = engine.CreateObject("Canvas").AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(640, 360));
        var box = canvas.SceneObject.CreateChild("Button");
        box.AddComponent<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(50, 50), new Vector2(100, 100)));
        box.AddComponent<Image>();
        int clicks = 0;
        box.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        int keyDowns = 0;
        int keyUps = 0;
        foreach (string poll in polls.Split(' '))
        {
            bool down = poll.Contains('d', StringComparison.Ordinal);
            bool pressed = poll.Contains('p', StringComparison.Ordinal);
            bool released = poll.Contains('r', StringComparison.Ordinal);
            (raw.ButtonDown, raw.ButtonPressed, raw.ButtonReleased) = (down, pressed, released);
            raw.KeyIsDown = down;
            if (pressed)
            {
                raw.QueuePress();
            }

            engine.Step(1.0 / 60.0);
            keyDowns += engine.Input.GetKeyDown(Key.Space) ? 1 : 0;
            keyUps += engine.Input.GetKeyUp(Key.Space) ? 1 : 0;
        }

        Assert.Equal(presses, clicks);
        Assert.Equal(presses, keyDowns);
        Assert.Equal(presses, keyUps);
    }

    /// <summary>
    /// A key let go and pressed again between two polls, or tapped twice while one slow frame was drawn: raylib's
    /// state shows one press or none, but every press it queued reaches the game as a down and then an up.
    /// </summary>
    [Theory]
    [InlineData("dp d dp d - -", 2)]
    [InlineData("dp dp d dp d - -", 3)]
    [InlineData("dp d d - -", 1)]
    [InlineData("dpp d - -", 2)]
    [InlineData("pp - - - -", 2)]
    [InlineData("ppp - - - - - -", 3)]
    public void A_key_pressed_again_before_the_next_poll_counts_again(string polls, int presses)
    {
        var raw = new FakeRawInput();
        var engine = new GameEngine(new EngineOptions { Input = new RaylibInputSource(raw), RethrowHookExceptions = true });
        int keyDowns = 0;
        int keyUps = 0;
        foreach (string poll in polls.Split(' '))
        {
            raw.KeyIsDown = poll.Contains('d', StringComparison.Ordinal);
            foreach (char _ in poll.Where(c => c == 'p'))
            {
                raw.QueuePress();
            }

            engine.Step(1.0 / 60.0);
            keyDowns += engine.Input.GetKeyDown(Key.Space) ? 1 : 0;
            keyUps += engine.Input.GetKeyUp(Key.Space) ? 1 : 0;
        }

        Assert.Equal(presses, keyDowns);
        Assert.Equal(presses, keyUps);
    }
}
