namespace ContentGen;

/// <summary>Ships the two fonts the game draws its text with, and their licence beside them.</summary>
public static class FontFiles
{
    private const string LicenceSource = "/usr/share/doc/fonts-dejavu-core/copyright";

    public static void Copy(string assets)
    {
        string dir = Path.Combine(assets, "Fonts");
        Directory.CreateDirectory(dir);
        foreach (var f in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
            File.Copy(Path.Combine(Fonts.Folder, f), Path.Combine(dir, f), overwrite: true);
        if (!File.Exists(LicenceSource))
            throw new FileNotFoundException($"font licence missing: {LicenceSource}", LicenceSource);
        File.Copy(LicenceSource, Path.Combine(dir, "LICENSE.txt"), overwrite: true);
    }
}
