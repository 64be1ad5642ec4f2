namespace GinRummy;

/// <summary>Sound effects through the one shared channel.</summary>
public sealed partial class GS
{
    public void PlaySFX(int id)
    {
        if (!isSoundOn || id < 0 || id >= _Clips.Length) return;
        SFX.Clip = _Clips[id];
        SFX.Play();
    }
}
