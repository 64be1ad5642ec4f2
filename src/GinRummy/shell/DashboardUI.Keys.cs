using Platform;

namespace GinRummy;

public sealed partial class DashboardUI : IKeyHandler
{
    /// <summary>Tab and the arrows move the ring over the menu's buttons; Enter or Space presses.</summary>
    public FocusRing Focus = null!;

    /// <summary>Number keys 1–3 start the three variants; the back key folds the side menu away.</summary>
    public bool OnKeyDown(KeyEvent e)
    {
        if (_starting) return false;
        string? command = e.Key switch
        {
            Key.D1 => "straight",
            Key.D2 => "ginrummy",
            Key.D3 => "oklahoma",
            Key.S => "statistics",
            Key.C when continueButton.Node.ActiveInHierarchy => "continue",
            Key.Escape when isShowMenu => "menu",
            _ => null,
        };
        if (command == null) return false;
        OnDashboardBtnClick(command);
        return true;
    }
}
