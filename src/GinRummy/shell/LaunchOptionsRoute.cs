namespace GinRummy;

/// <summary>Opens the screen the command line asks for: the content preview, a table for a variant, else the splash.</summary>
public static class LaunchOptionsRoute
{
    public static void Open(GS gs, LaunchOptions o)
    {
        if (o.Preview) gs.LoadNextLevel(CardsPreview.SceneName);
        else if (o.Table is { } mode)
        {
            // A table for a screenshot or a bug report never touches the match the player keeps.
            gs.keepsMatch = false;
            GameApp.OpenTable(gs, mode, o.Target);
        }
        else gs.LoadNextLevel(LoginUI.SceneName);
    }
}
