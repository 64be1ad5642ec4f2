using System.Globalization;
using Platform;

namespace GinRummy.Desktop;

/// <summary>
/// For the window tests only: with GINRUMMY_TEST_THROW_AFTER=SECONDS set, a timed call throws
/// after that long, so a test can watch the game save and stop on a fault.
/// </summary>
public sealed class FaultDrill : Behaviour
{
    public const string Variable = "GINRUMMY_TEST_THROW_AFTER";

    public required float After { get; init; }

    /// <summary>Adds the drill under the host's surviving root when the variable asks for one.</summary>
    public static void AddIfAsked(GameHost host, Func<string, string?> env)
    {
        if (!float.TryParse(env(Variable), NumberStyles.Float, CultureInfo.InvariantCulture, out float after) || after < 0) return;
        new Node("FaultDrill", host.Persistent).AddComponent(new FaultDrill { After = after });
    }

    protected override void Start() => Invoke(Throw, After);

    private void Throw() => throw new InvalidOperationException("a fault thrown on purpose by the test drill");
}
