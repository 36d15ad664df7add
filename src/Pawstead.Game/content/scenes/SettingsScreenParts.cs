using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Settings;

namespace Pawstead.Game.Content.Scenes;

/// <summary>The settings screen's pieces that a scene wires to its own controllers.</summary>
public sealed class SettingsScreenParts
{
    public required SettingsScreen Screen { get; init; }

    /// <summary>The game's three sound toggles on the Sound page.</summary>
    public required List<SoundToggleRow> SoundToggles { get; init; }

    /// <summary>Low, medium and high on the Graphics page, each with its selection mark as child 0.</summary>
    public required List<Image> QualityButtons { get; init; }

    /// <summary>Opens the on-screen layout editor, on the Controls page.</summary>
    public required Button LayoutButton { get; init; }
}
