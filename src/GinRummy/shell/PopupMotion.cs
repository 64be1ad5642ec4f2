using Platform;

namespace GinRummy;

/// <summary>Which axes of a popup's panel its opening scale drives.</summary>
public enum PanelAxis { None, All, X, Y }

/// <summary>
/// How one kind of popup comes and goes: its backdrop fade, its panel's scale, how it closes and
/// whether it answers the back key. Every popup names one of the rows below.
/// </summary>
public sealed record PopupMotion
{
    /// <summary>Seconds of real time before the opening starts.</summary>
    public float OpenWait { get; init; }

    /// <summary>Backdrop opacity the opening fade reaches.</summary>
    public float FadeTo { get; init; } = 1f;
    public float FadeIn { get; init; }
    public Ease FadeInEase { get; init; } = Ease.Linear;

    public PanelAxis ScaleAxis { get; init; }
    public float ScaleIn { get; init; }
    public Ease ScaleInEase { get; init; } = Ease.OutExpo;

    /// <summary>Closing fade of the backdrop to 0; 0 for none.</summary>
    public float FadeOut { get; init; }
    public Ease FadeOutEase { get; init; } = Ease.Linear;

    /// <summary>Closing scale of the panel to 0; 0 for none.</summary>
    public float ScaleOut { get; init; }
    public Ease ScaleOutEase { get; init; } = Ease.InExpo;

    /// <summary>Seconds after the close begins at which the popup ends; negative: when the closing motion ends.</summary>
    public float EndAfter { get; init; } = -1f;

    /// <summary>The panel lies inside the faded backdrop group and so fades with it.</summary>
    public bool PanelFades { get; init; } = true;

    /// <summary>The back key acts as the popup's "close".</summary>
    public bool ReadsBackKey { get; init; }

    /// <summary>A resident panel: shown and hidden by its root's scale, never destroyed.</summary>
    public bool Resident { get; init; }

    /// <summary>False for a popup that never closes by itself (it leaves with its scene).</summary>
    public bool Closes => FadeOut > 0 || ScaleOut > 0 || EndAfter >= 0;

    public static readonly PopupMotion Alert = new()
    {
        OpenWait = 0.2f,
        FadeTo = 0.7f, FadeIn = 0.3f, FadeInEase = Ease.OutExpo,
        ScaleAxis = PanelAxis.All, ScaleIn = 0.5f, ScaleInEase = Ease.OutExpo,
        ScaleOut = 0.3f, ScaleOutEase = Ease.InExpo,
        PanelFades = false,
    };

    public static readonly PopupMotion Settings = new()
    {
        FadeIn = 0.5f,
        ScaleAxis = PanelAxis.X, ScaleIn = 0.4f, ScaleInEase = Ease.OutBounce,
        FadeOut = 0.3f,
        ReadsBackKey = true,
    };

    public static readonly PopupMotion Help = Settings with { ScaleAxis = PanelAxis.Y };

    public static readonly PopupMotion Profile = new() { FadeIn = 0.5f, FadeOut = 0.3f, ReadsBackKey = true };

    public static readonly PopupMotion RatePrompt = new() { FadeIn = 0.5f, FadeOut = 0.4f, EndAfter = 0.3f };

    public static readonly PopupMotion RoundResult = new()
    {
        FadeIn = 0.4f, FadeInEase = Ease.InExpo,
        FadeOut = 0.4f, FadeOutEase = Ease.InExpo,
    };

    public static readonly PopupMotion MatchResult = new() { FadeIn = 0.4f, FadeInEase = Ease.InExpo };

    public static readonly PopupMotion Customisation = new()
    {
        ScaleAxis = PanelAxis.All, ScaleIn = 0.4f, ScaleInEase = Ease.OutBack,
        ScaleOut = 0.4f, ScaleOutEase = Ease.InBack,
        PanelFades = false,
        Resident = true,
    };
}
