/*
 * Builds the kennel's canvas and returns the pieces that the scene wires to its controller; no
 * click handler is attached here. Build lays out the fixed controls, using Arrow and Animated for
 * the repeated button shapes. Riding is called later by the scene, once per plaque and tag, and
 * fills the Labels layer that Build returns as Canvas. Offsets run rightwards and downwards from
 * the anchor, so controls at the right or bottom edge use negative ones.
 */
using System.Numerics;
using Pawstead.Ads;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.UI;
using GameCamera = Pawstead.Engine.Rendering.Camera;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The kennel's interface: back and the coin balance along the top, big arrows either side of the row, the
/// select or buy-and-watch-an-ad buttons under it, and the labels that ride on the tags and plaques.
/// </summary>
public static class KennelUiBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>The row of select or buy buttons along the bottom, lifted clear of the banner's strip.</summary>
    private static readonly Vector2 RowSize = new(1200f, 160f);
    /// <summary>
    /// The offset places the row's centre, so half its height (80 of 160) is added to keep its
    /// lower edge at the banner's clearance. Static fields are initialised in the order they are
    /// written: RowSize must stay above this one, or its height would still read as zero and the
    /// row would sit 80 units too low.
    /// </summary>
    private static readonly Vector2 RowAboveBanner = new(0f, -(BannerArea.ClearAbove + (RowSize.Y / 2f)));

    public static KennelUiParts Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "KennelCanvas", sortOrder: 10);
        var labels = UiKit.Fill(canvas, "Labels");
        UiKit.Label(canvas, "Title", "The Kennel", Top, new Vector2(0f, 80f), new Vector2(900f, 110f), 84f, Palette.Cocoa, bold: true).RaycastTarget = false;
        var back = UiKit.Button(canvas, "BackButton", "Back", TopLeft, new Vector2(170f, 80f), new Vector2(260f, 100f), Palette.Berry);
        var coinsCard = UiKit.Panel(canvas, "CoinsCard", TopRight, new Vector2(-220f, 80f), new Vector2(340f, 100f), Palette.Card, 50f).SceneObject;
        UiKit.Icon(coinsCard, "CoinIcon", "coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), 72f, Palette.Gold);
        var coins = UiKit.Label(coinsCard, "Coins", "0", Centre, new Vector2(30f, 0f), new Vector2(220f, 80f), 56f, Palette.Cocoa, bold: true);

        var previous = Arrow(canvas, "PreviousButton", "arrow-left", -1f);
        var next = Arrow(canvas, "NextButton", "arrow-right", 1f);

        // The select and buy groups share one place and size, so they are meant to be shown in
        // turn. Both start hidden, and the manager receives both.
        var selectGroup = UiKit.Group(canvas, "SelectionButtons", Bottom, RowAboveBanner, RowSize);
        var (select, selectAnimator) = Animated(selectGroup, "SelectButton", "Select", Vector2.Zero, new Vector2(420f, 140f), Palette.Leaf, 0f);
        UiKit.Icon(select.SceneObject, "Paw", "paw", new Vector2(0f, 0.5f), new Vector2(70f, 0f), 60f, Palette.White);
        selectGroup.SetActive(false);

        var buyGroup = UiKit.Group(canvas, "BuyButtons", Bottom, RowAboveBanner, RowSize);
        var (buy, buyAnimator) = Animated(buyGroup, "BuyButton", "Buy", new Vector2(-270f, 0f), new Vector2(500f, 140f), Palette.Orange, 0f);
        UiKit.Icon(buy.SceneObject, "Coin", "coin", new Vector2(0f, 0.5f), new Vector2(62f, 0f), 58f, Palette.Gold);
        // The ad button's clips get a delay of 0.12 against 0 for Buy, so the pair is staggered.
        var (ad, adAnimator) = Animated(buyGroup, "WatchAdButton", "Watch ad", new Vector2(270f, 0f), new Vector2(460f, 140f), Palette.Sky, 0.12f);
        UiKit.Icon(ad.SceneObject, "Play", "play", new Vector2(0f, 0.5f), new Vector2(62f, 0f), 54f, Palette.White);
        buyGroup.SetActive(false);

        return new KennelUiParts
        {
            Canvas = labels,
            Coins = coins,
            Back = back,
            Previous = previous,
            Next = next,
            SelectGroup = selectGroup,
            Select = select,
            SelectAnimators = [selectAnimator],
            BuyGroup = buyGroup,
            Buy = buy,
            BuyLabel = buy.SceneObject.FindDeep("Label")!.RequireComponent<Text>(),
            WatchAd = ad,
            BuyAnimators = [buyAnimator, adAnimator],
        };
    }

    /// <summary>A label that rides over a point of the world; its content is what the returned texts show.</summary>
    public static SceneObject Riding(SceneObject labels, string name, Transform target, GameCamera view, Vector2 size)
    {
        // The label is two objects: an anchor pinned to the top left with a central pivot, and a
        // stretched child for the content. WorldLabel sits on the anchor and is given the child as
        // its label, so switching the child off leaves the component's own object active. Callers
        // add their texts to the returned child.
        var anchor = labels.CreateChild(name);
        anchor.AddComponent<RectTransform>(rt => rt.Place(TopLeft, TopLeft, new Vector2(0.5f), Vector2.Zero, size));
        var shown = anchor.CreateChild("Shown");
        shown.AddComponent<RectTransform>(rt => rt.Stretch());
        anchor.AddComponent<WorldLabel>(w =>
        {
            w.target = target;
            w.view = view;
            w.label = shown;
        });
        return shown;
    }

    private static Button Arrow(SceneObject canvas, string name, string icon, float side)
    {
        // The side is -1 or 1 and sets both anchor and inset: -1 gives anchor 0 with offset 130,
        // and 1 gives anchor 1 with offset -130, so each arrow sits 130 units inside its own edge.
        var button = UiKit.Button(canvas, name, "", new Vector2(0.5f + (0.5f * side), 0.5f), new Vector2(-side * 130f, -40f), new Vector2(150f, 150f), Palette.Orange);
        UiKit.Icon(button.SceneObject, "Arrow", icon, Centre, Vector2.Zero, 80f, Palette.White);
        return button;
    }

    /// <summary>A button under a holder whose animator plays its appear and idle states.</summary>
    private static (Button Button, Animator Animator) Animated(SceneObject group, string name, string label, Vector2 position, Vector2 size, Color4 color, float delay)
    {
        var holder = group.CreateChild(name + "Holder");
        // The holder fills the group, so the button's position still counts from the group's
        // centre.
        holder.AddComponent<RectTransform>(rt => rt.Stretch());
        var button = UiKit.Button(holder, name, label, Centre, position, size, color);
        var animator = holder.AddComponent<Animator>(a => a.Controller = ButtonClips.Create(name, delay));
        return (button, animator);
    }
}
