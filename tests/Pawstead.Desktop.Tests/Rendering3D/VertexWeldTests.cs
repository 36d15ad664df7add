/*
 * Checks that welding a mesh shares vertices without changing what any triangle corner looks up.
 * Both tests pass vertex arrays and indices to a VertexWeld, check the resulting vertex count,
 * then walk the indices and compare each corner's attributes before and after. The count shows
 * that enough was folded, and the walk that nothing unlike was.
 */
using System.Numerics;
using Pawstead.Desktop.Rendering3D;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Tests.Rendering3D;

public sealed class VertexWeldTests
{
    private static readonly ColorRgba Red = new(200, 30, 30);

    [Fact]
    public void A_box_keeps_every_triangle_corner_for_corner_on_four_vertices_a_face()
    {
        var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(1f, 2f, 3f), Red).Build("box");
        var weld = new VertexWeld();
        weld.Weld(mesh.Positions, mesh.Normals, mesh.Colors, [], mesh.Indices);

        // Six faces of four: the three faces meeting at a box corner have different normals, so
        // that corner stays three vertices.
        Assert.Equal(24, weld.Positions.Length);
        // No spheres went in, so none may come out.
        Assert.True(weld.Spheres.IsEmpty);
        Assert.Equal(mesh.Indices.Length, weld.Indices.Length);
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            int before = mesh.Indices[i];
            int after = weld.Indices[i];
            Assert.Equal(mesh.Positions[before], weld.Positions[after]);
            Assert.Equal(mesh.Normals[before], weld.Normals[after]);
            Assert.Equal(mesh.Colors[before], weld.Colors[after]);
        }
    }

    [Theory]
    [InlineData("same", 4)]
    [InlineData("colour", 6)]
    [InlineData("sphere", 6)]
    [InlineData("normal", 6)]
    public void Only_corners_alike_in_everything_fold_into_one(string differs, int expected)
    {
        // Two triangles of a quad meeting along a diagonal; the second one differs in one attribute.
        Vector3[] positions = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        var up = Vector3.UnitZ;
        Vector3[] normals = [up, up, up, up, up, differs == "normal" ? -up : up];
        // Carries the last normal to the whole second triangle, so corners 3 and 4 differ from
        // their twins too.
        normals[3] = normals[4] = normals[5];
        var other = differs == "colour" ? new ColorRgba(0, 0, 255) : Red;
        ColorRgba[] colors = [Red, Red, Red, other, other, other];
        var sphere = new Vector4(0.5f, 0.5f, 0f, 1f);
        // Only W changes, from 1 to 2, so a comparison of X, Y and Z alone would wrongly fold.
        var otherSphere = differs == "sphere" ? sphere + Vector4.UnitW : sphere;
        Vector4[] spheres = [sphere, sphere, sphere, otherSphere, otherSphere, otherSphere];
        var weld = new VertexWeld();

        weld.Weld(positions, normals, colors, spheres, [0, 1, 2, 3, 4, 5]);

        Assert.Equal(expected, weld.Positions.Length);
        Assert.Equal(weld.Positions.Length, weld.Spheres.Length);
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(positions[i], weld.Positions[weld.Indices[i]]);
            Assert.Equal(colors[i], weld.Colors[weld.Indices[i]]);
            Assert.Equal(spheres[i], weld.Spheres[weld.Indices[i]]);
            Assert.Equal(normals[i], weld.Normals[weld.Indices[i]]);
        }
    }
}
