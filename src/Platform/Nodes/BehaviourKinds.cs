using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Platform;

/// <summary>
/// Which kinds of behaviour have a start, a per-frame or a per-fixed-step method of their own,
/// asked once per kind, so the host calls only those.
/// </summary>
internal static class BehaviourKinds
{
    public const DynamicallyAccessedMemberTypes Methods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, (bool Update, bool Fixed, bool Start)> Known = new();

    public static (bool Update, bool Fixed, bool Start) Of([DynamicallyAccessedMembers(Methods)] Type kind)
    {
        if (Known.TryGetValue(kind, out var found)) return found;
        found = (Declares(kind, "Update"), Declares(kind, "FixedUpdate"), Declares(kind, "Start"));
        Known[kind] = found;
        return found;
    }

    private static bool Declares([DynamicallyAccessedMembers(Methods)] Type kind, string method) =>
        kind.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
