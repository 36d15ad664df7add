/*
 * Checks that a listener list stays consistent when it is changed while being raised. Listeners
 * write to a shared record of calls, and some add, remove, clear, raise again or throw from inside
 * their own call. The tests then compare the order of calls and the number of listeners left. The
 * list only hands out listeners; the Raise helper calls them.
 */
using Pawstead.Engine.Events;

namespace Pawstead.Engine.Tests.Events;

public sealed class ListenerListTests
{
    private readonly ListenerList<Action> _list = new();
    private readonly List<string> _heard = [];

    [Fact]
    public void A_listener_that_removes_itself_and_one_that_adds_another_leave_every_other_listener_called_once()
    {
        Action late = () => _heard.Add("late");
        Action? leaver = null;
        // The variable is declared first so that the lambda can pass its own delegate to Remove.
        leaver = () =>
        {
            _heard.Add("leaver");
            _list.Remove(leaver!);
        };
        bool added = false;
        _list.Add(() => _heard.Add("first"));
        _list.Add(leaver);
        _list.Add(() => _heard.Add("after leaver"));
        _list.Add(() =>
        {
            _heard.Add("adder");
            // Without the flag the second raise would add late again.
            if (!added)
            {
                added = true;
                _list.Add(late);
            }
        });
        _list.Add(() => _heard.Add("last"));

        Raise();
        Assert.Equal(["first", "leaver", "after leaver", "adder", "last"], _heard);
        // Five were added, one left and one came. The newcomer counts at once but is first heard
        // in the next raise.
        Assert.Equal(5, _list.Count);

        _heard.Clear();
        Raise();
        Assert.Equal(["first", "after leaver", "adder", "last", "late"], _heard);
    }

    /// <summary>Listener a, on its first call, removes the one named: itself, the next, or a later one.</summary>
    [Theory]
    [InlineData("a", "a b c", "b c")]
    [InlineData("b", "a c", "a c")]
    [InlineData("c", "a b", "a b")]
    public void A_listener_removed_during_a_raise_is_not_called_again_in_it_and_the_rest_keep_their_turn(string removed, string firstRaise, string secondRaise)
    {
        var listeners = new Dictionary<string, Action>();
        bool done = false;
        listeners["a"] = () =>
        {
            _heard.Add("a");
            if (!done)
            {
                done = true;
                // Looked up when a runs, not when it is built, so a can name itself or a listener
                // stored later.
                _list.Remove(listeners[removed]);
            }
        };
        listeners["b"] = () => _heard.Add("b");
        listeners["c"] = () => _heard.Add("c");
        foreach (var l in listeners.Values)
        {
            _list.Add(l);
        }

        Raise();
        Assert.Equal(firstRaise, string.Join(' ', _heard));
        _heard.Clear();
        Raise();
        Assert.Equal(secondRaise, string.Join(' ', _heard));
    }

    [Fact]
    public void A_raise_inside_a_raise_calls_each_listener_once_more_and_a_removal_in_the_inner_one_holds_for_the_outer()
    {
        int depth = 0;
        Action? once = null;
        once = () =>
        {
            _heard.Add("once");
            _list.Remove(once!);
        };
        _list.Add(() =>
        {
            _heard.Add("outer" + depth);
            // Only the first call raises again; without the counter this would recurse without
            // end. The inner raise logs outer1, once and tail, then the outer one goes on, skips
            // the removed listener and logs tail a second time.
            if (depth++ == 0)
            {
                Raise();
            }
        });
        _list.Add(once);
        _list.Add(() => _heard.Add("tail"));

        Raise();

        Assert.Equal(["outer0", "outer1", "once", "tail", "tail"], _heard);
        Assert.Equal(2, _list.Count);
    }

    [Fact]
    public void Clearing_during_a_raise_stops_it_and_a_listener_that_throws_still_ends_the_raise()
    {
        _list.Add(() => _heard.Add("a"));
        _list.Add(_list.Clear);
        _list.Add(() => _heard.Add("never"));
        Raise();
        Assert.Equal(["a"], _heard);
        Assert.Equal(0, _list.Count);

        Action boom = () => throw new InvalidOperationException("boom");
        _list.Add(boom);
        // The exception leaves the loop halfway; the removal and addition that follow must still
        // take effect in the next raise.
        Assert.Throws<InvalidOperationException>(Raise);
        _list.Remove(boom);
        _list.Add(() => _heard.Add("after"));
        Raise();
        // The a comes from the first raise, as the record is not cleared in between.
        Assert.Equal(["a", "after"], _heard);
    }

    private void Raise()
    {
        foreach (var listener in _list.Raise())
        {
            listener();
        }
    }
}
