using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis, like the sun.</summary>
public sealed class Light : Behaviour
{
    public Color4 Color = new(1f, 0.96f, 0.88f);
    public float Intensity = 1f;
    public ShadowMode Shadows = ShadowMode.Soft;

    /// <summary>How strongly shadows darken, 0 to 1.</summary>
    public float ShadowStrength = 0.6f;

    protected override void OnEnable() => Engine.Rendering.Register(this);

    protected override void OnDisable() => Engine.Rendering.Unregister(this);
}
