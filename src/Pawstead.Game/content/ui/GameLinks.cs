namespace Pawstead.Game.Content.Ui;

/// <summary>The game's outside links, configured here and nowhere else.</summary>
public static class GameLinks
{
    /// <summary>
    /// The game's page in a store, which the rate button opens: an http or https address. Empty while the game
    /// has none; the rate button then thanks the player and marks the game rated.
    /// </summary>
    public const string StorePage = "";

    /// <summary>The privacy statement, a document shipped beside the executable and opened in the desktop's viewer.</summary>
    public const string PrivacyStatement = "PRIVACY.txt";
}
