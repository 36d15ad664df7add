/*
 * Holds running sequences and delayed calls in one list and, on each pass, runs those whose wait
 * has ended. RunDue and RunEndOfFrame first collect due items into a shared buffer, sort it, and
 * only then resume or fire them, so work scheduled by those items waits for a later pass. Resume
 * advances a sequence to its next wait, while Fire calls a delayed action once or repeatedly.
 * Stopping only clears IsRunning; Compact drops stopped items from the list later. It must not run
 * inside a loop over that list, and Until conditions execute during such a loop.
 */
using System.Reflection;
using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;

namespace Pawstead.Engine.Timing;

/// <summary>
/// Resumes timed sequences and fires delayed calls, in the order they became due. Waits in seconds count
/// game-clock time, so they stand still while the time scale is 0. A wait started on one frame can end on
/// a later frame at the earliest.
/// </summary>
internal sealed class Scheduler
{
    // Half a microsecond of slack so a wait of exactly n frame steps ends on the n-th frame despite rounding.
    private const double Slack = 5e-7;

    private readonly GameEngine _engine;
    private readonly List<Scheduled> _items = [];
    /// <summary>
    /// Null is stored for a name that was not found, so a failed lookup is not repeated.
    /// </summary>
    private readonly Dictionary<(Type, string), MethodInfo?> _methods = [];
    private Scheduled[] _due = new Scheduled[32];
    private long _nextOrder;
    private bool _needsCompaction;

    public Scheduler(GameEngine engine)
    {
        _engine = engine;
    }

    public int Count => _items.Count;

    /// <summary>
    /// The body runs up to its first yield before this returns, so a short one may already have
    /// finished. An inactive owner gets back a routine that is not running and was never listed.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            _engine.Log.Warning($"{owner}: a timed sequence cannot start while its object is inactive.");
            routine.IsRunning = false;
            return routine;
        }

        // Listed before its first step, so a body that stops its owner's routines also finds
        // itself.
        _items.Add(routine);
        Resume(routine);
        return routine;
    }

    /// <summary>
    /// A negative delay counts as 0, but WaitFrame still holds the call back until a later frame. A
    /// negative period makes the call fire once.
    /// </summary>
    public DelayedCall Invoke(Behaviour owner, string name, Action action, double delay, double period)
    {
        var call = new DelayedCall(owner, name, action, period)
        {
            Kind = WaitKind.Seconds,
            Due = _engine.Clock.Time + Math.Max(0, delay),
            WaitFrame = _engine.Clock.FrameCount,
            Order = _nextOrder++,
        };
        _items.Add(call);
        return call;
    }

    /// <summary>
    /// Finds parameterless instance methods of any visibility, though private ones only if the
    /// owner's own type declares them. A missing name throws on every request; a method that
    /// returns a value throws too, as it cannot bind to Action.
    /// </summary>
    public Action ResolveMethod(Behaviour owner, string methodName)
    {
        var key = (owner.GetType(), methodName);
        if (!_methods.TryGetValue(key, out var method))
        {
            method = owner.GetType().GetMethod(
                methodName,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                Type.EmptyTypes);
            _methods[key] = method;
        }

        if (method is null)
        {
            throw new MissingMethodException(owner.GetType().Name, methodName);
        }

        return (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
    }

    public void Stop(Scheduled item)
    {
        if (item.IsRunning)
        {
            item.IsRunning = false;
            _needsCompaction = true;
        }
    }

    public void StopRoutines(Behaviour owner)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is Routine r && r.Owner == owner)
            {
                Stop(r);
            }
        }
    }

    public void StopRoutinesOf(SceneObject sceneObject)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is Routine r && r.Owner.SceneObject == sceneObject)
            {
                Stop(r);
            }
        }
    }

    /// <summary>
    /// A null name matches all of the owner's delayed calls; its sequences keep running.
    /// </summary>
    public void CancelInvoke(Behaviour owner, string? name)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is DelayedCall d && d.Owner == owner && (name is null || d.Name == name))
            {
                Stop(d);
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is DelayedCall { IsRunning: true } d && d.Owner == owner && (name is null || d.Name == name))
            {
                return true;
            }
        }

        return false;
    }

    public bool HasRoutines(Behaviour owner)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is Routine { IsRunning: true } r && r.Owner == owner)
            {
                return true;
            }
        }

        return false;
    }

    public void CancelAll(Behaviour owner)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].Owner == owner)
            {
                Stop(_items[i]);
            }
        }
    }

    /// <summary>Step 6 of the frame: everything that is due, except end-of-frame waits.</summary>
    public void RunDue()
    {
        var clock = _engine.Clock;
        long frame = clock.FrameCount;
        int count = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var s = _items[i];
            // Skips waits that began this frame, which also covers a sequence that an Until
            // condition starts, and so appends to the list, during this loop.
            if (!s.IsRunning || s.Kind == WaitKind.EndOfFrame || s.WaitFrame >= frame)
            {
                continue;
            }

            bool due;
            switch (s.Kind)
            {
                case WaitKind.Seconds:
                    due = clock.Time + Slack >= s.Due;
                    // The exact due time is kept for sorting: waits due at 1.01 and 1.02, both
                    // caught at 1.03, run in that order. The other kinds have no due time on the
                    // game clock, so they sort by the current time.
                    s.DueAt = s.Due;
                    break;
                case WaitKind.RealSeconds:
                    due = clock.UnscaledTime + Slack >= s.Due;
                    s.DueAt = clock.Time;
                    break;
                case WaitKind.Until:
                    due = CheckCondition(s);
                    s.DueAt = clock.Time;
                    break;
                default:
                    due = true;
                    s.DueAt = clock.Time;
                    break;
            }

            if (due)
            {
                Push(ref count, s);
            }
        }

        SortDue(count);
        RunBuffer(count);
    }

    /// <summary>Step 7 of the frame: sequences waiting for the end of this frame.</summary>
    public void RunEndOfFrame()
    {
        int count = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var s = _items[i];
            if (s.IsRunning && s.Kind == WaitKind.EndOfFrame)
            {
                s.DueAt = 0;
                Push(ref count, s);
            }
        }

        // All became due together: they run in the order they were asked for, not the order they started in.
        SortDue(count);
        RunBuffer(count);
    }

    public void Compact()
    {
        if (_needsCompaction)
        {
            _needsCompaction = false;
            _items.RemoveAll(static s => !s.IsRunning);
        }
    }

    /// <summary>
    /// A condition that throws is logged and ends its sequence, so it is not asked again on the
    /// next frame.
    /// </summary>
    private bool CheckCondition(Scheduled s)
    {
        try
        {
            return s.Condition!();
        }
        catch (Exception ex) when (!_engine.Options.RethrowHookExceptions)
        {
            _engine.Log.Write(LogLevel.Error, $"{s.Owner}: {ex}");
            Stop(s);
            return false;
        }
    }

    private void RunBuffer(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var s = _due[i];
            // Emptied so the buffer, which outlives the pass, does not keep finished items in
            // memory.
            _due[i] = null!;
            // An item that ran earlier in this pass may have stopped this one after it was
            // collected.
            if (!s.IsRunning)
            {
                continue;
            }

            if (!s.Owner.IsAlive)
            {
                Stop(s);
                continue;
            }

            if (s is Routine r)
            {
                Resume(r);
            }
            else
            {
                Fire((DelayedCall)s);
            }
        }
    }

    /// <summary>
    /// The next due time is set before the action runs, so the action can cancel its own
    /// repetition. It counts from the last due time, not from now, so lateness does not add up:
    /// with period 0.5, a call due at 1.0 but fired at 1.02 is next due at 1.5. The minimum step
    /// keeps a period of 0 moving forward.
    /// </summary>
    private void Fire(DelayedCall call)
    {
        if (call.Period >= 0)
        {
            call.Due += Math.Max(call.Period, 1e-6);
            // Limits a repeating call to one firing per frame; after a long frame it catches up
            // over the following ones.
            call.WaitFrame = _engine.Clock.FrameCount;
        }
        else
        {
            Stop(call);
        }

        try
        {
            call.Action();
        }
        catch (Exception ex) when (!_engine.Options.RethrowHookExceptions)
        {
            // Unlike a sequence, a repeating call that throws stays scheduled.
            _engine.Log.Write(LogLevel.Error, $"{call.Owner}.{call.Name}: {ex}");
        }
    }

    private void Resume(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception ex) when (!_engine.Options.RethrowHookExceptions)
        {
            _engine.Log.Write(LogLevel.Error, $"{routine.Owner}: {ex}");
            more = false;
        }

        // The body may have stopped itself while it ran; the wait it then yielded is ignored.
        if (!more || !routine.IsRunning)
        {
            Stop(routine);
            return;
        }

        var wait = routine.Body.Current;
        var clock = _engine.Clock;
        routine.Kind = wait.Kind;
        routine.Condition = wait.Condition;
        routine.WaitFrame = clock.FrameCount;
        // A fresh number at each yield, so ties go by when the wait was asked for.
        routine.Order = _nextOrder++;
        // Counts from the current time, not from the previous due time: a 0.5 second wait begun at
        // 1.02 ends at 1.52.
        routine.Due = wait.Kind switch
        {
            WaitKind.Seconds => clock.Time + wait.Duration,
            WaitKind.RealSeconds => clock.UnscaledTime + wait.Duration,
            _ => 0,
        };
    }

    private void Push(ref int count, Scheduled s)
    {
        if (count == _due.Length)
        {
            Array.Resize(ref _due, _due.Length * 2);
        }

        _due[count++] = s;
    }

    // Insertion sort: the due set is small and usually already in order, and it allocates nothing.
    private void SortDue(int count)
    {
        for (int i = 1; i < count; i++)
        {
            var item = _due[i];
            int j = i - 1;
            while (j >= 0 && Before(item, _due[j]))
            {
                _due[j + 1] = _due[j];
                j--;
            }

            _due[j + 1] = item;
        }
    }

    /// <summary>
    /// Order numbers come from one counter, so equal due times still give a definite order.
    /// </summary>
    private static bool Before(Scheduled a, Scheduled b) => a.DueAt < b.DueAt || (a.DueAt == b.DueAt && a.Order < b.Order);
}
