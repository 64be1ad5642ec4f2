namespace GinRummy;

/// <summary>
/// A look asked for on the command line (table, card back, face set) is for this run only: the
/// saved choice stays the player's own, unless the player picks another look while playing.
/// </summary>
public sealed partial class GS
{
    private int? _runTheme, _runBack, _runFaces;
    private (int Theme, int Faces, int Back) _ownLook;
    private bool _ownLookKept;

    /// <summary>Shows a look for this run without making it the player's choice; null keeps that part.</summary>
    public void UseLookForThisRun(int? theme, int? back, int? faces)
    {
        if (!_ownLookKept) _ownLook = (themeIndex, deckIndex, backIndex);
        _ownLookKept = true;
        if (theme is { } t) { themeIndex = t; _runTheme = t; }
        if (back is { } b) { backIndex = b; _runBack = b; }
        if (faces is { } f)
        {
            deckIndex = f;
            LoadFaces();
            _runFaces = deckIndex;
        }
    }

    /// <summary>The indices to save: the player's own where the run's look is still showing.</summary>
    private (int Theme, int Faces, int Back) LookToSave() => (
        _runTheme == themeIndex ? _ownLook.Theme : themeIndex,
        _runFaces == deckIndex ? _ownLook.Faces : deckIndex,
        _runBack == backIndex ? _ownLook.Back : backIndex);
}
