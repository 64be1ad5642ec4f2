using System.Runtime.CompilerServices;
using Platform;

namespace GinRummy;

/// <summary>
/// Stand-ins for the outside services, set per host before the game boots (tests, tools): the
/// calendar, the network status, the analytics recorder, the video provider.
/// </summary>
public static class HostServices
{
    private static readonly ConditionalWeakTable<GameHost, Dictionary<Type, object>> Table = new();

    public static void Set<T>(GameHost host, T service) where T : class =>
        Table.GetOrCreateValue(host)[typeof(T)] = service;

    public static T? Get<T>(GameHost host) where T : class =>
        Table.TryGetValue(host, out var map) && map.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
