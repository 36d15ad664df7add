using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// Tells the renderer the house is a closed room: the inner faces of its outer walls from the lawn to the wall
/// tops, the windows and doors of those walls as its openings (a little wider than their gaps), and the roof
/// as its lid. From the garden the rooms then show only through the windows and doors while the roof is on,
/// and from a room the garden only through them (and over the walls while the roof is off).
/// </summary>
internal static class HouseEnclosure
{
    /// <summary>How much wider and taller than its gap each opening is told: frames and rounding never hide a sliver.</summary>
    private const float Margin = 0.05f;

    public static Enclosure Build(SceneObject house, SceneObject roof)
    {
        var inside = new Bounds(
            new Vector3(H.West + H.OuterHalf, 0f, H.Back + H.OuterHalf),
            new Vector3(H.East - H.OuterHalf, H.Top, H.Front - H.OuterHalf));
        var openings = new List<Bounds>();
        foreach (var wall in H.Walls)
        {
            if (wall.Outside == WallSide.None)
            {
                continue;
            }

            // The face looking into the house.
            float half = wall.Thickness * 0.5f;
            float face = wall.Outside == WallSide.Pos ? wall.At - half : wall.At + half;
            foreach (var o in wall.Openings)
            {
                float bottom = (o.IsDoor ? H.WallBase : H.FloorY + o.Sill) - Margin;
                float top = H.FloorY + o.Head + Margin;
                float from = o.From - Margin;
                float to = o.To + Margin;
                openings.Add(wall.AlongX
                    ? new Bounds(new Vector3(from, bottom, face), new Vector3(to, top, face))
                    : new Bounds(new Vector3(face, bottom, from), new Vector3(face, top, to)));
            }
        }

        return house.AddComponent<Enclosure>(e =>
        {
            e.Inside = inside;
            e.Slack = Margin;
            e.Openings = openings;
            e.Lid = roof;
        });
    }
}
