namespace Pawstead.Engine.Rendering;

/// <summary>Whether a light casts shadows.</summary>
public enum ShadowMode
{
    None,
    Soft,
}
