using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The generic alert: a title, a message and the buttons its caller switches on. It opens by
/// itself on its first frame and each button's command acts directly; the back key does nothing.
/// </summary>
public sealed partial class AlertUI : PopupUI
{
    public const int SlotCount = 6;

    public Label Title = null!;
    public Label Msg = null!;

    /// <summary>The button slots: exit, no, ok, continue, watch, no thanks. All off in the template.</summary>
    public Node[] ButtonObjs = [];

    /// <summary>What the OK button agrees to, for a question that asks before acting.</summary>
    public Action? OnOk;

    public AlertUI() : base(PopupMotion.Alert) { }

    protected override Action<float> FadeCallback => ValueUpdateAlpha;

    /// <summary>The caller has switched its buttons on by now; a lone one wears the ring from the start.</summary>
    protected override void Start()
    {
        base.Start();
        var shown = ButtonObjs.Where(b => b.ActiveSelf).ToList();
        if (shown.Count == 1) Focus.Place(shown[0].GetComponent<Button>()!);
    }

    /// <summary>The backdrop fade's step: stops at 0.7, so the table still shows through.</summary>
    public void ValueUpdateAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>The one click handler: the click sound, then the command.</summary>
    public void OnAlertBtnClick(string str)
    {
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            case "exit":
                if (IsInvoking(LoadDashboard)) return;
                // Leaving the table gives the match up: it is not kept for the next start.
                if (PlayUI.Inst != null) GS.Inst.EndTableMatch();
                ShowLoadingOverlay();
                Invoke(LoadDashboard, Rng.Range(0.5f, 0.7f));
                break;
            case "ok":
                var accepted = OnOk;
                OnOk = null;
                onCloseScreen();
                accepted?.Invoke();
                break;
            case "cancel":
            case "no":
                onCloseScreen();
                break;
            case "continue":
                PlayUI.Inst?.StartRound();
                onCloseScreen();
                break;
            case "watch":
                RequestVideo();
                onCloseScreen();
                break;
        }
    }

    /// <summary>Y answers with the shown accepting button (exit, continue, watch), N with the shown declining one.</summary>
    public override bool OnKeyDown(KeyEvent e)
    {
        if (!IsClosing && e.Key is Key.Y or Key.N)
        {
            int[] slots = e.Key == Key.Y ? [0, 3, 4, 2] : [1, 5];
            foreach (int s in slots)
                if (ButtonObjs[s].ActiveSelf) { ButtonObjs[s].GetComponent<Button>()!.Press(); break; }
            return true;
        }
        return base.OnKeyDown(e);
    }

    /// <summary>EXIT was pressed: the menu is on its way, and the alert must stay until it comes.</summary>
    public bool IsLeaving => IsInvoking(LoadDashboard);

    /// <summary>Leaves the table for the main menu; the alert goes with the table.</summary>
    public void LoadDashboard()
    {
        const string menu = "Dashboard";
        if (Host.Scenes.IsRegistered(menu)) GS.Inst.LoadNextLevel(menu);
        else Host.Log.Warn("there is no main menu to go back to");
    }

    /// <summary>Switches the loading overlay on, where the screen has one.</summary>
    partial void ShowLoadingOverlay();

    /// <summary>Asks the advert service for a rewarded video.</summary>
    partial void RequestVideo();

    private static readonly (string Caption, string Command, Color Colour)[] Slots =
    [
        ("EXIT", "exit", UiKit.ButtonRed),
        ("NO", "no", UiKit.ButtonBlue),
        ("OK", "ok", UiKit.ButtonGreen),
        ("CONTINUE", "continue", UiKit.ButtonGreen),
        ("WATCH", "watch", UiKit.ButtonGold),
        ("NO THANKS", "cancel", UiKit.ButtonBlue),
    ];

    public static Template<AlertUI> CreateTemplate() => new("AlertUI", new Vector2(Canvas.Width, Canvas.Height), Build);

    private static AlertUI Build(Node root)
    {
        var ui = new AlertUI();
        var panel = BuildFrame(root, ui, new Vector2(640, 350));
        ui.Title = PopupKit.Frame(panel, "", 380);
        var well = PopupKit.Inset(panel, "MessageWell", new Vector2(0, 20), new Vector2(560, 150));
        ui.Msg = UiKit.Text(well.Node, "Msg", Vector2.Zero, new Vector2(520, 136), "", 26, UiKit.Cream);
        ui.Msg.Wrap = true;

        var row = UiKit.Child(panel, "Buttons", new Vector2(0, -112), new Vector2(560, 64));
        row.AddComponent<HorizontalLayout>().Spacing = 28;
        ui.ButtonObjs = new Node[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            var (caption, command, colour) = Slots[i];
            float width = caption.Length > 6 ? 210 : 170;
            var b = UiKit.TextButton(row, "Slot" + i, Vector2.Zero, new Vector2(width, 62), caption, colour, command, ui.OnAlertBtnClick);
            b.Node.SetActive(false);
            ui.ButtonObjs[i] = b.Node;
            ui.Focus.Add(b);
        }
        root.AddComponent(ui);
        return ui;
    }
}
