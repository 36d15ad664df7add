using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Animation;

/// <summary>
/// Plays a controller's states on the named parts under its object. Parts are looked up by name once, when
/// the animator is created, and their local poses at that moment are their rest pose; every frame each part
/// is set to its rest pose combined with the blended clip pose, so a part that no clip poses settles back to
/// rest over the cross-fade. Time follows the game clock, so a time scale of 0 freezes it.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>When set, the playing clip's root motion moves this object's transform.</summary>
    public bool ApplyRootMotion;

    /// <summary>Multiplies the playing state's speed; 0 pauses the animation (and its events). Below 0 counts as 0.</summary>
    public float Speed = 1f;

    /// <summary>Seconds over which a newly played state blends in, unless the state sets its own.</summary>
    public float CrossFade = 0.2f;

    private AnimatorController? _controller;
    private bool[] _bools = [];
    private PoseBuffer _pose = new(0, 0);
    private AnimationEventDispatcher? _events;
    private HashSet<string>? _reportedStates;
    private HashSet<string>? _reportedBools;

    private int _current = -1;
    private double _time;
    private bool _fresh;
    private int _serial;

    private int _from = -1;
    private double _fromTime;
    private bool _fromSnapshot;
    private Vector3 _snapshotVelocity;
    private bool _fading;
    private float _fade;
    private float _fadeDuration;

    private Vector3 _lastVelocity;
    private bool _bound;
    private bool _posedOnce;

    /// <summary>The states and parameters this animator plays. Setting it puts the parts back to rest and starts over in the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set => Setup(value);
    }

    /// <summary>The name of the state playing (the one being blended in during a cross-fade), or "" without a controller.</summary>
    public string CurrentState => _current >= 0 ? _controller!.States[_current].Name : string.Empty;

    /// <summary>Passes through the current state: 0 at its start, 1 at the end of the first pass; a looping state keeps counting (2.5 is half-way through the third pass).</summary>
    public float NormalizedTime => _current >= 0 ? (float)(_time / _controller!.States[_current].Clip.Duration) : 0f;

    /// <summary>True while a cross-fade into the current state is still blending.</summary>
    public bool IsInTransition => _fading;

    /// <summary>Plays a state by name with the usual cross-fade; a state already playing goes on without restarting.</summary>
    public void Play(string state)
    {
        int index = FindState(state);
        if (index >= 0 && index != _current)
        {
            EnterState(index, FadeInto(index), 0);
        }
    }

    /// <summary>Plays a state by name, blending over <paramref name="fadeSeconds"/> (0 cuts at once).</summary>
    public void Play(string state, float fadeSeconds)
    {
        int index = FindState(state);
        if (index >= 0 && index != _current)
        {
            EnterState(index, fadeSeconds, 0);
        }
    }

    /// <summary>Sets a bool parameter; a change to a value that a transition waits for switches state.</summary>
    public void SetBool(string name, bool value)
    {
        int index = FindBool(name);
        if (index < 0 || _bools[index] == value)
        {
            return;
        }

        _bools[index] = value;
        if (_current < 0)
        {
            return;
        }

        var transitions = _controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.ParameterIndex == index && t.Value == value && t.ToIndex != _current && (t.FromAny || t.FromMask[_current]))
            {
                EnterState(t.ToIndex, FadeInto(t.ToIndex), 0);
                return;
            }
        }
    }

    /// <summary>The value of a bool parameter; false for a name the controller lacks.</summary>
    public bool GetBool(string name)
    {
        int index = FindBool(name);
        return index >= 0 && _bools[index];
    }

    /// <summary>Puts the parts back to rest, then finds them again and takes their local poses as the new rest pose; for a hierarchy changed after creation.</summary>
    public void Rebind()
    {
        RestoreRest();
        _bound = false;
        Bind();
    }

    /// <summary>Counts the states entered, so an event's call can tell whether it left the state it was raised from.</summary>
    internal int Serial => _serial;

    /// <summary>True while the state entered as <paramref name="serial"/> still plays on a bound, active animator.</summary>
    internal bool StillPlays(int serial) => serial == _serial && _bound && IsActiveAndEnabled;

    /// <summary>Runs once at creation: finds the parts and takes their rest pose.</summary>
    protected override void OnCreate() => Bind();

    /// <summary>Runs every frame: advances time by the game clock, fires passed events and poses the parts.</summary>
    protected override void OnUpdate() => Advance(Engine.Clock.Delta);

    private void Setup(AnimatorController? controller)
    {
        if (ReferenceEquals(controller, _controller))
        {
            return;
        }

        RestoreRest();
        _bound = false;
        _posedOnce = false;
        _fading = false;
        _from = -1;
        _controller = controller;
        _reportedStates?.Clear();
        _reportedBools?.Clear();
        if (controller is null)
        {
            _current = -1;
            _bools = [];
            return;
        }

        controller.Freeze();
        _pose = new PoseBuffer(controller.PartNames.Count, controller.MaxClipParts);
        _events = new AnimationEventDispatcher(this, controller.EventCount);
        _bools = new bool[controller.BoolParameters.Count];
        for (int i = 0; i < _bools.Length; i++)
        {
            _bools[i] = controller.BoolDefault(i);
        }

        _current = controller.IndexOfState(controller.DefaultState!);
        _time = 0;
        _fresh = true;
        _serial++;
        if (IsCreated)
        {
            Bind();
        }
    }

    private void Bind()
    {
        if (_controller is null || _bound)
        {
            return;
        }

        var names = _controller.PartNames;
        for (int i = 0; i < names.Count; i++)
        {
            var part = SceneObject.FindDeep(names[i])?.Transform;
            _pose.Bind(i, part);
            if (part is null)
            {
                Engine.Log.Warning($"Animator on '{Name}': no part named '{names[i]}' below it; the clips that pose it leave it out.");
            }
        }

        _pose.ShowRest();
        _bound = true;
    }

    private void RestoreRest()
    {
        if (_bound)
        {
            _pose.RestoreRest();
        }
    }

    private void Advance(float delta)
    {
        if (!_bound || _current < 0)
        {
            return;
        }

        var states = _controller!.States;
        float rate = MathF.Max(0f, Speed);

        // The blend that earlier frames started moves on first, so a fade begun during this frame starts from 0.
        if (_fading)
        {
            _fade += delta * rate;
            if (!_fromSnapshot && _from >= 0)
            {
                _fromTime += delta * rate * MathF.Max(0f, states[_from].Speed);
            }

            if (_fade >= _fadeDuration)
            {
                _fading = false;
                _from = -1;
            }
        }

        var state = states[_current];
        double duration = state.Clip.Duration;
        double previous = _time;
        double next = previous + (delta * rate * MathF.Max(0f, state.Speed));
        bool ended = false;
        if (!state.Loop && next >= duration)
        {
            next = duration;
            ended = true;
        }

        _time = next;
        bool fresh = _fresh;
        _fresh = false;
        int serial = _serial;
        if (state.Clip.Events.Count > 0 && _events is { } events)
        {
            events.Raise(state, previous, next, fresh);
        }

        if (serial == _serial && ended && state.NextIndex >= 0)
        {
            EnterState(state.NextIndex, FadeInto(state.NextIndex), 0);
        }

        // An event may have hidden or destroyed the object, or swapped the controller.
        if (!_bound || !IsActiveAndEnabled)
        {
            return;
        }

        state = states[_current];
        _pose.SampleIncoming(state, _time);
        var velocity = VelocityOf(state, _time, rate);
        if (_fading)
        {
            float w = _fadeDuration > 0f ? Math.Clamp(_fade / _fadeDuration, 0f, 1f) : 1f;
            Vector3 fromVelocity;
            if (_fromSnapshot)
            {
                fromVelocity = _snapshotVelocity;
            }
            else
            {
                var from = states[_from];
                _pose.SampleOutgoing(from, _fromTime);
                fromVelocity = VelocityOf(from, _fromTime, rate);
            }

            _pose.Blend(w);
            velocity = Vector3.Lerp(fromVelocity, velocity, w);
        }
        else
        {
            _pose.ShowIncoming();
        }

        _pose.Apply();
        _lastVelocity = velocity;
        _posedOnce = true;
        if (ApplyRootMotion && velocity != Vector3.Zero)
        {
            Transform.Position += Transform.TransformDirection(velocity) * delta;
        }
    }

    private static Vector3 VelocityOf(AnimatorState state, double time, float rate)
    {
        if (!state.Loop && time >= state.Clip.Duration)
        {
            return Vector3.Zero;
        }

        return state.Clip.RootVelocity * (rate * MathF.Max(0f, state.Speed));
    }

    private void EnterState(int index, float fade, int depth)
    {
        bool blend = fade > 0f && _posedOnce && _current >= 0;
        if (blend && _fading)
        {
            // Interrupted mid-blend: blend on from what is on screen now.
            _pose.HoldShownAsOutgoing();
            _snapshotVelocity = _lastVelocity;
            _fromSnapshot = true;
            _from = -1;
        }
        else if (blend)
        {
            _from = _current;
            _fromTime = _time;
            _fromSnapshot = false;
        }
        else
        {
            _from = -1;
        }

        _fading = blend;
        _fade = 0f;
        _fadeDuration = fade;
        _current = index;
        _time = 0;
        _fresh = true;
        _serial++;

        // A state whose transition condition already holds hands over at once; the depth stops a loop of them.
        if (depth >= 4)
        {
            return;
        }

        var transitions = _controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (!t.FromAny && t.FromMask[index] && t.ToIndex != index && _bools[t.ParameterIndex] == t.Value)
            {
                EnterState(t.ToIndex, FadeInto(t.ToIndex), depth + 1);
                return;
            }
        }
    }

    private float FadeInto(int index) => _controller!.States[index].FadeIn ?? CrossFade;

    private int FindState(string name)
    {
        if (_controller is null)
        {
            return -1;
        }

        int index = _controller.IndexOfState(name);
        if (index < 0)
        {
            _reportedStates ??= new HashSet<string>(StringComparer.Ordinal);
            if (_reportedStates.Add(name))
            {
                Engine.Log.Warning($"Animator on '{Name}': controller '{_controller.Name}' has no state '{name}'.");
            }
        }

        return index;
    }

    private int FindBool(string name)
    {
        if (_controller is null)
        {
            return -1;
        }

        int index = _controller.IndexOfBool(name);
        if (index < 0)
        {
            _reportedBools ??= new HashSet<string>(StringComparer.Ordinal);
            if (_reportedBools.Add(name))
            {
                Engine.Log.Warning($"Animator on '{Name}': controller '{_controller.Name}' has no bool parameter '{name}'.");
            }
        }

        return index;
    }
}
