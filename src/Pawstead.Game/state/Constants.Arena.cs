namespace Pawstead.Game.State;

public static partial class Constants
{
    /// <summary>
    /// Set by the story when it sends the player to the arena to see newly unlocked hurdles, and cleared by the
    /// arena as it starts: the last group's unlock opens the whole course at once, and only this tells that visit
    /// (a reveal) from a later one through the arena button (a run).
    /// </summary>
    public static bool HurdleRevealPending
    {
        get => Store.GetInt("hurdleReveal", 0) != 0;
        set => Store.SetInt("hurdleReveal", value ? 1 : 0);
    }
}
