namespace Platform;

/// <summary>Plays one clip at a time: a new clip cuts the one still playing. Silent while audio is muted.</summary>
public sealed class AudioSource : Behaviour
{
    private int _channel;

    // Each source has a channel of its own, so a new clip cuts only this source's last one.
    private int Channel => _channel != 0 ? _channel : _channel = Host.Audio.NewChannel();

    public AudioClip? Clip { get; set; }

    public void Play()
    {
        if (Clip != null) Host.Audio.Play(Clip, Channel);
    }

    public void PlayOneShot(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Stop() => Host.Audio.Stop(Channel);

    protected override void OnDestroy()
    {
        if (_channel != 0) Host.Audio.Stop(_channel);
    }
}
