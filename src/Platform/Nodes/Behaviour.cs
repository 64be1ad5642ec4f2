using System.Diagnostics.CodeAnalysis;
using System.Collections;

namespace Platform;

/// <summary>
/// A component with a life: woken when its node is in a host's tree (at once, or when a subtree
/// built apart is attached), enabled and disabled with its node, started before its first update,
/// updated once per frame and once per fixed step while active.
/// </summary>
// Kinds of behaviour keep their methods in a trimmed native build, so BehaviourKinds still sees them.
[DynamicallyAccessedMembers(BehaviourKinds.Methods)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _live;                // OnEnable was the last of OnEnable/OnDisable it heard
    private GameHost? _host;
    internal bool Started;
    internal bool IsGone;

    internal bool HasUpdate => BehaviourKinds.Of(GetType()).Update;
    internal bool HasFixedUpdate => BehaviourKinds.Of(GetType()).Fixed;

    /// <summary>
    /// Its start can be seen: a start of its own, or updates that wait for it. One with none of
    /// these (a picture, a button) counts as started as soon as it joins a host.
    /// </summary>
    internal bool StartMatters => _startMatters ??= BehaviourKinds.Of(GetType()) is { } kind && (kind.Start || kind.Update || kind.Fixed);
    private bool? _startMatters;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RequestRedraw();
            if (NodeOrNull is not { } n || !n.ActiveInHierarchy) return;
            if (value) _host?.Woke();
            ActivityChanged(value);
        }
    }

    /// <summary>The host whose tree this behaviour's node joined.</summary>
    public GameHost Host => _host ?? throw new InvalidOperationException(
        $"{GetType().Name} on '{NodeOrNull?.Path}' is not in a host's tree yet");

    /// <summary>The host, or null while the node is not in a host's tree.</summary>
    public GameHost? HostOrNull => _host;

    /// <summary>The host's random source.</summary>
    protected Rng Rng => Host.Rng;

    internal override bool On => _enabled;

    public bool IsActiveAndEnabled => _enabled && NodeOrNull is { } n && n.ActiveInHierarchy && !IsGone;

    protected override void OnAttached()
    {
        if (NodeOrNull?.Host is not { } host) return;      // wakes when its subtree is attached
        Join(host);
        if (IsActiveAndEnabled) ActivityChanged(true);
    }

    /// <summary>Joins the host and wakes, once.</summary>
    internal void Join(GameHost host)
    {
        if (_host != null || IsGone) return;
        _host = host;
        host.Register(this);
        Awake();
    }

    internal void ActivityChanged(bool active)
    {
        if (IsGone || _host == null || _live == active) return;
        _live = active;
        if (active) OnEnable(); else OnDisable();
    }

    internal override void Destroyed()
    {
        if (IsGone) return;
        IsGone = true;
        if (_host != null) OnDestroy();       // one that never woke has nothing to let go
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }

    /// <summary>
    /// When, in host time, <see cref="Update"/> next has work of its own: every frame unless a
    /// behaviour says otherwise. One that only answers input or follows changes on screen gives
    /// infinity (input and every change bring frames); one waiting for a moment gives that moment;
    /// one waiting on another thread asks for frames while it waits. A still screen lets the
    /// window sleep only when every update on it says so.
    /// </summary>
    public virtual double NextUpdateAt => 0;
    protected internal virtual void FixedUpdate() { }
    protected virtual void OnDestroy() { }

    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The window is closing.</summary>
    protected internal virtual void OnApplicationQuit() { }

    // --- routines and timed calls ---------------------------------------------------------

    /// <summary>Starts a routine; one asked for while the node is off or outside a tree does not run.</summary>
    public Routine StartCoroutine(IEnumerator routine) =>
        _host?.Routines.Start(this, routine) ?? new Routine(this, routine) { IsDone = true };

    public void StopAllCoroutines() => _host?.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, known by its method name.</summary>
    public void Invoke(Action action, float delay) =>
        Host.Timers.Invoke(this, action.Method.Name, action, delay);

    public void CancelInvoke(Action action) => _host?.Timers.Cancel(this, action.Method.Name);

    public void CancelInvoke() => _host?.Timers.Cancel(this, null);

    public bool IsInvoking(Action action) => _host?.Timers.IsPending(this, action.Method.Name) ?? false;
}
