namespace Platform;

/// <summary>
/// The sound output of a backend. A channel plays one clip at a time: playing a clip on a
/// channel cuts whatever that channel was playing. Without a sound device, <see cref="Ready"/>
/// is false and every call does nothing.
/// </summary>
public interface IAudioDevice
{
    bool Ready { get; }
    void Play(AudioClip clip, int channel);
    void Stop(int channel);
}
