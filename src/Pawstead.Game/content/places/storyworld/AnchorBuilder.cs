/*
 * Turns the places laid down in StoryPlan into a tree of named scene objects and stores their
 * transforms in the given StoryWorldAnchors. Build does it in one pass: grouped places fill a list
 * in plan order, while single places hang directly under the root. Master routes are lists of
 * names resolved through the nav graph, so the graph must already hold those names. Lists are
 * added to and not cleared here, so a second call with the same anchors would repeat their
 * entries.
 */
using System.Globalization;
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>Makes the empty objects that mark the story's places under "World/Anchors", and hands them to the anchors.</summary>
internal static class AnchorBuilder
{
    public static void Build(SceneObject world, StoryWorldAnchors anchors, NavGraph nav)
    {
        var root = WorldKit.Group(world, "Anchors");
        var starts = WorldKit.Group(root, "DogStarts");
        for (int i = 0; i < StoryPlan.DogStarts.Length; i++)
        {
            anchors.DogStartList.Add(Point(starts, "DogStart" + Number(i), StoryPlan.DogStarts[i]));
        }

        var routes = WorldKit.Group(root, "MasterRoutes");
        for (int i = 0; i < StoryPlan.MasterRoutes.Length; i++)
        {
            // Routes, idle spots and ball places are named from 1, dog starts and waypoints from
            // 0, so the first list entry here is "Route1".
            var route = WorldKit.Group(routes, "Route" + Number(i + 1));
            var names = StoryPlan.MasterRoutes[i];
            var points = new List<Transform>(names.Length);
            for (int k = 0; k < names.Length; k++)
            {
                var here = nav[names[k]].Position;
                // Each waypoint faces the next one, and the last keeps the heading it was reached
                // with. On a route A, B, C, A looks to B, B to C, and C keeps the B to C heading;
                // a lone waypoint gets 0.
                float yaw = k + 1 < names.Length ? WorldKit.YawTowards(here, nav[names[k + 1]].Position)
                    : k > 0 ? WorldKit.YawTowards(nav[names[k - 1]].Position, here) : 0f;
                points.Add(Point(route, "Waypoint" + Number(k), new WorldPose(here, yaw)));
            }

            anchors.MasterRouteList.Add(points);
        }

        var idle = WorldKit.Group(root, "MasterIdle");
        for (int i = 0; i < StoryPlan.MasterIdle.Length; i++)
        {
            anchors.MasterIdleList.Add(Point(idle, "MasterIdle" + Number(i + 1), StoryPlan.MasterIdle[i]));
        }

        var balls = WorldKit.Group(root, "BallPlaces");
        for (int i = 0; i < StoryPlan.BallPlaces.Length; i++)
        {
            anchors.BallPlaceList.Add(Point(balls, "BallPlace" + Number(i + 1), new WorldPose(StoryPlan.BallPlaces[i], 0f)));
        }

        anchors.Sofa = Point(root, "Sofa", StoryPlan.Sofa);
        anchors.Porch = Point(root, "Porch", StoryPlan.Porch);
        anchors.FoodZone = Point(root, "FoodZone", StoryPlan.FoodZone);
        anchors.DrinkZone = Point(root, "DrinkZone", StoryPlan.DrinkZone);
        anchors.TreatSpot = Point(root, "TreatSpot", StoryPlan.TreatSpot);
        anchors.TreeDigSpot = Point(root, "TreeDigSpot", StoryPlan.TreeDigSpot);
        anchors.DogBed = Point(root, "DogBed", StoryPlan.DogBed);
        anchors.GardenRouteEnd = Point(root, "GardenRouteEnd", StoryPlan.GardenRouteEnd);
        anchors.BedroomDoor = Point(root, "BedroomDoor", StoryPlan.BedroomDoor);
        var stand = StoryPlan.DisplayStand;
        // The yaw is worked out from both positions, so the stand still faces the menu camera if
        // either is moved.
        anchors.DisplayStand = Point(root, "DisplayStand", new WorldPose(stand, WorldKit.YawTowards(stand, StoryPlan.MenuCamera.Position)));
        anchors.MenuCameraPose = Camera(root, "MenuCameraPose", StoryPlan.MenuCamera);
        anchors.CutSceneCameraStart = Camera(root, "CutSceneCameraStart", StoryPlan.CutSceneCameraStart);
        anchors.Nav = nav;
    }

    private static Transform Point(SceneObject parent, string name, WorldPose pose) =>
        WorldKit.Point(parent, name, pose.Position, pose.Yaw).Transform;

    /// <summary>
    /// A camera also tilts up or down, so the whole rotation is built from the line to its target,
    /// which must differ from its position to give a direction. The rotation is local: it holds in
    /// the world only while the parents are unturned.
    /// </summary>
    private static Transform Camera(SceneObject parent, string name, CameraPose pose)
    {
        var point = WorldKit.Point(parent, name, pose.Position);
        point.Transform.LocalRotation = Interp.LookRotation(pose.Target - pose.Position, Vector3.UnitY);
        return point.Transform;
    }

    /// <summary>
    /// Invariant formatting keeps object names the same under any system language.
    /// </summary>
    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
