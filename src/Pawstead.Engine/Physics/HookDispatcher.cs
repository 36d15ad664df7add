using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;

namespace Pawstead.Engine.Physics;

/// <summary>
/// Hands trigger and collision hooks to the components of a collider's object (and of its rigid body's object
/// when that is another one). Only active, enabled components that override the hook are called, over a
/// snapshot so hooks may add or destroy components; a throwing hook is logged like any other.
/// </summary>
internal sealed class HookDispatcher
{
    private readonly GameEngine _engine;
    private readonly Collision _collision;
    private Component[] _snapshot = new Component[16];

    public HookDispatcher(GameEngine engine)
    {
        _engine = engine;
        _collision = new Collision(null!, default);
    }

    /// <summary>Raises <paramref name="kind"/> on <paramref name="self"/>'s side, naming <paramref name="other"/>.</summary>
    public void Raise(PhysicsEvent kind, Collider self, Collider other, Vector3Contact contact = default)
    {
        var own = self.SceneObject;
        RaiseOn(own, kind, other, contact);
        var body = self.AttachedRigidBody;
        if (body is not null && body.SceneObject != own)
        {
            RaiseOn(body.SceneObject, kind, other, contact);
        }
    }

    private void RaiseOn(SceneObject target, PhysicsEvent kind, Collider other, Vector3Contact contact)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        var hook = kind switch
        {
            PhysicsEvent.TriggerEnter => Hooks.TriggerEnter,
            PhysicsEvent.TriggerStay => Hooks.TriggerStay,
            PhysicsEvent.TriggerExit => Hooks.TriggerExit,
            _ => Hooks.CollisionEnter,
        };

        var components = target.Components;
        int count = components.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Component[Math.Max(count, _snapshot.Length * 2)];
        }

        for (int i = 0; i < count; i++)
        {
            _snapshot[i] = components[i];
        }

        for (int i = 0; i < count; i++)
        {
            var c = _snapshot[i];
            _snapshot[i] = null!;
            if ((c.Hooks & hook) == 0 || !c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case PhysicsEvent.TriggerEnter:
                        c.CallTriggerEnter(other);
                        break;
                    case PhysicsEvent.TriggerStay:
                        c.CallTriggerStay(other);
                        break;
                    case PhysicsEvent.TriggerExit:
                        c.CallTriggerExit(other);
                        break;
                    default:
                        _collision.Set(other, contact);
                        c.CallCollisionEnter(_collision);
                        break;
                }
            }
            catch (Exception ex) when (!_engine.Options.RethrowHookExceptions)
            {
                _engine.Log.Write(LogLevel.Error, $"{c}: {ex}");
            }
        }
    }
}
