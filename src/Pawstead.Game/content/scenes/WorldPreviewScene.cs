using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Content.Places.StoryWorld;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// Two scenes to look at the story world on its own: "world", a camera slowly circling the house, and
/// "world-inside", the roof off and a tour of fixed views through the rooms and the garden.
/// </summary>
public static class WorldPreviewScene
{
    public const string Name = "world";
    public const string InsideName = "world-inside";

    /// <summary>The rooms and garden views of the inside tour, two seconds each; the last two from a follow camera's height.</summary>
    public static readonly IReadOnlyList<(Vector3 Eye, Vector3 Target)> InsideViews =
    [
        (new(-2.4f, 2.5f, -0.6f), new(-6.2f, 0.6f, -4.2f)),
        (new(-2.6f, 2.4f, -5.6f), new(-6.0f, 0.8f, -8.8f)),
        (new(0f, 2.3f, -0.4f), new(0f, 0.6f, -8f)),
        (new(2.0f, 2.4f, -0.8f), new(6.5f, 0.6f, -3.4f)),
        (new(2.1f, 2.5f, -5.8f), new(6.4f, 0.6f, -8.6f)),
        (new(0.5f, 2.2f, 3.4f), new(-1.2f, 0.9f, -1.2f)),
        (new(5.4f, 1.25f, 9.6f), new(2.9f, 0.95f, 3.6f)),
        (new(3.5f, 2.4f, 6.5f), new(11f, 0f, 12f)),
        (new(-3f, 2.2f, 9f), new(-10f, 1.5f, 15f)),
        (new(0.4f, 1.5f, -0.9f), new(-1.6f, 0.7f, -4.6f)),
        (new(2.6f, 1.4f, -3.2f), new(5.2f, 0.6f, -0.8f)),
    ];

    /// <summary>Adds both preview scenes to <paramref name="table"/>.</summary>
    public static void AddTo(SceneTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Add(Name, BuildOrbit);
        table.Add(InsideName, BuildInside);
    }

    /// <summary>The world with a camera circling the house.</summary>
    public static IEnumerable<float> BuildOrbit(Scene scene)
    {
        var anchors = new StoryWorldAnchors();
        foreach (float progress in StoryWorldBuilder.Build(scene, anchors))
        {
            yield return progress * 0.95f;
        }

        var camera = scene.CreateObject("PreviewCamera");
        camera.AddComponent<Camera>(c => c.FarClip = 450f);
        WorldReach.Add(camera);
        camera.AddComponent<PreviewOrbit>();
        yield return 1f;
    }

    /// <summary>The world without its roof, and a camera touring the rooms.</summary>
    public static IEnumerable<float> BuildInside(Scene scene)
    {
        var anchors = new StoryWorldAnchors();
        foreach (float progress in StoryWorldBuilder.Build(scene, anchors))
        {
            yield return progress * 0.95f;
        }

        anchors.Roof.SetActive(false);
        var camera = scene.CreateObject("PreviewCamera");
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 62f;
            c.FarClip = 450f;
        });
        WorldReach.Add(camera);
        camera.AddComponent<PreviewTour>(t => t.Views = [.. InsideViews]);
        yield return 1f;
    }
}
