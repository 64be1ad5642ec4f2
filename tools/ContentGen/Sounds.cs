namespace ContentGen;

/// <summary>
/// The game's sound effects, synthesised: a UI click, a soft pop, the card slide, the turn chime,
/// the match-end fanfare and the deal snap. Peaks stay well below full scale.
/// </summary>
public static class Sounds
{
    private const float Peak = 0.7f;

    public static void WriteAll(string assets)
    {
        string dir = Path.Combine(assets, "Sounds");
        Save(Click(), Path.Combine(dir, "Sfx_0.wav"));
        Save(Pop(), Path.Combine(dir, "Sfx_1.wav"));
        Save(CardSlide(), Path.Combine(dir, "Sfx_2.wav"), 0.6f);
        Save(Chime(), Path.Combine(dir, "Sfx_3.wav"));
        Save(Fanfare(), Path.Combine(dir, "Sfx_4.wav"));
        Save(DealSnap(), Path.Combine(dir, "Deal.wav"), 0.6f);
    }

    private static void Save(float[] s, string path, float peak = Peak)
    {
        Dsp.Normalize(s, peak);
        // Longer sounds get a longer tail-off so the reverb and chords die away rather than stop.
        Dsp.Fades(s, 0.002f, Math.Clamp(s.Length / (float)Wav.Rate * 0.15f, 0.01f, 0.16f));
        Wav.Save(s, path);
    }

    /// <summary>A crisp tick: a bright ping over a tiny body, gone in a few milliseconds.</summary>
    public static float[] Click()
    {
        var s = Dsp.Buffer(0.06f);
        var rng = new Rng(101);
        var hp = Biquad.BandPass(4200, 1.2f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.T(i);
            float ping = MathF.Sin(2 * MathF.PI * 2300 * t) * MathF.Exp(-t / 0.006f);
            float body = MathF.Sin(2 * MathF.PI * 820 * t) * MathF.Exp(-t / 0.010f) * 0.6f;
            float tick = hp.Step((float)rng.Next() * 2 - 1) * MathF.Exp(-t / 0.0015f) * 1.4f;
            s[i] = ping * 0.7f + body + tick;
        }
        return s;
    }

    /// <summary>A round, soft pop: a sine that drops in pitch as it fades.</summary>
    public static float[] Pop()
    {
        var s = Dsp.Buffer(0.12f);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.T(i);
            float f = 260 + 520 * MathF.Exp(-t / 0.018f);
            phase += 2 * MathF.PI * f / Wav.Rate;
            float env = (1 - MathF.Exp(-t / 0.002f)) * MathF.Exp(-t / 0.028f);
            s[i] = MathF.Sin(phase) * env;
        }
        return s;
    }

    /// <summary>
    /// A card sliding off the pile and landing: band-passed noise swept upward (the paper),
    /// then a short bright snap as it lands.
    /// </summary>
    public static float[] CardSlide()
    {
        var s = Dsp.Buffer(0.18f);
        var rng = new Rng(202);
        var bp = Biquad.BandPass(1800, 0.9f);
        var snapHp = Biquad.HighPass(2500);
        var low = Biquad.LowPass(9000);
        const float landAt = 0.118f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.T(i);
            float u = Math.Min(t / landAt, 1);
            bp.SetBandPass(1600 + 3200 * u * u, 0.9f);
            float n = (float)rng.Next() * 2 - 1;
            float swishEnv = MathF.Sin(MathF.PI * MathF.Min(t / (landAt + 0.02f), 1)) * (t < landAt + 0.02f ? 1 : 0);
            float swish = bp.Step(n) * swishEnv * swishEnv;
            float st = t - landAt;
            float snap = st >= 0 ? snapHp.Step(n) * MathF.Exp(-st / 0.009f) * 1.6f : snapHp.Step(0);
            float thump = st >= 0 ? MathF.Sin(2 * MathF.PI * 210 * st) * MathF.Exp(-st / 0.012f) * 0.35f : 0;
            s[i] = low.Step(swish + snap + thump);
        }
        return s;
    }

    /// <summary>The player's turn: two soft bell notes, a fourth apart, rising.</summary>
    public static float[] Chime()
    {
        var s = Dsp.Buffer(0.42f);
        Bell(s, 0.0f, 880.0f, 0.16f, 0.9f);      // A5
        Bell(s, 0.11f, 1174.66f, 0.20f, 1.0f);   // D6
        Dsp.Room(s, 0.18f, 0.7f);
        return s;
    }

    /// <summary>Match over: a quick rising arpeggio that lands on a bright held chord.</summary>
    public static float[] Fanfare()
    {
        var s = Dsp.Buffer(1.2f);
        float[] notes = [523.25f, 659.26f, 783.99f, 1046.50f];   // C5 E5 G5 C6
        for (int k = 0; k < notes.Length; k++)
            Brass(s, k * 0.09f, notes[k], k == notes.Length - 1 ? 0.2f : 0.16f, 0.7f);
        // The held chord under the top note.
        float chordAt = 0.36f;
        foreach (float f in new[] { 523.25f, 659.26f, 783.99f, 1046.50f })
            Brass(s, chordAt, f, 0.5f, 0.45f);
        Bell(s, chordAt, 2093.0f, 0.35f, 0.25f);
        Dsp.Room(s, 0.22f, 0.8f);
        return s;
    }

    /// <summary>A card dealt onto the table: a tight papery snap with a little knock.</summary>
    public static float[] DealSnap()
    {
        var s = Dsp.Buffer(0.09f);
        var rng = new Rng(303);
        var bp = Biquad.BandPass(3800, 0.8f);
        var hp = Biquad.HighPass(1200);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Dsp.T(i);
            float n = (float)rng.Next() * 2 - 1;
            float flick = bp.Step(n) * (1 - MathF.Exp(-t / 0.002f)) * MathF.Exp(-t / 0.016f);
            float crack = hp.Step(n) * MathF.Exp(-t / 0.004f) * 0.8f;
            float knock = MathF.Sin(2 * MathF.PI * 180 * t) * MathF.Exp(-t / 0.010f) * 0.3f;
            s[i] = flick + crack + knock;
        }
        return s;
    }

    // A struck bell or glockenspiel bar: a few inharmonic partials with their own decays.
    private static void Bell(float[] s, float at, float freq, float decay, float gain)
    {
        (float ratio, float amp, float tau)[] partials = [(1f, 1f, 1f), (2.76f, 0.28f, 0.45f), (5.40f, 0.10f, 0.25f), (2f, 0.18f, 0.7f)];
        int start = (int)(at * Wav.Rate);
        for (int i = start; i < s.Length; i++)
        {
            float t = (i - start) / (float)Wav.Rate;
            // A raised-cosine strike over 3 ms: quick, but without a broadband tick.
            float attack = t < 0.003f ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / 0.003f) : 1;
            float v = 0;
            foreach (var (ratio, amp, tau) in partials)
                if (freq * ratio < 9000) v += MathF.Sin(2 * MathF.PI * freq * ratio * t) * amp * MathF.Exp(-t / (decay * tau));
            s[i] += v * attack * gain;
        }
    }

    // A soft brass-like voice: stacked harmonics, a swell in and gentle vibrato.
    private static void Brass(float[] s, float at, float freq, float length, float gain)
    {
        int start = (int)(at * Wav.Rate);
        float phase = 0;
        for (int i = start; i < s.Length; i++)
        {
            float t = (i - start) / (float)Wav.Rate;
            float env = (1 - MathF.Exp(-t / 0.012f)) * (t < length ? 1 : MathF.Exp(-(t - length) / 0.09f));
            env *= MathF.Exp(-t / 1.4f);
            if (env < 1e-4f && t > length) break;
            float vib = 1 + 0.004f * MathF.Sin(2 * MathF.PI * 5.5f * t) * Math.Min(t / 0.2f, 1);
            phase += 2 * MathF.PI * freq * vib / Wav.Rate;
            float v = MathF.Sin(phase) + 0.5f * MathF.Sin(2 * phase) + 0.28f * MathF.Sin(3 * phase)
                + 0.14f * MathF.Sin(4 * phase) + 0.07f * MathF.Sin(5 * phase);
            s[i] += v * env * gain * 0.5f;
        }
    }
}
