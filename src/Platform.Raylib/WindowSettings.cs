namespace Platform.Windowing;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Gin Rummy";
    public int Width { get; init; } = Canvas.Width;
    public int Height { get; init; } = Canvas.Height;

    /// <summary>The game's assets folder (fonts are looked for in its Fonts folder).</summary>
    public string AssetsFolder { get; init; } = Assets.BesideProgram().Root;
}
