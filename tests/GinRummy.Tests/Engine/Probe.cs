/*
 * Logs lifecycle callbacks and timed calls as text, so that a test can assert which ran and in
 * what order; Update and FixedUpdate log just their first run and count the rest.
 */
using Platform;

namespace GinRummy.Tests.Engine;

/// <summary>A behaviour that writes its life into a log shared by a test.</summary>
public class Probe : Behaviour
{
    public List<string> Log { get; set; } = new();
    public string Tag { get; set; } = "";
    public int Updates, FixedUpdates;

    /// <summary>
    /// With Tag "a" the entry reads "a.Awake", which keeps probes that share one list apart.
    /// </summary>
    private void Write(string what) => Log.Add(Tag.Length == 0 ? what : $"{Tag}.{what}");

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void OnDisable() => Write("OnDisable");
    protected override void Start() => Write("Start");
    protected override void Update() { if (Updates++ == 0) Write("Update"); }
    protected override void FixedUpdate() { if (FixedUpdates++ == 0) Write("FixedUpdate"); }
    protected override void OnDestroy() => Write("OnDestroy");

    public void Ring() => Write(FormattableString.Invariant($"Ring@{Host.Now:0.00}"));
    public void Chime() => Write(FormattableString.Invariant($"Chime@{Host.Now:0.00}"));
}
