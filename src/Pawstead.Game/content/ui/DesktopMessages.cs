using Pawstead.Engine.Core;
using Pawstead.Game.Popups;

namespace Pawstead.Game.Content.Ui;

/// <summary>What the desktop itself tells the player, shown as message popups that close by themselves.</summary>
public static class DesktopMessages
{
    public const string Screenshot = "screenshot";
    public const string Controller = "controller";
    public const string Settings = "settings";
    public const string Thanks = "thanks";
    public const string Unopened = "unopened";

    public const string ScreenshotHeading = "Snap!";
    public const string ScreenshotLead = "Screenshot saved to ";
    public const string ControllerHeading = "Controller";
    public const string ControllerConnected = "A controller is connected: the left stick walks, South (A) barks.";
    public const string ControllerLost = "The controller has gone. The keyboard, mouse and touch still work.";
    public const string SettingsHeading = "Settings saved";
    public const string SettingsText = "Your settings are kept for the next time you play.";
    public const string ThanksHeading = "Thank you!";
    public const string UnopenedHeading = "Nothing to open it with";
    public const string UnopenedLead = "This computer has no viewer for it. You can read it in ";
    public const string ThanksText = "Thanks for rating Pawstead. That makes every tail in the house wag.";

    /// <summary>False when no message popups are up (the caller may say it another way).</summary>
    public static bool ScreenshotSaved(GameEngine engine, string path) =>
        Show(engine, Screenshot, ScreenshotHeading, ScreenshotLead + path);

    /// <summary>The desktop could not show one of the game's documents: where to find it instead, up until OK.</summary>
    public static bool CouldNotOpen(GameEngine engine, string path) =>
        GenericPopup.LiveIn(engine)?.ShowPopup(Unopened, UnopenedHeading, UnopenedLead + path, false) ?? false;

    public static bool SettingsSaved(GameEngine engine) => Show(engine, Settings, SettingsHeading, SettingsText);

    private static bool Show(GameEngine engine, string name, string heading, string text) =>
        GenericPopup.LiveIn(engine)?.ShowPopup(name, heading, text, true) ?? false;
}
