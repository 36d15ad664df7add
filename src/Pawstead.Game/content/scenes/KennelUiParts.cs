/*
 * Carries the finished interface from KennelUiBuilder to KennelScene; the required members make
 * the compiler reject an initialiser that leaves one out, and init keeps the references fixed
 * afterwards.
 */
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Content.Scenes;

/// <summary>What the kennel's interface hands to the screen's controller.</summary>
public sealed class KennelUiParts
{
    public required SceneObject Canvas { get; init; }

    public required Text Coins { get; init; }

    public required Button Back { get; init; }

    public required Button Previous { get; init; }

    public required Button Next { get; init; }

    public required SceneObject SelectGroup { get; init; }

    public required Button Select { get; init; }

    public required Animator[] SelectAnimators { get; init; }

    public required SceneObject BuyGroup { get; init; }

    public required Button Buy { get; init; }

    /// <summary>
    /// The caption inside Buy, kept separately so that its text can be changed.
    /// </summary>
    public required Text BuyLabel { get; init; }

    public required Button WatchAd { get; init; }

    public required Animator[] BuyAnimators { get; init; }
}
