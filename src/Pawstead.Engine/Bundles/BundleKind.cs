namespace Pawstead.Engine.Bundles;

/// <summary>What a bundle holds: object templates to copy into a scene, or whole scenes to load by name.</summary>
public enum BundleKind
{
    Templates,
    Scenes,
}
