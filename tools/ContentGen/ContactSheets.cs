/*
 * Reads finished PNG files back from the assets folder and tiles them on a green checkered ground,
 * so it has to run after the art is written. WriteAll picks the files, column count and scale for
 * each sheet, and Sheet does the tiling and saving. Folders that are absent or hold no images
 * produce no sheet.
 */
using SkiaSharp;

namespace ContentGen;

/// <summary>
/// Proof sheets for checking the art by eye: each folder's images in a grid, plus the faces
/// at the two sizes the table shows them. Written outside the assets folder; never shipped.
/// </summary>
public static class ContactSheets
{
    public static void WriteAll(string assets, string outDir)
    {
        Directory.CreateDirectory(outDir);
        foreach (var style in CardStyle.All)
        {
            var files = CardFiles(assets, style.Folder);
            Sheet(files, 13, 1f, Path.Combine(outDir, $"cards_{style.Folder}.png"));
            Sheet(files, 13, 0.5f, Path.Combine(outDir, $"cards_{style.Folder}_half.png"));
            Sheet(files, 13, 0.3f, Path.Combine(outDir, $"cards_{style.Folder}_small.png"));
        }
        Scenes(assets, outDir);
        foreach (var (folder, cols, scale) in new[] { ("Backs", 6, 1f), ("Tables", 2, 0.5f), ("Avatar", 8, 1f), ("Badges", 2, 1f), ("UI", 9, 1f), ("Splash", 1, 1f) })
        {
            string dir = Path.Combine(assets, folder);
            if (!Directory.Exists(dir)) continue;
            // GetFiles promises no order, so the sort keeps the sheet's layout the same from run
            // to run.
            var files = Directory.GetFiles(dir, "*.png").OrderBy(f => f, StringComparer.Ordinal).ToList();
            Sheet(files, cols, scale, Path.Combine(outDir, $"{folder.ToLowerInvariant()}.png"));
        }
    }

    private static void Scenes(string assets, string outDir)
    {
        // The set names repeat the Folder values in CardStyle, so a folder renamed there must be
        // renamed here.
        TableScene.Write(assets, Path.Combine(outDir, "scene_0.png"), 0, "classic", 0);
        TableScene.Write(assets, Path.Combine(outDir, "scene_3.png"), 3, "fourcolor", 3);
        TableScene.Write(assets, Path.Combine(outDir, "scene_1.png"), 1, "largeindex", 1);
    }

    /// <summary>
    /// Builds the names in suit and rank order, since a name sort would put _10 before _2. Thirteen
    /// columns then give one suit per row; a missing file is dropped and later cards move up a
    /// place.
    /// </summary>
    private static List<string> CardFiles(string assets, string folder)
    {
        var list = new List<string>();
        foreach (var suit in Suits.All)
            for (int r = 1; r <= 13; r++)
                list.Add(Path.Combine(assets, "Cards", folder, $"{Suits.Letter(suit)}_{r}.png"));
        return list.Where(File.Exists).ToList();
    }

    private static void Sheet(List<string> files, int cols, float scale, string path)
    {
        if (files.Count == 0) return;
        var images = files.Select(f => SKBitmap.Decode(f)).ToList();
        // The largest image sets the cell, plus an 8 pixel gap: a 240 by 290 card at 0.5 gets a
        // 128 by 153 cell.
        int cw = (int)(images.Max(i => i.Width) * scale) + 8, ch = (int)(images.Max(i => i.Height) * scale) + 8;
        // Rounds up: 52 images in 13 columns give 4 rows, 53 give 5.
        int rows = (images.Count + cols - 1) / cols;
        using var s = Art.Surface(cols * cw + 8, rows * ch + 8);
        var c = s.Canvas;
        c.Clear(Art.Hex(0x2F6B45));
        using var checker = Art.Fill(Art.Hex(0x3A7A52));
        for (int y = 0; y < rows * ch + 8; y += 16)
            for (int x = (y / 16 % 2) * 16; x < cols * cw + 8; x += 32)
                c.DrawRect(x, y, 16, 16, checker);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int i = 0; i < images.Count; i++)
        {
            using var img = SKImage.FromBitmap(images[i]);
            var dst = SKRect.Create(8 + (i % cols) * cw, 8 + (i / cols) * ch, images[i].Width * scale, images[i].Height * scale);
            c.DrawImage(img, dst, sampling, paint);
        }
        foreach (var img in images) img.Dispose();
        Art.Save(s, path);
    }
}
