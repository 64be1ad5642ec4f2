using Platform;

namespace GinRummy;

/// <summary>Opening the popups: each is a fresh copy of its template, the last child of the screen that raises it.</summary>
public sealed partial class GS
{
    /// <summary>Raises an alert over <paramref name="parent"/> with the given button slots switched on.</summary>
    public AlertUI RaiseAlert(Node parent, string title, string msg, params int[] slots)
    {
        var alert = alertPrefeb.Instantiate(parent);
        alert.Title.Text = title;
        alert.Msg.Text = msg;
        foreach (int s in slots)
            if (s >= 0 && s < alert.ButtonObjs.Length) alert.ButtonObjs[s].SetActive(true);
        return alert;
    }

    /// <summary>The settings popup over a screen's root (the menu's or the table's).</summary>
    public SettingUI OpenSettings(Node parent) => settingPrefeb.Instantiate(parent);

    /// <summary>The rules over a screen's root.</summary>
    public HelpUI OpenHelp(Node parent) => helpPrefeb.Instantiate(parent);

    /// <summary>The statistics page over a screen's root.</summary>
    public StatsUI OpenStats(Node parent) => statsPrefeb.Instantiate(parent);

    /// <summary>The profile popup over a screen's root; <paramref name="closed"/> runs when it has gone (the menu refreshes its avatar).</summary>
    public ProfileUI OpenProfile(Node parent, Action? closed = null)
    {
        var popup = profilePrefeb.Instantiate(parent);
        popup.OnClosed = closed;
        return popup;
    }
}
