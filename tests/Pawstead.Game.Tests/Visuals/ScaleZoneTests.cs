using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Places.StoryWorld;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Animals;
using Pawstead.Game.Tests.Story;

namespace Pawstead.Game.Tests.Visuals;

public sealed class ScaleZoneTests
{
    private static readonly Vector3 ShrinkAt = new(-9f, 0f, -3f);
    private static readonly Vector3 GrowAt = new(-9f, 0f, -8f);

    [Fact]
    public void Two_zones_entered_one_after_the_other_both_pull_until_their_own_time_is_up()
    {
        var rig = YardRig.Start();
        var shrink = Zone<LerpScale>(rig, ShrinkAt);
        shrink.scaleValue = 0.5f;
        var grow = Zone<ChangeScale>(rig, GrowAt);
        var dog = rig.Dog.Transform;
        rig.Run(0.1);

        rig.Place(ShrinkAt);
        rig.Run(3);
        Assert.True(shrink.entered);
        Assert.Equal(0.5f, dog.LocalScale.X, 2);

        // The later zone does not stop the earlier one: the dog is held between the two targets.
        rig.Place(GrowAt);
        rig.Run(2);
        Assert.True(shrink.IsAnyRoutineRunning() && grow.IsAnyRoutineRunning());
        Assert.InRange(dog.LocalScale.X, 0.52f, 0.95f);

        // Twenty seconds after the first entry its pull ends, and the later zone has the dog to itself.
        rig.Run(15);
        Assert.False(shrink.IsAnyRoutineRunning());
        Assert.True(grow.IsAnyRoutineRunning());
        rig.Run(1);
        Assert.Equal(1f, dog.LocalScale.X, 2);

        // Each zone works once per scene load.
        rig.Place(ShrinkAt);
        rig.Run(3);
        Assert.Equal(1f, dog.LocalScale.X, 2);
    }

    [Fact]
    public void The_kennels_doormat_makes_the_dog_a_puppy_and_the_way_out_gives_it_back_its_size()
    {
        var (game, _) = ObjectiveMarkerTests.Enter(1);
        var dog = ObjectivesManager.instance!.doggy!;
        var body = dog.RequireComponent<RigidBody>();

        body.Teleport(KennelZones.DoormatCentre + new Vector3(0.1f, 0.05f, 0f));
        game.StepSeconds(3);
        Assert.Equal(KennelZones.PuppyScale, dog.Transform.LocalScale.X, 2);

        // The doormat keeps its pull for its twenty seconds; after them the way out has the dog to itself.
        body.Teleport(KennelZones.WayOutCentre + new Vector3(0f, 0.05f, 0f));
        game.StepSeconds(18);
        Assert.Equal(1f, dog.Transform.LocalScale.X, 2);
    }

    private static T Zone<T>(YardRig rig, Vector3 at)
        where T : ScaleZone, new()
    {
        var zone = rig.Engine.CreateObject(typeof(T).Name);
        zone.SetActive(false);
        zone.Transform.Position = at;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.Size = new Vector3(1.5f, 1f, 1.5f);
        });
        var component = zone.AddComponent<T>();
        zone.SetActive(true);
        return component;
    }
}
