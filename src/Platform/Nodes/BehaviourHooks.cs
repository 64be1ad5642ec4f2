using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>
/// Which per-frame hooks a kind of behaviour fills in. Most controls (images, labels, buttons)
/// have no update of their own, so the host's update passes need not visit them.
/// </summary>
internal readonly record struct BehaviourHooks(bool Update, bool FixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Known = new();

    public static BehaviourHooks Of(Type type) => Known.GetOrAdd(type, static t => new BehaviourHooks(
        Overrides(t, nameof(Behaviour.Update)), Overrides(t, nameof(Behaviour.FixedUpdate))));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);
}
