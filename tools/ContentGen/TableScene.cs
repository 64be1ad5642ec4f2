using SkiaSharp;

namespace ContentGen;

/// <summary>
/// A proof picture of a table in play at the sizes the game uses (hand at 120×145, the
/// opponent's and pile cards at 72×87), to judge how the art reads together. Not shipped.
/// </summary>
public static class TableScene
{
    public static void Write(string assets, string path, int table, string faceSet, int back)
    {
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        using var s = Art.Surface(1280, 720);
        var c = s.Canvas;
        using var paint = new SKPaint { IsAntialias = true };
        void Put(string rel, float x, float y, float w, float h)
        {
            using var bmp = SKBitmap.Decode(Path.Combine(assets, rel));
            using var img = SKImage.FromBitmap(bmp);
            c.DrawImage(img, new SKRect(x, y, x + w, y + h), sampling, paint);
        }
        Put($"Tables/Table_{table}.png", 0, 0, 1280, 720);
        string[] hand = ["K_1", "K_2", "K_3", "L_7", "S_7", "F_7", "L_11", "L_12", "L_13", "S_10"];
        for (int i = 0; i < hand.Length; i++)
            Put($"Cards/{faceSet}/{hand[i]}.png", 300 + i * 62, 560, 120, 145);
        for (int i = 0; i < 10; i++)
            Put($"Backs/Back_{back}.png", 430 + i * 40, 40, 72, 87);
        Put($"Backs/Back_{back}.png", 540, 300, 72, 87);
        Put($"Cards/{faceSet}/F_12.png", 640, 300, 72, 87);
        Put($"Cards/{faceSet}/S_13.png", 720, 300, 72, 87);
        Put("Avatar/U_2.png", 330, 40, 80, 80);
        Put("Avatar/U_1.png", 180, 600, 80, 80);
        Put("Badges/Mode_2.png", 20, 20, 195, 60);
        Put("Badges/Double.png", 1150, 20, 90, 90);
        Put("UI/Settings.png", 1200, 640, 48, 48);
        Put("UI/Hand.png", 655, 230, 48, 48);
        Art.Save(s, path);
    }
}
