namespace GinRummy;

/// <summary>Opens the screen the command line asks for: the content preview, or a table for a variant.</summary>
public static class LaunchOptionsRoute
{
    public static void Open(GS gs, LaunchOptions o)
    {
        if (o.Preview) gs.LoadNextLevel(CardsPreview.SceneName);
        else GameApp.OpenTable(gs, o.Table ?? GameMode.ginrummy, o.Target);
    }
}
