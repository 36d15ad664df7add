namespace Pawstead.Engine.Animation;

/// <summary>
/// What an animator plays: named states, a default state, bool parameters with their defaults and the
/// transitions they drive. One controller can serve many animators; it is fixed once the first of them
/// starts using it (<see cref="IsFrozen"/>), and each animator keeps its own time and parameter values.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<string> _boolNames = [];
    private readonly List<bool> _boolDefaults = [];
    private readonly Dictionary<string, int> _boolIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<string> _partNames = [];
    private string? _defaultState;

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            ThrowIfFrozen();
            _defaultState = value;
        }
    }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<string> BoolParameters => _boolNames;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Every part name any state's clip poses, in slot order; filled in when the controller is frozen.</summary>
    public IReadOnlyList<string> PartNames => _partNames;

    public bool IsFrozen { get; private set; }

    internal int MaxClipParts { get; private set; }

    internal int EventCount { get; private set; }

    /// <summary>Adds a state that plays <paramref name="clip"/>; <paramref name="loop"/> null keeps the clip's own setting.</summary>
    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f, bool? loop = null, string? next = null, float? fadeIn = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        ThrowIfFrozen();
        if (_stateIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state named '{name}'.", nameof(name));
        }

        var state = new AnimatorState(name, clip, speed, loop ?? clip.Loop, next, fadeIn) { Index = _states.Count };
        _stateIndex[name] = state.Index;
        _states.Add(state);
        return this;
    }

    /// <summary>Declares a bool parameter and the value every animator starts with.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfFrozen();
        if (_boolIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter named '{name}'.", nameof(name));
        }

        _boolIndex[name] = _boolNames.Count;
        _boolNames.Add(name);
        _boolDefaults.Add(defaultValue);
        return this;
    }

    /// <summary>When <paramref name="parameter"/> becomes <paramref name="value"/>, go to <paramref name="toState"/> (only from <paramref name="fromStates"/> when any are given).</summary>
    public AnimatorController AddTransition(string parameter, bool value, string toState, params string[] fromStates)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentException.ThrowIfNullOrEmpty(toState);
        ArgumentNullException.ThrowIfNull(fromStates);
        ThrowIfFrozen();
        _transitions.Add(new AnimatorTransition(parameter, value, toState, [.. fromStates]));
        return this;
    }

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out int i) ? _states[i] : null;

    public bool HasState(string name) => _stateIndex.ContainsKey(name);

    public bool HasBool(string name) => _boolIndex.ContainsKey(name);

    internal int IndexOfState(string name) => _stateIndex.TryGetValue(name, out int i) ? i : -1;

    internal int IndexOfBool(string name) => _boolIndex.TryGetValue(name, out int i) ? i : -1;

    internal bool BoolDefault(int index) => _boolDefaults[index];

    /// <summary>Checks every name, works out the part slots and locks the controller and its clips.</summary>
    internal void Freeze()
    {
        if (IsFrozen)
        {
            return;
        }

        if (_states.Count == 0)
        {
            throw new InvalidOperationException($"Controller '{Name}' has no states.");
        }

        if (IndexOfState(DefaultState!) < 0)
        {
            throw new InvalidOperationException($"Controller '{Name}' has no default state '{DefaultState}'.");
        }

        var slots = new Dictionary<string, int>(StringComparer.Ordinal);
        int events = 0;
        foreach (var state in _states)
        {
            if (state.Next is not null)
            {
                state.NextIndex = IndexOfState(state.Next);
                if (state.NextIndex < 0)
                {
                    throw new InvalidOperationException($"State '{state.Name}' of '{Name}' goes on to '{state.Next}', which is no state.");
                }
            }

            var parts = state.Clip.Parts;
            var map = new int[parts.Count];
            for (int i = 0; i < parts.Count; i++)
            {
                if (!slots.TryGetValue(parts[i], out int slot))
                {
                    slot = _partNames.Count;
                    slots[parts[i]] = slot;
                    _partNames.Add(parts[i]);
                }

                map[i] = slot;
            }

            state.SlotOfPart = map;
            state.FirstEvent = events;
            events += state.Clip.Events.Count;
            MaxClipParts = Math.Max(MaxClipParts, parts.Count);
        }

        EventCount = events;
        foreach (var t in _transitions)
        {
            t.ParameterIndex = IndexOfBool(t.Parameter);
            if (t.ParameterIndex < 0)
            {
                throw new InvalidOperationException($"A transition of '{Name}' uses '{t.Parameter}', which is no bool parameter.");
            }

            t.ToIndex = IndexOfState(t.ToState);
            if (t.ToIndex < 0)
            {
                throw new InvalidOperationException($"A transition of '{Name}' goes to '{t.ToState}', which is no state.");
            }

            var mask = new bool[_states.Count];
            foreach (var from in t.FromStates)
            {
                int f = IndexOfState(from);
                if (f < 0)
                {
                    throw new InvalidOperationException($"A transition of '{Name}' starts from '{from}', which is no state.");
                }

                mask[f] = true;
            }

            t.FromMask = mask;
        }

        foreach (var state in _states)
        {
            state.Clip.Lock();
        }

        IsFrozen = true;
    }

    public override string ToString() => Name;

    private void ThrowIfFrozen()
    {
        if (IsFrozen)
        {
            throw new InvalidOperationException($"Controller '{Name}' is already in use by an animator and can no longer change.");
        }
    }
}
