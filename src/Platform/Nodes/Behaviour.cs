using System.Collections;

namespace Platform;

/// <summary>
/// A component with a life: woken when attached, enabled and disabled with its node, started
/// before its first update, updated once per frame and once per fixed step while active.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Started;
    internal bool Registered;
    internal bool IsGone;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RequestRedraw();
            if (NodeOrNull is { } n && n.ActiveInHierarchy) ActivityChanged(value);
        }
    }

    /// <summary>The host this behaviour's node belongs to.</summary>
    public GameHost Host => NodeOrNull?.Host ?? GameHost.Current;

    internal override bool On => _enabled;

    public bool IsActiveAndEnabled => _enabled && NodeOrNull is { } n && n.ActiveInHierarchy && !IsGone;

    protected override void OnAttached()
    {
        GameHost.Current.Register(this);
        Awake();
        if (IsActiveAndEnabled) OnEnable();
    }

    internal void ActivityChanged(bool active)
    {
        if (IsGone) return;
        if (active) OnEnable(); else OnDisable();
    }

    internal override void Destroyed()
    {
        if (IsGone) return;
        IsGone = true;
        OnDestroy();
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected virtual void OnDestroy() { }

    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The window is closing.</summary>
    protected internal virtual void OnApplicationQuit() { }

    // --- routines and timed calls ---------------------------------------------------------

    public Routine StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, known by its method name.</summary>
    public void Invoke(Action action, float delay) =>
        Host.Timers.Invoke(this, action.Method.Name, action, delay);

    public void CancelInvoke(Action action) => Host.Timers.Cancel(this, action.Method.Name);

    public void CancelInvoke() => Host.Timers.Cancel(this, null);

    public bool IsInvoking(Action action) => Host.Timers.IsPending(this, action.Method.Name);
}
