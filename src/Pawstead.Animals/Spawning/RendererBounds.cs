using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Animals.Spawning;

/// <summary>The box round everything drawn under an object, in the object's own space: what the dog's capsule and the camera's framing are fitted to.</summary>
internal static class RendererBounds
{
    /// <summary>The box round every mesh under <paramref name="root"/>, in its own space (a dog's feet on y = 0); <paramref name="scratch"/> is reused.</summary>
    public static Bounds Local(SceneObject root, List<MeshRenderer> scratch) => Within(root, root, scratch);

    /// <summary>The box round every mesh under <paramref name="part"/>, in the space of <paramref name="space"/>; <paramref name="scratch"/> is reused.</summary>
    public static Bounds Within(SceneObject part, SceneObject space, List<MeshRenderer> scratch)
    {
        scratch.Clear();
        part.GetComponentsInChildren(scratch, includeInactive: true);
        if (!Matrix4x4.Invert(space.Transform.LocalToWorld, out var toLocal))
        {
            toLocal = Matrix4x4.Identity;
        }

        var box = Bounds.Empty;
        foreach (var r in scratch)
        {
            if (r.Mesh is { } mesh)
            {
                box = box.Encapsulate(mesh.Bounds.Transformed(r.Transform.LocalToWorld * toLocal));
            }
        }

        scratch.Clear();
        return box;
    }
}
