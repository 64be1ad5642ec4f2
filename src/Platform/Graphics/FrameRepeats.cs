namespace Platform;

/// <summary>What a window does with a recorded frame.</summary>
public enum FrameAction
{
    /// <summary>Draw it: it differs from the last one, or the window or its textures changed.</summary>
    Draw,
    /// <summary>Draw it and keep a copy of the result: it repeats the last frame, and no copy is kept yet.</summary>
    DrawAndKeep,
    /// <summary>Put the kept copy into the window: nothing would come out different.</summary>
    ShowKept,
}

/// <summary>
/// The size of the window's drawing surface, and a count that moves whenever anything else that
/// decides the pixels of the same calls changes (a texture or font atlas loaded or let go, full
/// screen toggled). A kept picture is shown again only while this stays as it was.
/// </summary>
public readonly record struct FrameSurface(int Width, int Height, long Version);

/// <summary>
/// Decides, frame by frame, when a still picture may be shown again from a kept copy instead of
/// drawn: the frame's whole draw list is compared with the last frame's, so no change can go
/// unseen. A copy is kept only once a frame repeats (the second time the same picture is drawn),
/// so frames that change every time (a deal, a pulse) pay nothing for it.
/// </summary>
public sealed class FrameRepeats
{
    private DrawList _last = new(), _next = new();
    private FrameSurface _surface;
    private bool _haveLast, _kept;

    /// <summary>The list the frame being drawn records into.</summary>
    public DrawList Recording => _next;

    /// <summary>The frame recorded last, once <see cref="Finish"/> has taken it: the one to draw.</summary>
    public DrawList Last => _last;

    /// <summary>Ends the recording of a frame, for a surface as it is now; says what to do with it.</summary>
    public FrameAction Finish(FrameSurface surface)
    {
        bool same = _haveLast && surface == _surface && _next.SameAs(_last);
        (_last, _next) = (_next, _last);
        _surface = surface;
        _haveLast = true;
        if (!same) _kept = false;
        return !same ? FrameAction.Draw : _kept ? FrameAction.ShowKept : FrameAction.DrawAndKeep;
    }

    /// <summary>
    /// After drawing the frame: the surface as the drawing left it (it may have loaded textures)
    /// and whether a copy of the result is now kept.
    /// </summary>
    public void Drawn(FrameSurface surface, bool kept)
    {
        _surface = surface;
        _kept = kept;
    }

    /// <summary>The kept copy is gone or wrong: the next frame is drawn whatever it holds.</summary>
    public void Forget()
    {
        _haveLast = false;
        _kept = false;
    }
}
