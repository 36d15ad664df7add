using System.Globalization;
using Pawstead.Engine.Core;
using Pawstead.Game.Selection;
using Pawstead.Game.State;

namespace Pawstead.Game.Demo;

/// <summary>
/// The bot's visit to the kennel: it looks along the row for the cheapest locked dog its coins cover, steps
/// to it, buys it and selects it; when its coins cover none, it goes back.
/// </summary>
internal sealed class KennelBot(BotHands hands, Action<string>? report)
{
    /// <summary>Seconds the bot looks at the row before it acts, as a player taking it in would.</summary>
    private const double LookTime = 1.5;

    private SelectionManager? _screen;
    private double _since;
    private int _wanted;

    public void Play(GameEngine engine)
    {
        hands.Lift();
        var screen = SelectionManager.LiveIn(engine);
        if (screen is null || screen.selectionBtns is null)
        {
            return;
        }

        if (!ReferenceEquals(screen, _screen))
        {
            _screen = screen;
            _since = hands.RealTime;
            _wanted = Cheapest(screen);
            report?.Invoke(_wanted < 0
                ? string.Create(CultureInfo.InvariantCulture, $"demo: in the kennel with {Constants.Coins} coins, no dog to buy")
                : string.Create(CultureInfo.InvariantCulture, $"demo: in the kennel with {Constants.Coins} coins, buying dog {_wanted}"));
        }

        if (hands.RealTime - _since < LookTime || screen.Moving)
        {
            return;
        }

        if (_wanted < 0)
        {
            hands.TapNamed(engine, "BackButton");
        }
        else if (screen.CurrentDog < _wanted)
        {
            hands.TapNamed(engine, "NextButton");
        }
        else if (Constants.IsDogLocked(screen.CurrentDog))
        {
            hands.TapNamed(engine, "BuyButton");
        }
        else
        {
            hands.TapNamed(engine, "SelectButton");
        }
    }

    /// <summary>The cheapest locked dog the balance pays for, or −1 when there is none.</summary>
    private static int Cheapest(SelectionManager screen)
    {
        int best = -1;
        for (int d = 0; d < screen.price.Length && d < screen.dogs.Length; d++)
        {
            if (Constants.IsDogLocked(d) && screen.price[d] <= Constants.Coins && (best < 0 || screen.price[d] < screen.price[best]))
            {
                best = d;
            }
        }

        return best;
    }
}
