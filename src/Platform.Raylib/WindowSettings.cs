namespace Platform.Windowing;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = AppIdentity.Name;

    /// <summary>The window class the desktop matches against the desktop entry.</summary>
    public string ClassName { get; init; } = AppIdentity.Id;

    /// <summary>The task bar icon, a PNG; none when missing.</summary>
    public string? IconPath { get; init; }
    public int Width { get; init; } = Canvas.Width;
    public int Height { get; init; } = Canvas.Height;

    /// <summary>The game's assets folder (fonts are looked for in its Fonts folder).</summary>
    public string AssetsFolder { get; init; } = Assets.BesideProgram().Root;
}
