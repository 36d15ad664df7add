/*
 * Runs the opening cut scene on a bare stage and checks its timing: the camera's two glides, the
 * switch to the interface camera, the panel, the dog's bark and the Next button. Build supplies
 * hidden dogs, cameras and panel, so seeing one active means that the scene showed it.
 * InitiateCutScene starts the sequence, and stepping the stage's clock carries it on.
 */
using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Game.Actors;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Actors;

public sealed class InitialCutSceneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the stage and its clock start
    /// afresh, while the static Constants.CurrentDog keeps whatever an earlier test set.
    /// </summary>
    private readonly Stage _stage = new();

    [Fact]
    public void The_camera_glides_in_two_one_second_steps_then_the_panel_opens_at_about_three_point_two_seconds()
    {
        var (scene, camera, ui, panel) = Build();
        scene.InitiateCutScene(camera.Transform);
        Assert.True(scene.ChosenDog!.Active);
        Assert.True(camera.Active);

        // The extra 0.05 s carries the clock just past the first one-second glide; the next step
        // ends at 2.05 s, just past the second.
        _stage.StepSeconds(1.05);
        Assert.True(Vector3.Distance(camera.Transform.Position, new Vector3(0, 2, 4)) < Vector3.Distance(new Vector3(0, 10, -10), new Vector3(0, 2, 4)));
        _stage.StepSeconds(1.0);
        Assert.True(ui.Active);
        Assert.Equal(camera.Transform.Position, ui.Transform.Position);
        Assert.False(panel.Active);

        _stage.StepSeconds(1.0);
        // The panel is still closed at 3.05 s and open at 3.35 s, which brackets its opening.
        Assert.False(panel.Active);
        _stage.StepSeconds(0.3);
        Assert.True(panel.Active);
    }

    /// <summary>
    /// 0.3 s stops the clock inside the first glide and 1.4 s inside the second, so both have to
    /// follow game time.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(1.4)]
    public void A_glide_stands_still_while_the_clock_is_stopped_and_goes_on_after(double stopAt)
    {
        var (scene, camera, ui, panel) = Build();
        scene.InitiateCutScene(camera.Transform);
        _stage.StepSeconds(stopAt);
        var (position, rotation) = (camera.Transform.Position, camera.Transform.Rotation);

        _stage.Engine.Clock.TimeScale = 0;
        _stage.StepSeconds(3);
        Assert.Equal(position, camera.Transform.Position);
        Assert.Equal(rotation, camera.Transform.Rotation);
        Assert.False(ui.Active);

        _stage.Engine.Clock.TimeScale = 1;
        // Running time again totals 2.05 s, for example 1.4 + 0.65, so the interface camera must
        // appear just when it would have without the stop.
        _stage.StepSeconds(2.05 - stopAt);
        Assert.True(ui.Active);
        Assert.Equal(camera.Transform.Position, ui.Transform.Position);
        Assert.False(panel.Active);
    }

    [Fact]
    public void The_chosen_dog_barks_three_and_a_half_seconds_after_the_behaviour_changes()
    {
        // The index must match the animator read from dogs[1] below.
        Constants.CurrentDog = 1;
        var (scene, _, _, _) = Build();
        var animator = scene.dogs[1].GetComponent<Animator>()!;
        scene.ChangeBehaviour();
        _stage.StepSeconds(3.4);
        Assert.NotEqual("bark", animator.CurrentState);
        _stage.StepSeconds(0.2);
        Assert.Equal("bark", animator.CurrentState);
    }

    [Fact]
    public void Next_on_the_panel_hides_the_interface_camera_and_the_dog()
    {
        // 42 lies beyond the two dogs that Build makes, so starting the scene and pressing Next
        // must both work without indexing past the list.
        Constants.CurrentDog = 42;
        var (scene, camera, ui, _) = Build();
        scene.InitiateCutScene(camera.Transform);
        _stage.StepSeconds(4);
        scene.OnClickTaskPanelNext();
        Assert.False(ui.Active);
        Assert.False(scene.dogs[0].Active);
    }

    private (InitialCutScene Scene, SceneObject Camera, SceneObject Ui, SceneObject Panel) Build()
    {
        var root = _stage.Create("CutScene");
        var dogs = new List<SceneObject>();
        for (int i = 0; i < 2; i++)
        {
            var dog = _stage.Engine.Instantiate(CharacterLibrary.Dog(i), root.Transform);
            dog.SetActive(false);
            dogs.Add(dog);
        }

        var main = _stage.Create("MainCamera");
        // The start pose is far from the close one, so the first glide has a distance to cover
        // that the test can measure.
        main.Transform.Position = new Vector3(0, 10, -10);
        var close = _stage.Create("Close");
        close.Transform.Position = new Vector3(0, 2, 4);
        var uiPose = _stage.Create("UiPose");
        uiPose.Transform.Position = new Vector3(1, 1, 1);
        var ui = _stage.Create("UiCamera");
        ui.SetActive(false);
        var panel = _stage.Create("Panel");
        panel.SetActive(false);
        var camera = _stage.Create("CutSceneCamera");
        camera.SetActive(false);
        var scene = root.AddComponent<InitialCutScene>(c =>
        {
            c.dogs = dogs;
            c.mainCamera = main.Transform;
            c.cameraInitialPosition = close.Transform;
            c.cameraUiPosition = uiPose.Transform;
            c.uiCamera = ui.Transform;
            c.taskCompletePanel = panel;
        });
        return (scene, camera, ui, panel);
    }
}
