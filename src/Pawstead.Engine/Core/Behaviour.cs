using Pawstead.Engine.Timing;

namespace Pawstead.Engine.Core;

/// <summary>A component that can run timed sequences and delayed calls of its own.</summary>
public abstract class Behaviour : Component
{
    /// <summary>Starts a timed sequence; it runs at once up to its first wait, and ends with its object.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Engine.Scheduler.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            Engine.Scheduler.Stop(routine);
        }
    }

    /// <summary>Whether any timed sequence this component started is still running.</summary>
    public bool IsAnyRoutineRunning() => Engine.Scheduler.HasRoutines(this);

    /// <summary>Stops every timed sequence this component started.</summary>
    public void StopAllRoutines() => Engine.Scheduler.StopRoutines(this);

    /// <summary>Calls the named parameterless method of this component after <paramref name="delay"/> seconds of game time.</summary>
    public DelayedCall Invoke(string methodName, double delay) =>
        Engine.Scheduler.Invoke(this, methodName, Engine.Scheduler.ResolveMethod(this, methodName), delay, -1);

    public DelayedCall Invoke(Action action, double delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Engine.Scheduler.Invoke(this, action.Method.Name, action, delay, -1);
    }

    /// <summary>Calls the named method after <paramref name="firstDelay"/>, then every <paramref name="period"/> seconds.</summary>
    public DelayedCall InvokeRepeating(string methodName, double firstDelay, double period) =>
        Engine.Scheduler.Invoke(this, methodName, Engine.Scheduler.ResolveMethod(this, methodName), firstDelay, Math.Max(0, period));

    public DelayedCall InvokeRepeating(Action action, double firstDelay, double period)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Engine.Scheduler.Invoke(this, action.Method.Name, action, firstDelay, Math.Max(0, period));
    }

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Engine.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking() => Engine.Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);
}
