using Pawstead.Engine.Core;

namespace Pawstead.Game.Actors;

/// <summary>
/// The master's route for one objective, in walking order. The first point is where he stands when the
/// objective begins; each point's position and rotation are used.
/// </summary>
public sealed class ObjectiveWayPoints
{
    public Transform[] waypoints = [];
}
