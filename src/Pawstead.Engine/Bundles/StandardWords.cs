/*
 * Fills a vocabulary with named words, each pairing a table of allowed fields with a delegate that
 * reads them. The tables serve validation, which refuses undeclared names and wrong kinds; the
 * delegates run later, when a node is built. A declared field may be left out, so the delegates
 * supply fallbacks. A field added to a word must go into both its table and its delegate, under
 * the same key.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;
using K = Pawstead.Engine.Bundles.BundleFieldKind;

namespace Pawstead.Engine.Bundles;

/// <summary>The engine's own bundle words: the primitive meshes, the sun light, colliders and rigid bodies.</summary>
internal static class StandardWords
{
    /// <summary>
    /// These tables are shared between words, so a field added to Round is accepted by cylinder,
    /// cone and capsule alike.
    /// </summary>
    private static readonly Dictionary<string, K> Solid = new() { ["size"] = K.Vector3, ["color"] = K.Color };
    private static readonly Dictionary<string, K> Round = new() { ["radius"] = K.Number, ["height"] = K.Number, ["color"] = K.Color, ["segments"] = K.Integer };
    private static readonly Dictionary<string, K> Ball = new() { ["radii"] = K.Vector3, ["color"] = K.Color, ["segments"] = K.Integer };

    public static void AddTo(BundleVocabulary v)
    {
        // The vocabulary caches the result by builder name and parameters, so a mesh delegate must
        // depend on nothing but its fields.
        v.AddMesh("box", Solid, f => new MeshBuilder().Box(Vector3.Zero, f.Vector3("size", Vector3.One), Color(f)).Build("box"));
        v.AddMesh("sphere", Ball, f => new MeshBuilder().Sphere(Vector3.Zero, f.Vector3("radii", new Vector3(0.5f)), Color(f), Segments(f)).Build("sphere"));
        v.AddMesh("cylinder", Round, f => new MeshBuilder().Cylinder(Vector3.Zero, f.Number("radius", 0.5f), f.Number("height", 1f), Color(f), Segments(f)).Build("cylinder"));
        v.AddMesh("cone", Round, f => new MeshBuilder().Cone(Place(f), Color(f), Segments(f)).Build("cone"));
        v.AddMesh("capsule", Round, f => new MeshBuilder().Capsule(f.Number("radius", 0.5f), f.Number("height", 2f), Matrix4x4.Identity, Color(f), Segments(f)).Build("capsule"));

        v.AddComponent("light", new Dictionary<string, K> { ["color"] = K.Color, ["intensity"] = K.Number, ["shadowStrength"] = K.Number }, (o, f) =>
            o.AddComponent<Light>(l =>
            {
                // A missing light field falls back to the value the component already holds, so
                // the defaults stay in Light.
                l.Color = f.Color("color", l.Color);
                l.Intensity = f.Number("intensity", l.Intensity);
                l.ShadowStrength = f.Number("shadowStrength", l.ShadowStrength);
            }));
        v.AddComponent("box-collider", Shape(("size", K.Vector3)), (o, f) =>
            o.AddComponent<BoxCollider>(c =>
            {
                c.Size = f.Vector3("size", Vector3.One);
                Common(c, f);
            }));
        v.AddComponent("sphere-collider", Shape(("radius", K.Number)), (o, f) =>
            o.AddComponent<SphereCollider>(c =>
            {
                c.Radius = f.Number("radius", 0.5f);
                Common(c, f);
            }));
        v.AddComponent("capsule-collider", Shape(("radius", K.Number), ("height", K.Number)), (o, f) =>
            o.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = f.Number("radius", 0.5f);
                c.Height = f.Number("height", 2f);
                Common(c, f);
            }));
        v.AddComponent("rigid-body", new Dictionary<string, K> { ["mass"] = K.Number, ["kinematic"] = K.Bool, ["gravity"] = K.Bool }, (o, f) =>
            o.AddComponent<RigidBody>(b =>
            {
                b.Mass = f.Number("mass", 1f);
                b.IsKinematic = f.Bool("kinematic");
                // Gravity stays on unless the bundle says false.
                b.UseGravity = f.Bool("gravity", true);
            }));
    }

    /// <summary>
    /// Starts from the two fields that Common reads and adds the collider's own, so
    /// Shape(("radius", K.Number)) allows center, trigger and radius. An own field with a common
    /// name would replace its kind.
    /// </summary>
    private static Dictionary<string, K> Shape(params (string Name, K Kind)[] own)
    {
        var fields = new Dictionary<string, K> { ["center"] = K.Vector3, ["trigger"] = K.Bool };
        foreach (var (name, kind) in own)
        {
            fields[name] = kind;
        }

        return fields;
    }

    private static void Common(Collider c, BundleFields f)
    {
        c.Center = f.Vector3("center");
        c.IsTrigger = f.Bool("trigger");
    }

    /// <summary>
    /// This colour is built into the mesh, apart from the tint set on the renderer.
    /// </summary>
    private static ColorRgba Color(BundleFields f) => ColorRgba.From(f.Color("color", Color4.White));

    /// <summary>
    /// A count of 2 becomes 3, 100 becomes 48, and a missing one is 10.
    /// </summary>
    private static int Segments(BundleFields f) => Math.Clamp(f.Integer("segments", 10), 3, 48);

    /// <summary>
    /// Sizes the cone by scaling: radius 2 and height 3 give a scale of (2, 3, 2), with height
    /// along Y.
    /// </summary>
    private static Matrix4x4 Place(BundleFields f)
    {
        float r = f.Number("radius", 0.5f);
        return Matrix4x4.CreateScale(r, f.Number("height", 1f), r);
    }
}
