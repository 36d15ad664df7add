/*
 * Runs one script of listener changes against a button's click and a PackEvent, through the add,
 * remove and raise delegates that Open returns. The order of names in heard shows who was called
 * in each raise.
 */
using Pawstead.Animals.Events;
using Pawstead.Engine.Ui;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Animals;

/// <summary>A button's click and the pack's events change their listeners mid-raise alike, since they share one list.</summary>
public sealed class SharedListenerListTests
{
    public static TheoryData<string> Events => ["button click", "pack event"];

    [Theory]
    [MemberData(nameof(Events))]
    public void A_listener_that_removes_itself_and_one_that_adds_another_leave_the_rest_called_once(string kind)
    {
        var (add, remove, raise) = Open(kind);
        var heard = new List<string>();
        Action late = () => heard.Add("late");
        // Declared before it is assigned so that the lambda can pass its own delegate to remove.
        Action? leaver = null;
        leaver = () =>
        {
            heard.Add("leaver");
            remove(leaver!);
        };
        add(leaver);
        add(() => heard.Add("next"));
        bool added = false;
        add(() =>
        {
            heard.Add("adder");
            // Without the flag, the second raise would add late again.
            if (!added)
            {
                added = true;
                add(late);
            }
        });

        raise();
        raise();

        // The first raise calls leaver, next and adder, and late joins too late for it. The second
        // calls next, adder and late, with leaver gone.
        Assert.Equal(["leaver", "next", "adder", "next", "adder", "late"], heard);
    }

    private static (Action<Action> Add, Action<Action> Remove, Action Raise) Open(string kind)
    {
        if (kind == "button click")
        {
            var button = new Stage().Create("Button").AddComponent<Button>();
            return (button.OnClick.AddListener, button.OnClick.RemoveListener, button.Press);
        }

        var e = new PackEvent();
        return (e.AddListener, e.RemoveListener, e.Invoke);
    }
}
