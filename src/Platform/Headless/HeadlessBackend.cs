namespace Platform;

/// <summary>The backend of tests: injected input, no window, and a record of sounds, vibrations and links.</summary>
public sealed class HeadlessBackend : IBackend, IAudioDevice
{
    private readonly Queue<InputEvent> _queue = new();

    public HeadlessRenderer HeadlessRenderer { get; } = new();
    public IRenderer Renderer => HeadlessRenderer;
    public IAudioDevice Audio => this;

    /// <summary>Lines are kept for the test to read, and written nowhere.</summary>
    public Log Log { get; } = new();

    public bool Ready { get; set; } = true;
    public List<string> SoundsPlayed { get; } = new();
    public List<string> LinksOpened { get; } = new();
    public int Vibrations { get; private set; }
    public List<(string Subject, string Body, string? Attachment)> MailsComposed { get; } = new();
    public string? Clipboard { get; private set; }

    /// <summary>Whether a mail composer is there to take <see cref="ComposeMail"/> (tests switch it off).</summary>
    public bool HasMailComposer { get; set; } = true;
    public bool KeepAwake { get; private set; }

    public void Inject(InputEvent e) => _queue.Enqueue(e);

    /// <summary>Injected input is waiting for the next frame.</summary>
    public bool HasInput => _queue.Count > 0;

    public void Poll(List<InputEvent> events)
    {
        while (_queue.Count > 0) events.Add(_queue.Dequeue());
    }

    /// <summary>Whether a link handler is there to take <see cref="OpenLink"/> (tests switch it off).</summary>
    public bool HasLinkOpener { get; set; } = true;

    public bool OpenLink(string url)
    {
        if (!HasLinkOpener) return false;
        LinksOpened.Add(url);
        return true;
    }
    public void Vibrate() => Vibrations++;

    public bool ComposeMail(string subject, string body, string? attachment)
    {
        if (!HasMailComposer) return false;
        MailsComposed.Add((subject, body, attachment));
        return true;
    }

    public void SetClipboardText(string text) => Clipboard = text;
    public void SetKeepAwake(bool on) => KeepAwake = on;
    public bool SaveScreenshot(string path) => false;

    public void Play(AudioClip clip, int channel) => SoundsPlayed.Add(clip.Name);
    public void Stop(int channel) { }
}
