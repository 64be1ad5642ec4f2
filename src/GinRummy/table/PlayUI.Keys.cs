using Platform;

namespace GinRummy;

public sealed partial class PlayUI : IKeyHandler
{
    // The buttons the keyboard shortcuts press, set by the table's template.
    internal Button sortButton = null!;
    internal Button backButton = null!;

    /// <summary>
    /// S sorts and Escape goes back, each by pressing its button, so a button that is switched off
    /// or greyed stays so; and only while touches count.
    /// </summary>
    public bool OnKeyDown(KeyEvent e)
    {
        if (!Host.Pointer.Enabled) return false;
        switch (e.Key)
        {
            case Key.S: sortButton.Press(); return true;
            case Key.Escape: backButton.Press(); return true;
            default: return false;
        }
    }
}
