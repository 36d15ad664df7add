namespace Pawstead.Ads;

/// <summary>How the simulated ad network fills requests.</summary>
public enum AdNetworkFill
{
    /// <summary>Each kind loads a few seconds after initialisation and again a few seconds after each show.</summary>
    Fill,

    /// <summary>Nothing ever loads.</summary>
    None,

    /// <summary>
    /// Everything is loaded at once, and again at once after each show, with no frequency cap: a test network
    /// for seeing every ad the game asks for. The publisher's hold on interstitials still counts.
    /// </summary>
    Instant,
}
