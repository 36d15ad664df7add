using System.Numerics;

namespace Pawstead.Engine.Animation;

/// <summary>
/// A procedural animation: a duration, whether it loops, an optional root motion, a pose function that poses
/// named parts, and events at marked moments. Parts are declared with <see cref="Part"/> while the clip is
/// being put together; once a controller that holds the clip is in use the clip can no longer change.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<string> _parts = [];
    private readonly List<AnimationEvent> _events = [];
    private bool _loop;
    private Vector3 _rootVelocity;
    private PoseFunction? _poseFunction;

    public AnimationClip(string name, float duration, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(duration > 0f) || !float.IsFinite(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip lasts a positive, finite time.");
        }

        Name = name;
        Duration = duration;
        _loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one pass takes at speed 1.</summary>
    public float Duration { get; }

    /// <summary>Whether the clip starts over at its end; a state may override it.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            ThrowIfLocked();
            _loop = value;
        }
    }

    /// <summary>
    /// Metres per second, in the animated object's own axes, that the clip carries the object while it plays
    /// at speed 1 and the animator applies root motion.
    /// </summary>
    public Vector3 RootVelocity
    {
        get => _rootVelocity;
        set
        {
            ThrowIfLocked();
            _rootVelocity = value;
        }
    }

    /// <summary>Writes the pose for a moment of the clip; a clip without one holds the rest pose.</summary>
    public PoseFunction? PoseFunction
    {
        get => _poseFunction;
        set
        {
            ThrowIfLocked();
            _poseFunction = value;
        }
    }

    /// <summary>The names of the parts the clip poses, in the order of their indices.</summary>
    public IReadOnlyList<string> Parts => _parts;

    public IReadOnlyList<AnimationEvent> Events => _events;

    internal bool IsLocked { get; private set; }

    /// <summary>The index the pose function uses for the part named <paramref name="name"/>, declaring it on first use.</summary>
    public int Part(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = IndexOfPart(name);
        if (existing >= 0)
        {
            return existing;
        }

        ThrowIfLocked();
        _parts.Add(name);
        return _parts.Count - 1;
    }

    /// <summary>The index of a declared part, or −1.</summary>
    public int IndexOfPart(string name)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            if (string.Equals(_parts[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Marks a moment (0 to 1 of one pass) at which the animator calls <paramref name="methodName"/>.</summary>
    public AnimationClip AddEvent(float normalizedTime, string methodName, string? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An event sits between 0 and 1 of a pass.");
        }

        ThrowIfLocked();
        _events.Add(new AnimationEvent(normalizedTime, methodName, argument));
        return this;
    }

    /// <summary>A pose buffer sized for this clip's parts.</summary>
    public Pose CreatePose() => new(_parts.Count);

    /// <summary>Resets <paramref name="pose"/> to rest and lets the pose function write the moment <paramref name="time"/>.</summary>
    public void Sample(float time, Pose pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        pose.Reset();
        _poseFunction?.Invoke(Math.Clamp(time, 0f, Duration), pose);
    }

    public override string ToString() => Name;

    internal void Lock() => IsLocked = true;

    private void ThrowIfLocked()
    {
        if (IsLocked)
        {
            throw new InvalidOperationException($"Clip '{Name}' is already in use by an animator and can no longer change.");
        }
    }
}
