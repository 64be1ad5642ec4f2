namespace GinRummy;

/// <summary>Applies the command line's seed and look; the look is for this run and is not saved as the player's.</summary>
public static class LaunchOptionsLook
{
    public static void Apply(GS gs, LaunchOptions o)
    {
        // A fixed seed replays the same deals: for screenshots and bug reports.
        if (o.Seed is { } seed) gs.Host.Rng.Seed(seed);
        int? theme = o.Theme is { } t && t < gs.themes.Length ? t : null;
        int? back = o.Back is { } b && b < gs.backCards.Length ? b : null;
        int? faces = o.Faces is { } f && f < gs.Content.FaceSets.Length ? f : null;
        if (theme != null || back != null || faces != null) gs.UseLookForThisRun(theme, back, faces);
    }
}
