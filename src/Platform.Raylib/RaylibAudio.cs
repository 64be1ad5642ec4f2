/*
 * Plays clips on numbered channels and owns the native sounds behind them. Play asks TryLoad for
 * the clip's sound, which is cached in the clip's Native field and listed in _clips, then finds or
 * creates the channel's entry in _voices. The two collections are what Dispose later walks to free
 * the native memory.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// Sound through raylib. Each clip is loaded once; each channel plays through its own alias of
/// it, so channels overlap while a channel's new clip cuts its own previous one. Without a sound
/// device every call does nothing (the engine prints the warning).
/// </summary>
internal sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Loaded> _clips = new();

    private sealed class Loaded(Sound sound, bool ok)
    {
        public readonly Sound Sound = sound;
        public readonly bool Ok = ok;
    }

    private sealed class Voice(AudioClip clip, Sound alias)
    {
        public AudioClip Clip = clip;
        public Sound Alias = alias;
    }

    private readonly Log _log;

    public RaylibAudio(Log log)
    {
        _log = log;
        AlsaQuiet.Apply();
        InitAudioDevice();
        Ready = IsAudioDeviceReady();
    }

    public bool Ready { get; }

    public void Play(AudioClip clip, int channel)
    {
        if (!Ready || !TryLoad(clip, out var sound)) return;
        if (_voices.TryGetValue(channel, out var voice))
        {
            StopSound(voice.Alias);
            // Playing clip A twice on channel 2 reuses its alias and restarts it; clip B then
            // swaps the alias, freeing the old one first.
            if (voice.Clip != clip)
            {
                UnloadSoundAlias(voice.Alias);
                voice.Alias = LoadSoundAlias(sound);
                voice.Clip = clip;
            }
        }
        else
        {
            voice = new Voice(clip, LoadSoundAlias(sound));
            _voices[channel] = voice;
        }
        PlaySound(voice.Alias);
    }

    public void Stop(int channel)
    {
        if (Ready && _voices.TryGetValue(channel, out var voice)) StopSound(voice.Alias);
    }

    private bool TryLoad(AudioClip clip, out Sound sound)
    {
        if (clip.Native is not Loaded loaded)
        {
            Sound s = File.Exists(clip.Path) ? LoadSound(clip.Path) : default;
            // A missing file leaves a default Sound with zero frames, so Ok is false. That failure
            // is cached too, so later plays neither retry nor warn again.
            loaded = new Loaded(s, s.FrameCount > 0);
            if (!loaded.Ok) _log.Warn($"the sound {clip.Path} could not be loaded; it stays silent");
            clip.Native = loaded;
            _clips.Add(loaded);
        }
        sound = loaded.Sound;
        return loaded.Ok;
    }

    public void Dispose()
    {
        if (!Ready) return;
        // Aliases share their sound's sample data, so they go before the sounds, and the device
        // closes last.
        foreach (var v in _voices.Values) { StopSound(v.Alias); UnloadSoundAlias(v.Alias); }
        _voices.Clear();
        foreach (var c in _clips)
            if (c.Ok) UnloadSound(c.Sound);
        _clips.Clear();
        CloseAudioDevice();
    }
}
