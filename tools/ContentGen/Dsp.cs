/*
 * Filters and shapes sound held as float samples at Wav.Rate per second. A Biquad takes one sample
 * at a time through Step and remembers the last two inputs and outputs, so each stream needs its
 * own instance, fed in order. The Dsp methods rewrite the caller's array in place. Room adds to
 * the dry signal and can raise its peak, so a level set by Normalize holds only if nothing louder
 * is mixed in afterwards.
 */
namespace ContentGen;

/// <summary>A two-pole filter (the usual cookbook forms) for shaping noise into paper and snaps.</summary>
public sealed class Biquad
{
    private float _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public static Biquad BandPass(float freq, float q) { var f = new Biquad(); f.SetBandPass(freq, q); return f; }

    public static Biquad HighPass(float freq, float q = 0.707f)
    {
        var f = new Biquad();
        Coeffs(freq, q, out float cos, out float alpha);
        // The three input weights add up to zero, so a constant offset is removed completely. In
        // LowPass they add up to the same as the feedback side, so a constant passes at gain 1.
        f.Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return f;
    }

    public static Biquad LowPass(float freq, float q = 0.707f)
    {
        var f = new Biquad();
        Coeffs(freq, q, out float cos, out float alpha);
        f.Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return f;
    }

    /// <summary>Retune a band-pass in place, for sweeps; the filter keeps its state.</summary>
    public void SetBandPass(float freq, float q)
    {
        Coeffs(freq, q, out float cos, out float alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>
    /// Expects freq between 0 and half of Wav.Rate, and q above 0. At a quarter of the rate w is a
    /// right angle, so cos is 0 and alpha is 1 / (2q).
    /// </summary>
    private static void Coeffs(float freq, float q, out float cos, out float alpha)
    {
        float w = 2 * MathF.PI * freq / Wav.Rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2 * q);
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        // Dividing by a0 here saves Step a division on each sample.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public float Step(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slots are filled first; otherwise both would end up holding the newest value.
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }
}

/// <summary>Buffer helpers: envelopes, fades, a small room reverb and peak normalising.</summary>
public static class Dsp
{
    public static float[] Buffer(float seconds) => new float[(int)(seconds * Wav.Rate)];

    public static float T(int i) => i / (float)Wav.Rate;

    /// <summary>Short fades at both ends so no sound starts or stops with a click.</summary>
    public static void Fades(float[] s, float inSec = 0.002f, float outSec = 0.012f)
    {
        // At least one sample each, so the divisions below never divide by zero.
        int fi = Math.Max(1, (int)(inSec * Wav.Rate)), fo = Math.Max(1, (int)(outSec * Wav.Rate));
        for (int i = 0; i < fi && i < s.Length; i++) s[i] *= i / (float)fi;
        for (int i = 0; i < fo && i < s.Length; i++)
        {
            float k = i / (float)fo;
            s[s.Length - 1 - i] *= k * k;
        }
    }

    public static void Normalize(float[] s, float peak)
    {
        float max = 0;
        foreach (float v in s) max = Math.Max(max, Math.Abs(v));
        // A silent or empty buffer has no peak to scale by.
        if (max <= 0) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    /// <summary>A light Schroeder room: four combs into two all-passes, mixed under the dry sound.</summary>
    public static void Room(float[] s, float wet, float decay = 0.78f)
    {
        // The lengths are delays in samples. The first echo needs 1116 samples, so a buffer no
        // longer than that comes out unchanged.
        int[] combs = [1116, 1188, 1277, 1356];
        int[] passes = [556, 441];
        var outBuf = new float[s.Length];
        foreach (int len in combs)
        {
            var line = new float[len];
            int p = 0;
            float damp = 0;
            for (int i = 0; i < s.Length; i++)
            {
                float y = line[p];
                // Smooths what goes round the loop, so each repeat is duller; a decay below 1
                // makes it die away.
                damp = y * 0.6f + damp * 0.4f;
                line[p] = s[i] + damp * decay;
                outBuf[i] += y * 0.25f;
                p = (p + 1) % len;
            }
        }
        foreach (int len in passes)
        {
            var line = new float[len];
            int p = 0;
            for (int i = 0; i < s.Length; i++)
            {
                float buf = line[p];
                float y = -outBuf[i] + buf;
                // Needs the incoming outBuf value, so it must run before the next line replaces
                // it.
                line[p] = outBuf[i] + buf * 0.5f;
                outBuf[i] = y;
                p = (p + 1) % len;
            }
        }
        // The buffer is not lengthened, so the tail stops at its end.
        for (int i = 0; i < s.Length; i++) s[i] += outBuf[i] * wet;
    }
}
