/*
 * Plays the downloaded second course from the extras scene to its finish panel. A local bundle
 * server supplies the pack; once the continue button becomes active, the test enters the course
 * and takes the run, the dog and its body from the scene. For each arch it places the dog a little
 * short, holds the walking keys until the number of gates left falls, and releases them. The
 * marker is checked before each walk and the finish display after the last.
 */
using System.Numerics;
using Pawstead.Animals.Motion;
using Pawstead.Engine.Input;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Ui;
using Pawstead.Game.Arena;
using Pawstead.Game.Boot;
using Pawstead.Game.Content.Packs;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Bundles;

public sealed class SecondCourseTests : IAsyncLifetime
{
    // With the camera looking north, the keys that walk the dog most nearly along each arch's way through.
    private static readonly Key[][] Ways = [[Key.W], [Key.W, Key.D], [Key.W], [Key.D], [Key.S, Key.D], [Key.S]];

    private readonly string _cache = Directory.CreateTempSubdirectory("pawstead-cache-").FullName;
    private BundleServer _server = null!;

    public async Task InitializeAsync() => _server = await BundleServer.StartAsync();

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(_cache, recursive: true);
    }

    [Fact]
    public void The_downloaded_course_is_run_by_walking_the_dog_through_every_arch_and_shows_its_time()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs, startScene: ExtrasScene.Name, bundles: new BundleSetup(_server.Catalog(extras: CoursesPack.FileName), _cache));
        game.StepUntil(() => game.SceneName == ExtrasScene.Name);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // The button becoming active is the signal that the course is in. The download takes real
        // time, so the limit is wall-clock time rather than game time.
        while (!game.Find("ContinueButton").ActiveInHierarchy)
        {
            Assert.True(DateTime.UtcNow < deadline, "The course did not come in within 60 s.");
            game.Step();
            Thread.Sleep(1);
        }

        game.Click("ContinueButton");
        game.StepUntil(() => game.SceneName == CoursesPack.SecondCourse);
        // The scene's name can change before the dog exists, so wait for the dog too before taking
        // references to it.
        game.StepUntil(() => game.Engine.FindObjectOfType<DogMotor>() is not null);
        game.Step(10);
        var run = game.Find(CoursesPack.SecondCourse).RequireComponent<ExtraCourseRun>();
        var dog = game.Engine.FindObjectOfType<DogMotor>()!.SceneObject;
        var body = dog.RequireComponent<RigidBody>();

        // Ways runs parallel to Hurdles: a hurdle added to the pack needs its keys at the same
        // index, or the lookup throws.
        for (int i = 0; i < CoursesPack.Hurdles.Length; i++)
        {
            // Adds up the key directions, with +Z as north. W and D give (1, 0, 1), so after
            // normalising, the dog starts about 1.77 m south and 1.77 m west of the arch.
            var way = Vector3.Zero;
            foreach (var key in Ways[i])
            {
                way += key switch { Key.W => Vector3.UnitZ, Key.S => -Vector3.UnitZ, Key.D => Vector3.UnitX, _ => -Vector3.UnitX };
            }

            // From a few steps short of the arch, on the keys, straight through it.
            body.Teleport(CoursesPack.Hurdles[i].At - (Vector3.Normalize(way) * 2.5f));
            // Teleporting alone would leave the speed from the previous arch on the body.
            body.Velocity = Vector3.Zero;
            game.Step(10);

            // The gold marker stands in the arch to clear next, on the ground.
            var marker = game.Find("NextGateMarker");
            Assert.True(marker.ActiveInHierarchy);
            Assert.True(Vector3.Distance(marker.Transform.Position, CoursesPack.Hurdles[i].At) < 0.1f, $"marker at {marker.Transform.Position}");
            // Read before the keys go down, so the fall in the count comes from this walk.
            int left = run.GatesLeft;
            foreach (var key in Ways[i])
            {
                game.Input.Hold(key);
            }

            game.StepUntil(() => run.GatesLeft < left, maxSeconds: 5);
            // A key left down would bend the next walk: the second arch needs W and D, the third W
            // alone.
            foreach (var key in Ways[i])
            {
                game.Input.Release(key);
            }
        }

        Assert.True(run.Finished);
        // The last wait ends as soon as the count falls, so one more frame lets the display catch
        // up.
        game.Step();
        Assert.False(game.Find("NextGateMarker").ActiveInHierarchy);
        Assert.NotNull(game.Engine.FindObjectOfType<Pawstead.Game.Story.GoalPointer>()!.view);
        Assert.True(game.Find("FinishPanel").ActiveInHierarchy);
        // The time itself is not fixed, so only the text before it is compared.
        Assert.StartsWith("Course done in ", game.Find("FinishPanel").FindDeep("Text")!.RequireComponent<Text>().Content, StringComparison.Ordinal);
        Assert.Equal("Hurdles left: 0", game.Find("Gates").RequireComponent<Text>().Content);
    }
}
