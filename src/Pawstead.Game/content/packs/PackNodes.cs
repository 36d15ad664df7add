/*
 * Builds the records a pack is made of, so that a scene can be written as nested calls. Node turns
 * Euler degrees into a quaternion, while Mesh and Component both collect their name and value
 * pairs through Fields, and StaticMesh is Mesh with one flag set.
 */
using System.Numerics;
using System.Text.Json;
using Pawstead.Engine.Bundles;
using Pawstead.Engine.Mathx;

namespace Pawstead.Game.Content.Packs;

/// <summary>Short forms for writing bundle scene data in C#: objects, meshes and components by their words.</summary>
internal static class PackNodes
{
    /// <summary>
    /// Rotation is stored in the order X, Y, Z, W. Missing components or children become empty
    /// lists, but a missing mesh stays null.
    /// </summary>
    public static BundleNode Node(string name, Vector3 position, Vector3 euler = default, BundleMesh? mesh = null, BundleComponent[]? components = null, BundleNode[]? children = null)
    {
        var q = Euler.ToQuaternion(euler);
        return new BundleNode
        {
            Name = name,
            Position = [position.X, position.Y, position.Z],
            Rotation = [q.X, q.Y, q.Z, q.W],
            Mesh = mesh,
            Components = components ?? [],
            Children = children ?? [],
        };
    }

    public static BundleMesh Mesh(string builder, params (string Name, JsonElement Value)[] parameters) =>
        new() { Builder = builder, Parameters = Fields(parameters) };

    public static BundleMesh StaticMesh(string builder, params (string Name, JsonElement Value)[] parameters) =>
        Mesh(builder, parameters) with { Static = true };

    public static BundleComponent Component(string type, params (string Name, JsonElement Value)[] fields) =>
        new() { Type = type, Fields = Fields(fields) };

    /// <summary>
    /// Names are compared by exact case, and a repeated name keeps its last value instead of
    /// throwing.
    /// </summary>
    private static Dictionary<string, JsonElement> Fields((string Name, JsonElement Value)[] values)
    {
        var fields = new Dictionary<string, JsonElement>(values.Length, StringComparer.Ordinal);
        foreach (var (name, value) in values)
        {
            fields[name] = value;
        }

        return fields;
    }
}
