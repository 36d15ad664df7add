/*
 * Each frame aims at one point of the list, turns and steps towards it, and moves on to the next
 * once close, while the walk animation is started just once.
 */
using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Actors;

/// <summary>Walks its character round a loop of points at an easy pace, turning smoothly, for scenes that want life.</summary>
public sealed class Stroller : Behaviour
{
    public List<Vector3> points = [];
    public float speed = 1.2f;
    public float turnSharpness = 6f;
    public string walkState = "walk";

    private int _next;

    protected override void OnStart() => SceneObject.GetComponent<Animator>()?.Play(walkState);

    protected override void OnUpdate()
    {
        if (points.Count == 0)
        {
            return;
        }

        float dt = Engine.Clock.Delta;
        var position = Transform.Position;
        var target = points[_next];
        // Taking the character's own height keeps the step and the facing level, whatever height
        // the point has.
        target.Y = position.Y;
        var to = target - position;
        // Squared distance: within 0.2 units counts as arrived, which also keeps a near-zero
        // direction out of the look rotation.
        if (to.LengthSquared() < 0.04f)
        {
            _next = (_next + 1) % points.Count;
            return;
        }

        var facing = Interp.LookRotation(to, Vector3.UnitY);
        // The exponential keeps turning even across frame rates: sharpness 6 at 1/60 s closes
        // about 9.5% of the angle.
        Transform.Rotation = Interp.Nlerp(Transform.Rotation, facing, 1f - MathF.Exp(-turnSharpness * dt));
        Transform.Position = Interp.MoveTowards(position, target, speed * dt);
    }
}
