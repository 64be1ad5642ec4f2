namespace Platform;

/// <summary>A sound file from the assets folder (WAV or OGG); the backend keeps its loaded sound in <see cref="Native"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }
    public string Path { get; }
    public object? Native { get; set; }

    public override string ToString() => Name;
}
