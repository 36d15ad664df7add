/*
 * Calls the live sound manager's BgPlayer once at start, then compares the coin balance with the
 * last number shown each frame, rewriting the label only on a change.
 */
using System.Globalization;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Audio;
using Pawstead.Game.State;

namespace Pawstead.Game.UI;

/// <summary>The main menu's first version: the coin balance and the menu music.</summary>
public sealed class MenuPlaceholder : Behaviour
{
    public Text? coinText;

    /// <summary>
    /// No balance of zero matches -1, so the first update replaces the label's text even without
    /// coins.
    /// </summary>
    private int _shownCoins = -1;

    protected override void OnStart() => soundManager.Live?.BgPlayer();

    protected override void OnUpdate()
    {
        int coins = Constants.Coins;
        if (coinText is not null && coins != _shownCoins)
        {
            _shownCoins = coins;
            coinText.Content = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
