/*
 * Builds the banner strip under a given canvas and moves it between screen edges. AdsSdk calls
 * Build for a loaded banner, Align when one is already up, and Remove on dismissal, while loading,
 * events and the canvas's visibility stay with AdsSdk.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Ads;

/// <summary>
/// The banner strip: a small ad at a screen edge. Only its own rectangle catches pointers, so the game
/// around it stays playable.
/// </summary>
internal sealed class BannerView
{
    public const float Width = BannerArea.Width;
    public const float Height = BannerArea.Height;

    private readonly RectTransform _rect;

    private BannerView(SceneObject root)
    {
        Root = root;
        // The root must already carry a RectTransform, which AdUi.Element adds.
        _rect = root.RequireComponent<RectTransform>();
    }

    public SceneObject Root { get; }

    public static BannerView Build(SceneObject canvas, AdCreative creative, int alignment)
    {
        // This placement is provisional: Align overwrites it before Build returns.
        var strip = AdUi.Element(canvas, "Banner", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, Height));
        var stripImage = AdUi.Fill(strip, ImageShape.RoundedRectangle, AdPalette.Card, 14f, catchesPointers: true);
        stripImage.OutlineWidth = 3f;
        stripImage.OutlineColor = AdPalette.Ink;

        var thumb = AdUi.Element(strip, "Picture", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(72f, 72f));
        AdUi.Fill(thumb, ImageShape.RoundedRectangle, creative.Backdrop, 14f);
        // The 72-unit thumb less a 4-unit inset on both sides leaves 64, the box size that corners
        // and outlines scale by.
        AdUi.Picture(AdUi.Stretched(thumb, "Shapes", 4f), creative, 64f);
        AdUi.Badge(strip, Vector2.Zero, Vector2.Zero, new Vector2(4f, 4f), 22f);

        var headline = AdUi.Element(strip, "Headline", Vector2.Zero, Vector2.Zero, new Vector2(96f, 8f), new Vector2(440f, 40f));
        AdUi.Label(headline, "Text", creative.Headline, 30f, AdPalette.Ink, bold: true, align: TextAlign.Left);
        var tagline = AdUi.Element(strip, "Tagline", Vector2.Zero, Vector2.Zero, new Vector2(96f, 48f), new Vector2(440f, 34f));
        AdUi.Label(tagline, "Text", creative.Tagline, 24f, AdPalette.SoftInk, align: TextAlign.Left);

        // The button's left edge falls at 728 - 12 - 168 = 548, clear of the texts, which end at
        // 96 + 440 = 536.
        var cta = AdUi.Element(strip, "CallToAction", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(168f, 60f));
        AdUi.Fill(cta, ImageShape.RoundedRectangle, creative.Accent, 30f);
        AdUi.Label(cta, "Text", creative.CallToAction, 20f, Color4.White, bold: true);

        var view = new BannerView(strip);
        view.Align(alignment);
        return view;
    }

    /// <summary>Moves the strip to the edge the flags ask for; with no flag on an axis it sits bottom centre.</summary>
    public void Align(int alignment)
    {
        var a = (AdAlignment)alignment;
        // Left wins if Right is set too, as Top wins over VerticalCenter below.
        float x = (a & AdAlignment.Left) != 0 ? 0f : (a & AdAlignment.Right) != 0 ? 1f : 0.5f;
        float y = (a & AdAlignment.Top) != 0 ? 0f : (a & AdAlignment.VerticalCenter) != 0 ? 0.5f : 1f;
        // Using one point as anchor and pivot keeps the strip flush inside the canvas: Top with
        // Right gives (1, 0), its own top-right corner on the canvas's.
        var anchor = new Vector2(x, y);
        _rect.Place(anchor, anchor, anchor, Vector2.Zero, new Vector2(Width, Height));
    }

    /// <summary>
    /// Destroys the strip's root, so the view must not be aligned afterwards; DismissBanner drops
    /// its reference straight away.
    /// </summary>
    public void Remove() => Root.Engine.Destroy(Root);
}
