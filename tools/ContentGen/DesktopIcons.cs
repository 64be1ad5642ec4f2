using SkiaSharp;

namespace ContentGen;

/// <summary>
/// The game icon in the sizes a desktop's icon theme looks for, drawn from the 256-pixel icon
/// with a smooth downscale; the install script copies them into the user's icon theme.
/// </summary>
public static class DesktopIcons
{
    public static readonly int[] Sizes = [48, 64, 128, 256];

    public static void WriteAll(string assets)
    {
        using var big = GameIcon.Render();
        using var source = big.Snapshot();
        foreach (int size in Sizes)
        {
            using var s = Art.Surface(size, size);
            var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
            s.Canvas.DrawImage(source, new SKRect(0, 0, source.Width, source.Height), new SKRect(0, 0, size, size), sampling, null);
            Art.Save(s, Path.Combine(assets, "Desktop", $"gin-rummy-{size}.png"));
        }
    }
}
