using Pawstead.Engine.Logging;

namespace Pawstead.Engine.Core;

/// <summary>
/// Runs component hooks in their order and keeps the lists of components that take the every-frame,
/// late-frame and physics-step hooks. Iteration goes over a snapshot so hooks may add, enable, disable
/// or destroy components freely; what changes mid-pass takes effect from the next pass.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameEngine _engine;
    private readonly HookTable _hookTable = new();
    private readonly List<Component> _starters = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _physicsSteppers = [];
    private Component[] _snapshot = new Component[64];
    private bool _needsCompaction;

    public Lifecycle(GameEngine engine)
    {
        _engine = engine;
    }

    public void Register(Component component)
    {
        var hooks = _hookTable.For(component.GetType());
        component.Hooks = hooks;

        // Every component with frame hooks passes the start point, overriding OnStart or not, so that its
        // first late or physics hook never comes before the frame it begins on.
        if ((hooks & (Hooks.Start | Hooks.Update | Hooks.LateUpdate | Hooks.PhysicsStep)) != 0)
        {
            _starters.Add(component);
        }

        if ((hooks & Hooks.Update) != 0)
        {
            _updaters.Add(component);
        }

        if ((hooks & Hooks.LateUpdate) != 0)
        {
            _lateUpdaters.Add(component);
        }

        if ((hooks & Hooks.PhysicsStep) != 0)
        {
            _physicsSteppers.Add(component);
        }
    }

    /// <summary>The object became active in the hierarchy (or the component was added to an active one).</summary>
    public void Activate(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.IsCreated)
        {
            c.IsCreated = true;
            if ((c.Hooks & Hooks.Create) != 0)
            {
                Guard(c, static x => x.CallCreate());
            }
        }

        if (c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            Enable(c);
        }
    }

    public void Deactivate(Component c)
    {
        if (c.IsCreated && c.Enabled)
        {
            Disable(c);
        }
    }

    public void Enable(Component c)
    {
        if (c.IsEnabledHookDone)
        {
            return;
        }

        c.IsEnabledHookDone = true;
        if ((c.Hooks & Hooks.Enable) != 0)
        {
            Guard(c, static x => x.CallEnable());
        }
    }

    public void Disable(Component c)
    {
        if (!c.IsEnabledHookDone)
        {
            return;
        }

        c.IsEnabledHookDone = false;
        if ((c.Hooks & Hooks.Disable) != 0)
        {
            Guard(c, static x => x.CallDisable());
        }
    }

    /// <summary>Disable (if it was enabled) then destroy hooks; the component then counts as missing.</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Disable(c);
        c.IsDestroyed = true;
        if (c is Behaviour b)
        {
            _engine.Scheduler.CancelAll(b);
        }

        if (c.IsCreated && (c.Hooks & Hooks.Destroy) != 0)
        {
            Guard(c, static x => x.CallDestroy());
        }

        _needsCompaction = true;
    }

    public void RunStarts()
    {
        int count = Snapshot(_starters);
        for (int i = 0; i < count; i++)
        {
            var c = _snapshot[i];
            if (!c.IsStarted && c.IsActiveAndEnabled)
            {
                c.IsStarted = true;
                if ((c.Hooks & Hooks.Start) != 0)
                {
                    Guard(c, static x => x.CallStart());
                }
            }
        }

        Array.Clear(_snapshot, 0, count);
        _starters.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }

    public void RunUpdates() => RunEach(_updaters, Hooks.Update);

    public void RunLateUpdates() => RunEach(_lateUpdaters, Hooks.LateUpdate);

    public void RunPhysicsSteps() => RunEach(_physicsSteppers, Hooks.PhysicsStep);

    /// <summary>Drops destroyed components from the hook lists; run once per frame at the end.</summary>
    public void Compact()
    {
        if (!_needsCompaction)
        {
            return;
        }

        _needsCompaction = false;
        _starters.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _physicsSteppers.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Runs one hook, logging (or, in strict mode, rethrowing) what it throws so one fault does not stop the frame.</summary>
    public void Guard(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception ex) when (!_engine.Options.RethrowHookExceptions)
        {
            _engine.Log.Write(LogLevel.Error, $"{c}: {ex}");
        }
    }

    private void RunEach(List<Component> list, Hooks hook)
    {
        int count = Snapshot(list);
        for (int i = 0; i < count; i++)
        {
            var c = _snapshot[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (!c.IsStarted)
            {
                // Enabled after this frame's start pass: its first frame is the next one.
                continue;
            }

            switch (hook)
            {
                case Hooks.Update:
                    Guard(c, static x => x.CallUpdate());
                    break;
                case Hooks.LateUpdate:
                    Guard(c, static x => x.CallLateUpdate());
                    break;
                case Hooks.PhysicsStep:
                    Guard(c, static x => x.CallPhysicsStep());
                    break;
            }
        }

        Array.Clear(_snapshot, 0, count);
    }

    private int Snapshot(List<Component> list)
    {
        int count = list.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Component[Math.Max(count, _snapshot.Length * 2)];
        }

        list.CopyTo(_snapshot);
        return count;
    }
}
