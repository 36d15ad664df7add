using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>In the mischief objective's content: how many props are down of the number that completes it.</summary>
public sealed class MischiefProgress : ProgressSource
{
    public override (int Done, int Total) Progress =>
        ObjectivesManager.LiveIn(Engine) is { } chain ? (chain.MischiefDone, chain.MischiefNeeded) : (0, 0);
}
