namespace GinRummy;

public sealed partial class DashboardUI
{
    public const string CopiedToast = "Share text and link copied to the clipboard";

    /// <summary>
    /// Hands the icon, the subject and the text to the desktop's mail composer; without one, the
    /// text and link go to the clipboard and a toast says so.
    /// </summary>
    private void Share()
    {
        string subject = GameInfo.ProductName + " " + GameInfo.Version;
        string text = Gs._shareTxt + "\n" + Gs.androidAppLink;
        string? icon = File.Exists(Gs.GameIconPath) ? Gs.GameIconPath : null;
        var backend = Host.Backend;
        if (backend.ComposeMail(subject, text, icon)) return;
        backend.SetClipboardText(text);
        ToastHelper.ShowToast(CopiedToast, 2);
    }
}
