namespace Platform;

/// <summary>The host's sound output with a mute switch in front of the device.</summary>
public sealed class AudioMixer
{
    private readonly IAudioDevice _device;
    private static bool _warned;

    internal AudioMixer(IAudioDevice device)
    {
        _device = device;
        if (!device.Ready && !_warned)
        {
            _warned = true;
            Console.Error.WriteLine("warning: no sound device found; the game runs silent");
        }
    }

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
