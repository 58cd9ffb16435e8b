using System.Collections.Concurrent;
using System.Reflection;

namespace Vorkla.Platform;

/// <summary>
/// The per-frame and physics hooks a behaviour's class overrides. Most behaviours leave most hooks
/// empty; the frame and the physics reports skip a hook the class never wrote, so its empty body is not
/// called hundreds of times a frame (calling it did nothing, so skipping changes nothing).
/// </summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1 << 0,
    FixedUpdate = 1 << 1,
    TriggerEnter = 1 << 2,
    TriggerStay = 1 << 3,
    TriggerExit = 1 << 4,
    CollisionEnter = 1 << 5,
    CollisionExit = 1 << 6,
}

internal static class BehaviourHookTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Known = new();

    private static readonly (string Name, Type[] Parameters, BehaviourHooks Hook)[] Hooks =
    [
        (nameof(Behaviour.Update), Type.EmptyTypes, BehaviourHooks.Update),
        (nameof(Behaviour.FixedUpdate), Type.EmptyTypes, BehaviourHooks.FixedUpdate),
        (nameof(Behaviour.OnTriggerEnter), [typeof(Collider)], BehaviourHooks.TriggerEnter),
        (nameof(Behaviour.OnTriggerStay), [typeof(Collider)], BehaviourHooks.TriggerStay),
        (nameof(Behaviour.OnTriggerExit), [typeof(Collider)], BehaviourHooks.TriggerExit),
        (nameof(Behaviour.OnCollisionEnter), [typeof(Collision)], BehaviourHooks.CollisionEnter),
        (nameof(Behaviour.OnCollisionExit), [typeof(Collision)], BehaviourHooks.CollisionExit),
    ];

    public static BehaviourHooks Of(Type type) => Known.GetOrAdd(type, Find);

    private static BehaviourHooks Find(Type type)
    {
        var hooks = BehaviourHooks.None;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var (name, parameters, hook) in Hooks)
            {
                var method = t.GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly, parameters);
                if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) hooks |= hook;
            }
        return hooks;
    }
}
