using System.Numerics;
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
        var camera = stage.Create("PlayCamera").Transform;
        var close = stage.Create("Close").Transform;
        var panel = stage.Create("Panel").Transform;
        var root = stage.Create("CutScene");
        root.AddComponent<CutSceneFraming>(f =>
        {
            f.mainCamera = camera;
            f.closeView = close;
            f.panelView = panel;
        });
        stage.Step();

        var dog = new Vector3(dogX, 0f, dogZ);
        camera.Position = dog + new Vector3(cameraBackX, 1.6f, cameraBackZ);
        root.Transform.Position = dog;
        stage.Step();

        float reach = new Vector2(cameraBackX, cameraBackZ).Length();
        foreach (var view in new[] { close, panel })
        {
            var flat = new Vector2(view.Position.X - dog.X, view.Position.Z - dog.Z);
            Assert.True(flat.Length() <= reach + 1e-3f, $"{view.Owner.Name} stands beyond the play camera");
            Assert.True(Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(new Vector2(cameraBackX, cameraBackZ))) > 0.99f, $"{view.Owner.Name} is off the line to the camera");
            var toDog = Vector3.Normalize(dog + new Vector3(0f, 0.45f, 0f) - view.Position);
            Assert.True(Vector3.Dot(view.Forward, toDog) > 0.85f, $"{view.Owner.Name} does not face the dog");
        }

        Assert.True(Vector3.Distance(close.Position, dog) < Vector3.Distance(panel.Position, dog));
    }
}
