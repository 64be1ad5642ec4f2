namespace Platform;

/// <summary>Plays one clip at a time: a new clip cuts the one still playing. Silent while audio is muted.</summary>
public sealed class AudioSource : Behaviour
{
    private int _channel;

    // Each source has a channel of its own, so a new clip cuts only this source's last one.
    private int Channel => _channel != 0 ? _channel : _channel = Host.Audio.NewChannel();

    private bool _mute;

    public AudioClip? Clip { get; set; }

    /// <summary>A muted source plays nothing; muting it cuts what it is playing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            if (value) Stop();
        }
    }

    public void Play()
    {
        if (Clip != null && !_mute) Host.Audio.Play(Clip, Channel);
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
