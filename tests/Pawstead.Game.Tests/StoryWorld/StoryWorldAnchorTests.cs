/*
 * Checks the anchors of the built story world, the named spots and poses the story relies on,
 * against its physics and its walking graph. The tests share one stage and only read it: they
 * compare positions, look up graph nodes, and cast rays or sweep a dog-sized body through the
 * scene. NodeAt ties an anchor to a graph node, Down finds what lies under a point, and Targets
 * turns a group name from the test data into the anchors to visit.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Places.StoryWorld;

namespace Pawstead.Game.Tests.StoryWorld;

/// <summary>
/// The collection hands each test the same stage, so a test that moved an object or stepped the
/// engine would change what the others see.
/// </summary>
[Collection(SharedWorld.Name)]
public sealed class StoryWorldAnchorTests(SharedWorldStage shared)
{
    private readonly WorldStage _stage = shared.Stage;

    // Per-objective lists: 0..13 for the dog's starts, 1..13 for the master's.
    [Theory]
    [InlineData("DogStarts", 14)]
    [InlineData("MasterRoutes", 13)]
    [InlineData("MasterIdle", 13)]
    [InlineData("KnockProps", 6)]
    public void Each_anchor_list_has_its_expected_length(string list, int expected)
    {
        var a = _stage.Anchors;
        // A name without an arm of its own is counted as KnockProps, so a new list needs its own
        // arm here as well as its row of data.
        int count = list switch
        {
            "DogStarts" => a.DogStarts.Count,
            "MasterRoutes" => a.MasterRoutes.Count,
            "MasterIdle" => a.MasterIdle.Count,
            _ => a.KnockProps.Count,
        };

        Assert.Equal(expected, count);
        Assert.InRange(a.BallPlaces.Count, 5, 6);
    }

    [Fact]
    public void Every_leg_of_the_masters_routes_is_an_edge_of_the_walking_graph()
    {
        var routes = _stage.Anchors.MasterRoutes;
        // These objectives must have at least two waypoints. The others may have an empty or
        // one-point route, which the loop below passes over because it has no legs.
        foreach (int objective in (int[])[1, 2, 3, 5, 7, 9, 11, 12, 13])
        {
            // The routes begin at objective 1, so objective n is found at index n - 1.
            Assert.True(routes[objective - 1].Count >= 2, $"objective {objective} has a route to walk");
        }

        for (int i = 0; i < routes.Count; i++)
        {
            var route = routes[i];
            for (int k = 0; k + 1 < route.Count; k++)
            {
                // Waypoints are plain transforms, so each is matched to its graph node first; one
                // that has drifted off its node fails there, before the edge is looked up.
                var a = NodeAt(route[k].Position);
                var b = NodeAt(route[k + 1].Position);
                Assert.True(a.Neighbours.Contains(b), $"route {i + 1}: {a} to {b} is not a clear walk");
                // A dot product above 0.9 lets the waypoint turn up to about 25 degrees away from
                // the next leg. The last waypoint has no next leg, so its facing is not checked.
                Assert.True(Vector3.Dot(route[k].Forward, Vector3.Normalize(b.Position - a.Position)) > 0.9f, $"route {i + 1}: waypoint {k} faces along the route");
            }
        }
    }

    // The master's body is solid: a dog set down where he stands would be shoved through the floor. (Where he has
    // no route he is not shown at all.)
    [Fact]
    public void The_dog_starts_every_objective_clear_of_where_the_master_stands()
    {
        var a = _stage.Anchors;
        for (int n = 1; n < a.DogStarts.Count; n++)
        {
            // DogStarts has an extra entry at 0, so objective n pairs DogStarts[n] with
            // MasterRoutes[n - 1]. Entry 0 has no route to compare with, hence the loop from 1.
            var route = a.MasterRoutes[n - 1];
            if (route.Count == 0)
            {
                continue;
            }

            var master = route[0].Position;
            var dog = a.DogStarts[n].Position;
            // Distance is measured on the ground plane only, so a difference in height cannot make
            // up for standing too close.
            float apart = new Vector2(dog.X - master.X, dog.Z - master.Z).Length();
            Assert.True(apart >= 1.5f, $"objective {n}: the dog starts {apart:F2} m from the master");
        }
    }

    // Everywhere the story sends the dog or stands the master, reached from the dog's bed one clear leg at a time.
    [Theory]
    [InlineData("DogStarts")]
    [InlineData("BallPlaces")]
    [InlineData("MasterIdle")]
    [InlineData("Waypoints")]
    [InlineData("Places")]
    public void Every_place_of_the_story_is_reachable_from_the_dogs_bed_along_clear_legs(string group)
    {
        var start = _stage.Anchors.DogStarts[0].Position;
        var failures = new List<string>();
        foreach (var target in Targets(group))
        {
            // An empty path stops the test at once, while blocked legs are gathered so that one
            // run reports them together.
            var path = _stage.Nav.FindPath(start, target.Position);
            Assert.NotEmpty(path);
            var from = start;
            foreach (var point in path)
            {
                if (!_stage.IsClear(from, point, out string blocker))
                {
                    failures.Add($"{target.Owner.Name}: {from} to {point} touches {blocker}");
                }

                // The path does not contain the start, so the first leg runs from the bed to the
                // first node and the last from the final node to the exact anchor. Both are swept
                // like the legs between nodes.
                from = point;
            }
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void The_master_sits_on_the_sofa_with_his_hips_on_the_seat_and_his_feet_on_the_floor()
    {
        var sofa = _stage.Anchors.Sofa;
        // The sofa anchor is at floor height, not on the seat: the ray down through it must meet
        // the seat SeatHeight above the anchor, within 2 cm.
        float floor = sofa.Position.Y;
        Assert.True(Down(sofa.Position, out var seat));
        Assert.Equal("Sofa", seat.Collider.Name);
        Assert.InRange(seat.Point.Y - floor, MasterLook.SeatHeight - 0.02f, MasterLook.SeatHeight + 0.02f);

        // Five centimetres beyond the thigh's length the ray must reach the floor, so the seat may
        // not stick out as far as the feet.
        var feet = sofa.Position + (sofa.Forward * (MasterLook.Thigh + 0.05f));
        Assert.True(Down(feet, out var ground));
        Assert.InRange(ground.Point.Y, floor - 0.01f, floor + 0.01f);
    }

    [Fact]
    public void The_menu_camera_sees_the_display_stand_in_front_of_the_house()
    {
        var camera = _stage.Anchors.MenuCameraPose;
        var stand = _stage.Anchors.DisplayStand;
        Assert.True(Down(stand.Position, out var top));
        Assert.Equal("DisplayStand", top.Collider.Name);
        Assert.InRange(top.Point.Y, stand.Position.Y - 0.01f, stand.Position.Y + 0.01f);

        // The aim is 0.3 m above the stand's top, about where the dog will be seen, rather than at
        // the surface itself.
        var toStand = stand.Position + new Vector3(0f, 0.3f, 0f) - camera.Position;
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(toStand)) > MathF.Cos(20f * MathF.PI / 180f), "the stand is near the middle of the view");
        // The ray stops 5 cm short of the aim point, so only something in between counts as
        // blocking the view.
        Assert.False(_stage.Engine.Physics.Raycast(camera.Position, toStand, toStand.Length() - 0.05f, out var hit), $"{hit.Collider?.Name} blocks the view");
        Assert.True(Vector3.Dot(stand.Forward, Vector3.Normalize(camera.Position - stand.Position)) > 0.95f, "the menu's dog faces the camera");

        // Behind the stand, in the same view, the front of the house.
        Assert.True(_stage.Engine.Physics.Raycast(camera.Position, camera.Forward, 30f, out var behind));
        Assert.True(behind.Point.Z < 3.2f, $"the view ends at {behind.Collider.Name}, not at the house");
    }

    [Fact]
    public void The_opening_starts_high_over_the_garden_looking_down_at_the_house()
    {
        var camera = _stage.Anchors.CutSceneCameraStart;
        Assert.True(camera.Position.Y > 10f);
        // For a unit direction this is a tilt of more than about 11 degrees below the horizon.
        Assert.True(camera.Forward.Y < -0.2f);
        Assert.True(_stage.Engine.Physics.Raycast(camera.Position, camera.Forward, 80f, out var hit));
        Assert.InRange(hit.Point.Z, -10f, 24f);
    }

    [Fact]
    public void The_pool_water_is_a_trigger_filling_the_basin_up_to_its_surface()
    {
        var water = _stage.Anchors.PoolWater;
        Assert.Equal("PoolWater", water.Name);
        var box = water.RequireComponent<BoxCollider>();
        Assert.True(box.IsTrigger);

        var above = water.Transform.Position + new Vector3(0f, 3f, 0f);
        var physics = _stage.Engine.Physics;
        // The first ray passes through the trigger to the basin floor; the second, with triggers
        // included, stops at the water's surface. The same starting point thus measures both
        // heights.
        Assert.True(physics.Raycast(above, -Vector3.UnitY, 10f, out var floor));
        Assert.True(physics.Raycast(above, -Vector3.UnitY, 10f, out var surface, hitTriggers: true));
        Assert.Equal(water, surface.Collider.SceneObject);
        Assert.InRange(surface.Point.Y, -0.3f, -0.1f);
        Assert.InRange(floor.Point.Y, -1.5f, -0.9f);
        // The box is centred on the object, so its underside is the position less half its height.
        // With a floor at -1.2 and a surface at -0.2, it would be 1 m high and centred at -0.7.
        Assert.InRange(water.Transform.Position.Y - (box.Size.Y * 0.5f), floor.Point.Y - 0.01f, floor.Point.Y + 0.01f);
        Assert.True(box.Size.X > 4f && box.Size.Z > 6f, "it fills the whole basin");
    }

    private NavNode NodeAt(Vector3 position)
    {
        // Nearest gives the closest node however far off it is, so the 1 cm limit is what makes
        // this an exact match.
        var node = _stage.Nav.Nearest(position);
        Assert.True(Vector3.Distance(node.Position, position) < 0.01f, $"{position} is not on a node of the walking graph");
        return node;
    }

    /// <summary>
    /// The ray starts 1.2 m above the point and is 3 m long, so it finds surfaces from there down
    /// to 1.8 m below the point. Anything hanging in that first 1.2 m would be hit instead.
    /// </summary>
    private bool Down(Vector3 point, out RaycastHit hit) =>
        _stage.Engine.Physics.Raycast(point + new Vector3(0f, 1.2f, 0f), -Vector3.UnitY, 3f, out hit);

    private IEnumerable<Transform> Targets(string group)
    {
        var a = _stage.Anchors;
        return group switch
        {
            "DogStarts" => a.DogStarts,
            "BallPlaces" => a.BallPlaces,
            "MasterIdle" => a.MasterIdle,
            "Waypoints" => a.MasterRoutes.SelectMany(r => r),
            _ => [a.Porch, a.FoodZone, a.DrinkZone, a.TreatSpot, a.TreeDigSpot, a.DogBed, a.GardenRouteEnd, a.BedroomDoor],
        };
    }
}
