using System.Reflection;
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Animation;

/// <summary>
/// Raises the events of an animator's clips: finds which marked moments the playing state passed over a frame and
/// calls, on the animator's object, the method each names. A method is looked up by name on the object's components
/// the first time its moment passes and kept as a delegate, so later passes neither search nor allocate.
/// </summary>
internal sealed class AnimationEventDispatcher
{
    private readonly Animator _owner;
    private readonly AnimationEventTarget[] _targets;

    public AnimationEventDispatcher(Animator owner, int eventCount)
    {
        _owner = owner;
        _targets = new AnimationEventTarget[eventCount];
    }

    /// <summary>
    /// Raises, in order, the events of <paramref name="state"/> whose moments lie after <paramref name="previous"/>
    /// and up to <paramref name="next"/> seconds into it (a looping state counts each pass); <paramref name="fresh"/>
    /// marks the state's first frame. Stops once a call leaves the state or the animator no longer playing.
    /// </summary>
    public void Raise(AnimatorState state, double previous, double next, bool fresh)
    {
        var events = state.Clip.Events;
        double duration = state.Clip.Duration;
        int serial = _owner.Serial;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            double at = e.NormalizedTime * duration;

            // The state's first frame also counts its very start, so a moment at 0 is not lost.
            bool hit = fresh && e.NormalizedTime == 0f;
            if (!hit)
            {
                hit = state.Loop
                    ? Math.Floor((next - at) / duration) > Math.Floor((previous - at) / duration)
                    : previous < at && at <= next;
            }

            if (!hit)
            {
                continue;
            }

            Call(state.FirstEvent + i, e, state);
            if (!_owner.StillPlays(serial))
            {
                return;
            }
        }
    }

    private void Call(int index, AnimationEvent e, AnimatorState state)
    {
        ref var target = ref _targets[index];
        if (target.Component is null || !target.Component.IsAlive)
        {
            if (target.Tried && target.Component is null)
            {
                return;
            }

            Resolve(ref target, e, state);
            if (target.Component is null)
            {
                return;
            }
        }

        if (target.Call is not null)
        {
            target.Call();
        }
        else
        {
            target.CallWithText!(e.Argument ?? string.Empty);
        }
    }

    private void Resolve(ref AnimationEventTarget target, AnimationEvent e, AnimatorState state)
    {
        target.Tried = true;
        target.Component = null;
        target.Call = null;
        target.CallWithText = null;
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var components = _owner.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            var type = c.GetType();
            var plain = type.GetMethod(e.MethodName, Flags, Type.EmptyTypes);
            if (plain is not null && plain.ReturnType == typeof(void))
            {
                target.Component = c;
                target.Call = (Action)Delegate.CreateDelegate(typeof(Action), c, plain);
                return;
            }

            var withText = type.GetMethod(e.MethodName, Flags, [typeof(string)]);
            if (withText is not null && withText.ReturnType == typeof(void))
            {
                target.Component = c;
                target.CallWithText = (Action<string>)Delegate.CreateDelegate(typeof(Action<string>), c, withText);
                return;
            }
        }

        if (!target.Reported)
        {
            target.Reported = true;
            _owner.Engine.Log.Warning($"Animator on '{_owner.Name}': no component has a method '{e.MethodName}' (with no argument or a string) for the event of state '{state.Name}'.");
        }
    }
}
