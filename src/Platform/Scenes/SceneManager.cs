namespace Platform;

/// <summary>
/// Scenes by name. A load replaces the current scene at the end of the frame: the old scene's
/// tree is destroyed and the new one is built by its registered builder. The persistent root
/// survives every load.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<Node>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(GameHost host) => _host = host;

    public string? Current { get; private set; }
    public string? Pending => _pending;

    public event Action<string>? Loaded;

    public void Register(string name, Action<Node> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for the scene; it replaces the current one when this frame ends.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"unknown scene '{name}'", nameof(name));
        _pending = name;
    }

    /// <summary>Builds the requested scene; true when one was built.</summary>
    internal bool ApplyPending()
    {
        if (_pending == null) return false;
        string name = _pending;
        _pending = null;
        _host.ReplaceSceneRoot(name, _builders[name]);
        Current = name;
        Loaded?.Invoke(name);
        return true;
    }
}
