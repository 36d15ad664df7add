/*
 * Builds the menu as an iterator, so nothing is created until the caller enumerates it, and the
 * scene is complete only when enumeration reaches the end. Sound comes first, then canvas and
 * titles, then the coin panel, with rising values yielded between the steps up to 1.
 */
using System.Numerics;
using Pawstead.Engine.Scenes;
using Pawstead.Game.UI;
using Pawstead.Game.World.Ui;

namespace Pawstead.Game.World;

/// <summary>The main-menu scene (build index 1).</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static IEnumerable<float> Build(Scene scene, SoundBank sounds)
    {
        SoundRig.Build(scene, sounds);
        yield return 0.3f;

        var canvas = UiKit.Canvas(scene, "MenuCanvas");
        UiKit.Label(canvas, "Title", "Pawstead", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(1400f, 200f), 160f, Palette.Cocoa, bold: true);
        UiKit.Label(canvas, "Subtitle", "A dog's day at home", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(1400f, 80f), 52f, Palette.SoftCocoa);
        yield return 0.6f;

        // Anchored to the right edge, so the negative x offset moves the panel inwards.
        var coins = UiKit.Panel(canvas, "Coins", new Vector2(1f, 0f), new Vector2(-220f, 80f), new Vector2(340f, 100f), Palette.Card, 50f).SceneObject;
        UiKit.Icon(coins, "CoinIcon", "coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), 72f, Palette.Gold);
        var coinText = UiKit.Label(coins, "Amount", "0", new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(220f, 80f), 56f, Palette.Cocoa, bold: true);
        // MenuPlaceholder skips its text update while coinText is null, so the label must exist
        // before this.
        canvas.AddComponent<MenuPlaceholder>(m => m.coinText = coinText);
        yield return 1f;
    }
}
