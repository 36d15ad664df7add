using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's pose, lit by the scene's light. A static renderer promises never to move
/// after its scene has loaded, so the renderer may merge it with other static scenery; hiding and showing it
/// again is allowed but rare (a roof), as each costs merging its neighbours again.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh;
    public Color4 Tint = Color4.White;
    public bool CastShadows = true;
    public bool IsStatic;

    protected override void OnEnable() => Engine.Rendering.Register(this);

    protected override void OnDisable() => Engine.Rendering.Unregister(this);
}
