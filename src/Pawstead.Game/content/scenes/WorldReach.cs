using Pawstead.Engine.Core;
using Pawstead.Game.Actors;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// How far the cameras that look at the home draw its props and walls until the graphics setting says otherwise:
/// the high setting's reach, beyond every camera's far clip in the home, so the whole house is drawn.
/// </summary>
internal static class WorldReach
{
    public const float PropsDistance = 250f;
    public const float WallsDistance = 450f;

    public static DistanceDrawByLayer Add(SceneObject camera) => camera.AddComponent<DistanceDrawByLayer>(d =>
    {
        d.roomPropsDis = PropsDistance;
        d.roomWallDis = WallsDistance;
    });
}
