namespace Platform.Windowing;

/// <summary>Every character the game draws: printable ASCII, the suits, and the few signs its texts use.</summary>
internal static class GlyphSet
{
    private const string Extras = "♠♥♦♣♤♡♢♧•…–—−×÷✓✗←→↑↓≤≥★☆©°±·‘’“”½éèàäöüñç";

    public static int[] Codepoints()
    {
        var list = new List<int>(95 + Extras.Length);
        for (int c = 32; c <= 126; c++) list.Add(c);
        foreach (char c in Extras) list.Add(c);
        return list.ToArray();
    }
}
