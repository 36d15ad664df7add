using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Content.Places.StoryWorld;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The hurdle-unlocked view: the arena's hurdle groups set out on the lawn beside the display stand (each shown once
/// it has been unlocked) and the camera that looks at them and the dog on its stand.
/// </summary>
public static class HurdleShowcaseBuilder
{
    private static readonly ColorRgba Red = ColorRgba.FromHex("#E2483D");
    private static readonly ColorRgba White = ColorRgba.FromHex("#FBF7EF");
    private static readonly ColorRgba Post = ColorRgba.FromHex("#3D7DD8");

    /// <summary>Builds the groups under a hidden parent and poses <paramref name="camera"/>; returns the groups in unlock order.</summary>
    public static List<SceneObject> Build(Scene scene, StoryWorldAnchors anchors, Transform camera, out SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(anchors);
        ArgumentNullException.ThrowIfNull(camera);
        var menu = anchors.MenuCameraPose;
        var stand = anchors.DisplayStand.Position;
        var ahead = Ground.Heading(menu.Forward, Vector3.UnitZ);

        // Screen right, in the sense the follow camera's stick uses: the hurdles stand in a row across the view,
        // from beside the stand outwards, every other one a step further back.
        var right = Ground.RightOf(ahead);
        var first = new Vector3(stand.X, 0f, stand.Z) + (right * 1.1f);

        parent = scene.CreateObject("HurdleShowcase");
        var mesh = HurdleMesh();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(ahead.X, ahead.Z));
        var groups = new List<SceneObject>();
        int placed = 0;
        for (int g = 0; g < StoryTable.HurdleGroups.Count; g++)
        {
            var group = parent.CreateChild("HurdleGroup" + g);
            for (int h = 0; h < StoryTable.HurdleGroups[g].Hurdles; h++, placed++)
            {
                var hurdle = group.CreateChild("Hurdle" + h);
                hurdle.Layer = WorldKit.PropsLayer;
                hurdle.Transform.Position = first + (right * (0.6f * placed)) + (ahead * (0.5f * (placed % 2)));
                hurdle.Transform.Rotation = turn;
                hurdle.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
            }

            group.SetActive(false);
            groups.Add(group);
        }

        parent.SetActive(false);
        var middle = first + (right * (0.3f * placed)) + new Vector3(0f, 0.35f, 0f);
        camera.Position = middle - (ahead * 5f) + new Vector3(0f, 1.7f, 0f);
        camera.LookAt(middle, Vector3.UnitY);
        return groups;
    }

    private static Mesh HurdleMesh()
    {
        const float Half = 0.4f;
        var b = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            b.Cylinder(new Vector3(side * Half, 0.3f, 0f), 0.035f, 0.6f, Post, 8);
            b.Box(new Vector3(side * Half, 0.02f, 0f), new Vector3(0.08f, 0.04f, 0.3f), Post);
        }

        for (int s = 0; s < 4; s++)
        {
            float x0 = -Half + (s * Half * 0.5f);
            b.Box(new Vector3(x0 + (Half * 0.25f), 0.45f, 0f), new Vector3(Half * 0.5f, 0.06f, 0.05f), (s & 1) == 0 ? Red : White);
        }

        return b.Build("Hurdle");
    }
}
