namespace Platform;

/// <summary>The host's sound output with a mute switch in front of the device.</summary>
public sealed class AudioMixer
{
    private readonly IAudioDevice _device;
    private int _lastChannel = 1;

    internal AudioMixer(IAudioDevice device, Log log)
    {
        _device = device;
        if (!device.Ready) log.Warn("no sound device found; the game runs silent");
    }

    /// <summary>A channel of its own, for a source that plays one clip at a time.</summary>
    public int NewChannel() => ++_lastChannel;

    public bool Muted { get; set; }
    public bool Ready => _device.Ready;

    public void Play(AudioClip clip, int channel)
    {
        if (Muted || !_device.Ready) return;
        _device.Play(clip, channel);
    }

    public void Stop(int channel)
    {
        if (_device.Ready) _device.Stop(channel);
    }
}
