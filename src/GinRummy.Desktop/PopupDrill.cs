using System.Globalization;
using Platform;

namespace GinRummy.Desktop;

/// <summary>
/// For looking at the popups before a screen offers them: GINRUMMY_LOOK_POPUP=KIND[:N] opens one
/// over the table (or the main menu) after GINRUMMY_LOOK_POPUP_AT seconds (default 3). KIND is alert or settings (N: presses of Tab),
/// help (N: presses of "next"), profile (N: presses of the avatar's "next"), rules (help over settings),
/// deckempty (the one-button alert) or rate (the rate prompt; N: presses of Tab).
/// </summary>
public sealed class PopupDrill : Behaviour
{
    public const string Variable = "GINRUMMY_LOOK_POPUP";
    public const string AtVariable = "GINRUMMY_LOOK_POPUP_AT";

    public required string Kind { get; init; }
    public required int Steps { get; init; }
    public required float At { get; init; }

    public static void AddIfAsked(GameHost host, Func<string, string?> env)
    {
        string? ask = env(Variable);
        if (string.IsNullOrEmpty(ask)) return;
        var parts = ask.Split(':');
        int steps = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
        float at = float.TryParse(env(AtVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out float a) ? a : 3f;
        new Node("PopupDrill", host.Persistent).AddComponent(new PopupDrill { Kind = parts[0], Steps = steps, At = at });
    }

    protected override void Start() => Invoke(OpenPopup, At);

    // For alert and settings, N moves the keyboard ring N times.
    private void Ring(PopupUI popup)
    {
        for (int i = 0; i < Steps; i++) popup.Focus.HandleKey(Key.Tab);
    }

    private void OpenPopup()
    {
        // Over the table, or over the main menu when no table is open.
        if ((PlayUI.Inst ?? (Behaviour?)DashboardUI.Inst) is not { } play) return;
        var gs = GS.Inst;
        switch (Kind)
        {
            case "alert":
                Ring(gs.RaiseAlert(play.Node, "Exit Table", "If you leave you will lose game, Are you sure ?", 0, 1));
                break;
            case "deckempty":
                gs.RaiseAlert(play.Node, PlayUI.DeckEmptyTitle, PlayUI.DeckEmptyMessage, 3);
                break;
            case "rate":
                var prompt = gs.rateUsPrefeb.Instantiate(play.Node);
                prompt.Invoke(() => Ring(prompt), 0.1f);
                break;
            case "settings":
                Ring(gs.OpenSettings(play.Node));
                break;
            case "rules":
                gs.OpenSettings(play.Node).OnSettingBtnClick("rules");
                break;
            case "help":
                var help = gs.OpenHelp(play.Node);
                for (int i = 0; i < Steps; i++) help.OnHelpBtnClick("next");
                break;
            case "profile":
                var profile = gs.OpenProfile(play.Node);
                for (int i = 0; i < Steps; i++) gs.profilePicIndex++;
                break;
            default:
                Host.Log.Warn($"{Variable}: no popup called '{Kind}'");
                break;
        }
    }
}
