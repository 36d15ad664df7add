/*
 * Reflects over a component type to build the Hooks mask that Lifecycle.Register stores on the
 * component and sorts it into call lists by. The scan runs on a type's first request; later ones
 * are answered from the cache.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pawstead.Engine.Core;

/// <summary>Works out, once per component type, which hooks it overrides.</summary>
internal sealed class HookTable
{
    /// <summary>
    /// Matched by string, so a hook method renamed without its entry here leaves its bit unset.
    /// </summary>
    private static readonly (string Method, Hooks Hook)[] Names =
    [
        ("OnCreate", Hooks.Create),
        ("OnEnable", Hooks.Enable),
        ("OnStart", Hooks.Start),
        ("OnUpdate", Hooks.Update),
        ("OnLateUpdate", Hooks.LateUpdate),
        ("OnPhysicsStep", Hooks.PhysicsStep),
        ("OnTriggerEnter", Hooks.TriggerEnter),
        ("OnTriggerStay", Hooks.TriggerStay),
        ("OnTriggerExit", Hooks.TriggerExit),
        ("OnCollisionEnter", Hooks.CollisionEnter),
        ("OnChildrenChanged", Hooks.ChildrenChanged),
        ("OnDisable", Hooks.Disable),
        ("OnDestroy", Hooks.Destroy),
    ];

    private readonly Dictionary<Type, Hooks> _byType = [];

    public Hooks For([DynamicallyAccessedMembers(Component.FoundByName)] Type type)
    {
        if (_byType.TryGetValue(type, out var hooks))
        {
            return hooks;
        }

        hooks = Hooks.None;
        foreach (var (method, hook) in Names)
        {
            var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // DeclaringType is the most derived class that overrides the hook, so an override in
            // an intermediate base counts, while one merely inherited from Component does not.
            if (info is not null && info.DeclaringType != typeof(Component))
            {
                hooks |= hook;
            }
        }

        _byType[type] = hooks;
        return hooks;
    }
}
