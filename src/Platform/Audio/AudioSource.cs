namespace Platform;

/// <summary>Plays one clip at a time: a new clip cuts the one still playing. Silent while audio is muted.</summary>
public sealed class AudioSource : Behaviour
{
    private static int _nextChannel = 1;
    private readonly int _channel = Interlocked.Increment(ref _nextChannel);

    public AudioClip? Clip { get; set; }

    public void Play()
    {
        if (Clip != null) GameHost.Current.Audio.Play(Clip, _channel);
    }

    public void PlayOneShot(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Stop() => GameHost.Current.Audio.Stop(_channel);

    protected override void OnDestroy() => GameHost.CurrentOrNull?.Audio.Stop(_channel);
}
