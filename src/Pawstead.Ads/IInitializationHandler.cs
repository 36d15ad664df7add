namespace Pawstead.Ads;

/// <summary>Told once the ad network has started.</summary>
public interface IInitializationHandler
{
    /// <summary>Runs in the frame loop on a frame after <see cref="AdsSdk.Initialize"/>, never inside that call.</summary>
    void OnInitialized(bool success, AdError error);
}
