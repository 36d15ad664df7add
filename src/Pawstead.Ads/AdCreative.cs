using Pawstead.Engine.Ui;

namespace Pawstead.Ads;

/// <summary>One made-up product the pretend ad network advertises: its words, its colours and its picture.</summary>
internal sealed record AdCreative(
    string Headline,
    string Tagline,
    string CallToAction,
    Color4 Backdrop,
    Color4 Accent,
    IReadOnlyList<AdShape> Picture);
