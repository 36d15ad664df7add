using System.Numerics;
using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Game.Arena;

namespace Pawstead.Game.Demo;

/// <summary>
/// What the arena tells an automated player: the movement stick and the follow camera it steers by, the line a
/// dog takes through each hurdle, and the buttons of the completion panel.
/// </summary>
public sealed class ArenaGuide : Behaviour
{
    public MobileJoystick? moveStick;
    public Transform? view;
    public CourseGuide? course;
    public ArenaManager? arena;

    /// <summary>Every hurdle's line, one after another; <see cref="lineStarts"/> says where each hurdle's begins.</summary>
    public List<Vector3> lines = [];
    public List<int> lineStarts = [];

    /// <summary>Per hurdle, whether a dog leaps it as it reaches its middle.</summary>
    public List<bool> leaps = [];
    public SceneObject? completePanel;
    public SceneObject? home;
    public SceneObject? jump;
}
