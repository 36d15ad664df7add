namespace Pawstead.Ads;

/// <summary>The loading state of one ad kind: loaded, or counting real seconds until it is.</summary>
internal sealed class AdSlot
{
    private double _loadIn = -1;

    public bool Loaded { get; private set; }

    /// <summary>Starts a load that completes after <paramref name="seconds"/> of real time (at once for 0).</summary>
    public void LoadAfter(double seconds)
    {
        if (seconds <= 0)
        {
            Loaded = true;
            _loadIn = -1;
            return;
        }

        _loadIn = seconds;
    }

    /// <summary>A show takes the loaded ad; nothing reloads until the show ends.</summary>
    public void Consume()
    {
        Loaded = false;
        _loadIn = -1;
    }

    public void Advance(double realDelta)
    {
        if (Loaded || _loadIn < 0)
        {
            return;
        }

        _loadIn -= realDelta;
        if (_loadIn <= 1e-9)
        {
            Loaded = true;
            _loadIn = -1;
        }
    }
}
