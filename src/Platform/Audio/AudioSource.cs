namespace Platform;

/// <summary>Plays one clip at a time: a new clip cuts the one still playing. Silent while audio is muted.</summary>
public sealed class AudioSource : Behaviour
{
    private static int _nextChannel = 1;
    private readonly int _channel = Interlocked.Increment(ref _nextChannel);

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
        if (Clip != null && !_mute) GameHost.Current.Audio.Play(Clip, _channel);
    }

    public void PlayOneShot(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Stop() => GameHost.Current.Audio.Stop(_channel);

    protected override void OnDestroy() => GameHost.CurrentOrNull?.Audio.Stop(_channel);
}
