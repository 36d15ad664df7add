using System.Numerics;
using System.Reflection;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;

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
    private Transform?[] _parts = [];
    private Quaternion[] _restRotation = [];
    private Vector3[] _restPosition = [];
    private Vector3[] _restScale = [];
    private Quaternion[] _fromRotation = [];
    private Vector3[] _fromOffset = [];
    private Vector3[] _fromScale = [];
    private Quaternion[] _toRotation = [];
    private Vector3[] _toOffset = [];
    private Vector3[] _toScale = [];
    private Quaternion[] _outRotation = [];
    private Vector3[] _outOffset = [];
    private Vector3[] _outScale = [];
    private AnimationEventTarget[] _targets = [];
    private Pose _scratch = new(0);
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
        int slots = controller.PartNames.Count;
        _parts = new Transform?[slots];
        _restRotation = new Quaternion[slots];
        _restPosition = new Vector3[slots];
        _restScale = new Vector3[slots];
        _fromRotation = new Quaternion[slots];
        _fromOffset = new Vector3[slots];
        _fromScale = new Vector3[slots];
        _toRotation = new Quaternion[slots];
        _toOffset = new Vector3[slots];
        _toScale = new Vector3[slots];
        _outRotation = new Quaternion[slots];
        _outOffset = new Vector3[slots];
        _outScale = new Vector3[slots];
        _targets = new AnimationEventTarget[controller.EventCount];
        _scratch = new Pose(controller.MaxClipParts);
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
            _parts[i] = part;
            if (part is null)
            {
                Engine.Log.Warning($"Animator on '{Name}': no part named '{names[i]}' below it; the clips that pose it leave it out.");
                continue;
            }

            _restRotation[i] = part.LocalRotation;
            _restPosition[i] = part.LocalPosition;
            _restScale[i] = part.LocalScale;
        }

        Array.Fill(_outRotation, Quaternion.Identity);
        Array.Fill(_outOffset, Vector3.Zero);
        Array.Fill(_outScale, Vector3.One);
        _bound = true;
    }

    private void RestoreRest()
    {
        if (!_bound)
        {
            return;
        }

        for (int i = 0; i < _parts.Length; i++)
        {
            if (_parts[i] is { } part && part.Owner.IsAlive)
            {
                part.LocalRotation = _restRotation[i];
                part.LocalPosition = _restPosition[i];
                part.LocalScale = _restScale[i];
            }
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
        if (state.Clip.Events.Count > 0)
        {
            FireEvents(state, previous, next, fresh);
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
        SampleState(state, _time, _toRotation, _toOffset, _toScale);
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
                SampleState(from, _fromTime, _fromRotation, _fromOffset, _fromScale);
                fromVelocity = VelocityOf(from, _fromTime, rate);
            }

            for (int i = 0; i < _outRotation.Length; i++)
            {
                _outRotation[i] = Interp.Nlerp(_fromRotation[i], _toRotation[i], w);
                _outOffset[i] = Vector3.Lerp(_fromOffset[i], _toOffset[i], w);
                _outScale[i] = Vector3.Lerp(_fromScale[i], _toScale[i], w);
            }

            velocity = Vector3.Lerp(fromVelocity, velocity, w);
        }
        else
        {
            Array.Copy(_toRotation, _outRotation, _outRotation.Length);
            Array.Copy(_toOffset, _outOffset, _outOffset.Length);
            Array.Copy(_toScale, _outScale, _outScale.Length);
        }

        ApplyPose();
        _lastVelocity = velocity;
        _posedOnce = true;
        if (ApplyRootMotion && velocity != Vector3.Zero)
        {
            Transform.Position += Transform.TransformDirection(velocity) * delta;
        }
    }

    private void SampleState(AnimatorState state, double time, Quaternion[] rotation, Vector3[] offset, Vector3[] scale)
    {
        Array.Fill(rotation, Quaternion.Identity);
        Array.Fill(offset, Vector3.Zero);
        Array.Fill(scale, Vector3.One);
        var clip = state.Clip;
        double duration = clip.Duration;
        float t = state.Loop ? (float)(time - (Math.Floor(time / duration) * duration)) : (float)Math.Min(time, duration);
        clip.Sample(t, _scratch);
        var map = state.SlotOfPart;
        for (int i = 0; i < map.Length; i++)
        {
            int slot = map[i];
            rotation[slot] = _scratch.RotationOf(i);
            offset[slot] = _scratch.OffsetOf(i);
            scale[slot] = _scratch.ScaleOf(i);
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

    private void ApplyPose()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (part is null)
            {
                continue;
            }

            // Only real changes are written: every write wakes the part's children and the physics layer.
            var rotation = _restRotation[i] * _outRotation[i];
            if (part.LocalRotation != rotation)
            {
                part.LocalRotation = rotation;
            }

            var position = _restPosition[i] + _outOffset[i];
            if (part.LocalPosition != position)
            {
                part.LocalPosition = position;
            }

            var scale = _restScale[i] * _outScale[i];
            if (part.LocalScale != scale)
            {
                part.LocalScale = scale;
            }
        }
    }

    private void EnterState(int index, float fade, int depth)
    {
        bool blend = fade > 0f && _posedOnce && _current >= 0;
        if (blend && _fading)
        {
            // Interrupted mid-blend: blend on from what is on screen now.
            Array.Copy(_outRotation, _fromRotation, _outRotation.Length);
            Array.Copy(_outOffset, _fromOffset, _outOffset.Length);
            Array.Copy(_outScale, _fromScale, _outScale.Length);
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

    private void FireEvents(AnimatorState state, double previous, double next, bool fresh)
    {
        var events = state.Clip.Events;
        double duration = state.Clip.Duration;
        int serial = _serial;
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
            if (serial != _serial || !_bound || !IsActiveAndEnabled)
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
        var components = SceneObject.Components;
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
            Engine.Log.Warning($"Animator on '{Name}': no component has a method '{e.MethodName}' (with no argument or a string) for the event of state '{state.Name}'.");
        }
    }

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
