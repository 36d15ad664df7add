/*
 * Checks where the cut scene's close and panel views are put, given the dog, the play camera and
 * whatever stands between them. Frame builds the scene, moves the dog and camera into place and
 * returns both views after one more frame. With a clear line the views stay on the dog's side of
 * the camera; with a wall or the master in the way they must find another side. The checks use
 * ranges and angles, not exact positions.
 */
using System.Numerics;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Actors;

public sealed class CutSceneFramingTests
{
    // Wherever the dog finished, the views come between it and the play camera (which nothing stands in front of).
    [Theory]
    [InlineData(0f, 0f, 4f, 6f)]
    [InlineData(-3f, 2f, 0.6f, 0.6f)]
    public void The_views_lie_between_the_dog_and_the_play_camera_and_face_the_dog(float dogX, float dogZ, float cameraBackX, float cameraBackZ)
    {
        var stage = new Stage();
        var dog = new Vector3(dogX, 0f, dogZ);
        var (close, panel) = Frame(stage, dog, dog + new Vector3(cameraBackX, 1.6f, cameraBackZ));

        // Horizontal distance only. The second row leaves just 0.85 units between dog and camera,
        // so the views must move in to fit.
        float reach = new Vector2(cameraBackX, cameraBackZ).Length();
        foreach (var view in new[] { close, panel })
        {
            var flat = new Vector2(view.Position.X - dog.X, view.Position.Z - dog.Z);
            Assert.True(flat.Length() <= reach + 1e-3f, $"{view.Owner.Name} stands beyond the play camera");
            // A dot product above 0.99 allows about 8 degrees off the line. A view straight above
            // the dog would also fail, since normalising a zero vector gives NaN.
            Assert.True(Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(new Vector2(cameraBackX, cameraBackZ))) > 0.99f, $"{view.Owner.Name} is off the line to the camera");
            var toDog = Vector3.Normalize(dog + new Vector3(0f, 0.45f, 0f) - view.Position);
            // Looser than the line check: 0.85 allows about 31 degrees between the view's
            // direction and a point 0.45 above the dog's feet.
            Assert.True(Vector3.Dot(view.Forward, toDog) > 0.85f, $"{view.Owner.Name} does not face the dog");
        }

        Assert.True(Vector3.Distance(close.Position, dog) < Vector3.Distance(panel.Position, dog));
    }

    // A counter or a wall between the dog and where the player's camera was: the views swing round to an open side.
    [Theory]
    [InlineData(0.6f, 2f)]
    [InlineData(1.2f, 4f)]
    public void Where_something_stands_between_the_dog_and_the_play_camera_the_views_see_the_dog_from_another_side(float wallAway, float wallWidth)
    {
        var stage = new Stage();
        var wall = stage.Create("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, wallAway);
        // Spans heights 0 to 2, above both the dog's head and the camera at 1.6, so the views
        // cannot simply look over it from the camera's place.
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(wallWidth, 2f, 0.2f));
        var (close, panel) = Frame(stage, Vector3.Zero, new Vector3(0f, 1.6f, 3f));

        var head = new Vector3(0f, 0.45f, 0f);
        foreach (var view in new[] { close, panel })
        {
            var toDog = head - view.Position;
            float distance = toDog.Length();
            // Also keeps the ray below at a positive length, as it stops 0.3 short of the head.
            Assert.True(distance > 0.5f, $"{view.Owner.Name} is in the dog's face");
            Assert.False(stage.Engine.Physics.Raycast(view.Position, toDog / distance, distance - 0.3f, out _), $"{view.Owner.Name} at {view.Position} looks at the wall");
        }
    }

    [Fact]
    public void The_views_keep_the_master_out_of_the_shot_when_he_stands_between_the_dog_and_the_play_camera()
    {
        var stage = new Stage();
        var master = stage.Create("Master").Transform;
        master.Position = new Vector3(0f, 0f, 1.4f);
        // The master has no collider here, so a ray would pass through him; the framing knows of
        // him through the avoid transform.
        var (close, panel) = Frame(stage, Vector3.Zero, new Vector3(0f, 1.6f, 3f), master);
        foreach (var view in new[] { close, panel })
        {
            var flat = new Vector2(view.Position.X, view.Position.Z);
            var him = new Vector2(0f, 1.4f);
            // Finds the point nearest to him on the line from dog to view, clamped to its two
            // ends. A view at (0, 2) gives 2.8 / 4 = 0.7, a point at (0, 1.4) and a distance of 0,
            // which fails; a view at (2, 0) gives 0 and a distance of 1.4, which passes.
            float along = Math.Clamp(Vector2.Dot(him, flat) / flat.LengthSquared(), 0f, 1f);
            Assert.True(Vector2.Distance(flat * along, him) > 0.45f, $"{view.Owner.Name} at {view.Position} has him in the shot");
        }
    }

    /// <summary>The framing with the dog put down at <paramref name="dog"/> and the play camera at <paramref name="camera"/>: its two views.</summary>
    private static (Pawstead.Engine.Core.Transform Close, Pawstead.Engine.Core.Transform Panel) Frame(Stage stage, Vector3 dog, Vector3 camera, Pawstead.Engine.Core.Transform? avoid = null)
    {
        var play = stage.Create("PlayCamera").Transform;
        var close = stage.Create("Close").Transform;
        var panel = stage.Create("Panel").Transform;
        var root = stage.Create("CutScene");
        root.AddComponent<CutSceneFraming>(f =>
        {
            f.mainCamera = play;
            f.closeView = close;
            f.panelView = panel;
            f.avoid = avoid;
        });
        stage.Step();

        // Moved after the component's first frame, so the views must follow where the dog and
        // camera are now, not where they were at the start.
        play.Position = camera;
        root.Transform.Position = dog;
        stage.Step();
        return (close, panel);
    }
}
