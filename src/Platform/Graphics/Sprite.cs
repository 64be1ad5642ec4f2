namespace Platform;

/// <summary>
/// An image loaded from the game's assets folder. The engine knows only its name, file and pixel size;
/// a window backend keeps its texture in <see cref="Native"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string path, int width, int height)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Backend-owned texture handle, created on first draw.</summary>
    public object? Native { get; set; }

    public override string ToString() => Name;
}
