namespace GinRummy.Desktop.Demo;

public enum DemoMode
{
    /// <summary>The card turns over now and then, with still pauses between.</summary>
    Default,

    /// <summary>Nothing moves until the player acts: for measuring an idle screen.</summary>
    Idle,

    /// <summary>The card never stops moving: for measuring animated frames.</summary>
    Animate,
}
