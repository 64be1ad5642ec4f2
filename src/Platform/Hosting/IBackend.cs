namespace Platform;

/// <summary>
/// What a host needs from the machine: input, drawing, sound and a few system services.
/// The Raylib window and the headless test backend both implement it.
/// </summary>
public interface IBackend
{
    IRenderer Renderer { get; }
    IAudioDevice Audio { get; }

    /// <summary>Where the game's warnings and errors are written.</summary>
    Log Log { get; }

    /// <summary>Appends the input and window events that arrived since the last call.</summary>
    void Poll(List<InputEvent> events);

    /// <summary>
    /// Opens an address with the system's link handler (never through a shell); false when there
    /// is none here to take it, so the caller can hand the address over another way.
    /// </summary>
    bool OpenLink(string url);

    /// <summary>
    /// Opens the desktop's mail composer with a subject, a body and an optional file attached;
    /// false when there is none to open.
    /// </summary>
    bool ComposeMail(string subject, string body, string? attachment);

    /// <summary>Puts text on the system clipboard.</summary>
    void SetClipboardText(string text);

    void Vibrate();

    /// <summary>Keeps the display from sleeping while the game runs (where the system allows it).</summary>
    void SetKeepAwake(bool on);

    /// <summary>Writes the last presented frame to a PNG file; false when it could not.</summary>
    bool SaveScreenshot(string path);
}
