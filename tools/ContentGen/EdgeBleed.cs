/*
 * Spreads the colour of visible pixels outwards into the fully transparent ones, directly in the
 * caller's RGBA bytes. Apply marks which pixels have a usable colour, grows that area one ring per
 * pass, then gives whatever is left the average visible colour.
 */
namespace ContentGen;

/// <summary>
/// Fills the colour of fully transparent pixels from their visible neighbours (alpha stays 0),
/// so when the game scales a sprite down with filtering no dark fringe creeps in at the edges.
/// </summary>
public static class EdgeBleed
{
    public static void Apply(byte[] rgba, int w, int h, int passes = 6)
    {
        var known = new bool[w * h];
        long sr = 0, sg = 0, sb = 0, n = 0;
        for (int i = 0; i < w * h; i++)
        {
            known[i] = rgba[i * 4 + 3] > 0;
            if (known[i]) { sr += rgba[i * 4]; sg += rgba[i * 4 + 1]; sb += rgba[i * 4 + 2]; n++; }
        }
        // With nothing visible there is no colour to spread, and n would be a zero divisor below;
        // with everything visible there is nothing to fill.
        if (n == 0 || n == w * h) return;
        // Pixels filled in this pass are marked here and not in known, so they become sources only
        // in the next pass. Six passes therefore reach six pixels out, whatever the scan
        // direction.
        var next = new bool[w * h];
        for (int pass = 0; pass < passes; pass++)
        {
            Array.Copy(known, next, known.Length);
            bool any = false;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (known[i]) continue;
                    int r = 0, g = 0, b = 0, c = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                            int j = ny * w + nx;
                            if (!known[j]) continue;
                            r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2]; c++;
                        }
                    if (c == 0) continue;
                    // Whole-number average: reds of 200 and 101 give 150.
                    rgba[i * 4] = (byte)(r / c); rgba[i * 4 + 1] = (byte)(g / c); rgba[i * 4 + 2] = (byte)(b / c);
                    next[i] = true;
                    any = true;
                }
            Array.Copy(next, known, known.Length);
            if (!any) break;
        }
        byte mr = (byte)(sr / n), mg = (byte)(sg / n), mb = (byte)(sb / n);
        for (int i = 0; i < w * h; i++)
            if (!known[i]) { rgba[i * 4] = mr; rgba[i * 4 + 1] = mg; rgba[i * 4 + 2] = mb; }
    }
}
