using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The settings popup: the sound and vibration switches, the rules, and the program's version.
/// The switches live in the game state; the popup keeps nothing of its own.
/// </summary>
public sealed class SettingUI : PopupUI
{
    public static SettingUI? Inst;

    /// <summary>Shown exactly while sound is on.</summary>
    public Node SoundOnOff = null!;

    /// <summary>Shown exactly while vibration is on.</summary>
    public Node VibrateOnOff = null!;

    public Label versionNumber = null!;

    /// <summary>Shown exactly while the standard rules are chosen.</summary>
    public Node StandardOnOff = null!;

    /// <summary>Names the pace of play; its button steps through the paces.</summary>
    public Label speedLabel = null!;

    public SettingUI() : base(PopupMotion.Settings) { }

    protected override Action<float> FadeCallback => ScreenAlpha;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    protected override void Start()
    {
        versionNumber.Text = "Version : " + AppIdentity.Version;
        base.Start();
        Show(SoundOnOff, GS.Inst.isSoundOn);
        Show(VibrateOnOff, GS.Inst.isVibrateOn);
        Show(StandardOnOff, GS.Inst.rules == RuleSet.Standard);
        speedLabel.Text = GS.Inst.playSpeed.Name;
    }

    /// <summary>Shows or hides a switch's mark; the OFF face under it hides while it shows, so a fade never mixes the two.</summary>
    private static void Show(Node mark, bool on)
    {
        mark.SetActive(on);
        mark.Parent?.Find("OffFace")?.SetActive(!on);
    }

    protected override void OnBackKey() => OnSettingBtnClick("close");

    public void ScreenAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>The popup's buttons. The click comes first, so switching sound makes no click either way.</summary>
    public void OnSettingBtnClick(string str)
    {
        var gs = GS.Inst;
        gs.PlaySFX(0);
        switch (str)
        {
            case "sound":
                gs.isSoundOn = !gs.isSoundOn;
                Show(SoundOnOff, gs.isSoundOn);
                gs.SFX.Mute = !gs.isSoundOn;
                gs.SaveData();      // kept even if the game is killed before it pauses or quits
                break;
            case "vibrate":
                gs.isVibrateOn = !gs.isVibrateOn;
                Show(VibrateOnOff, gs.isVibrateOn);
                gs.SaveData();
                break;
            case "standard":
                // The next match is played by the new rules; one under way keeps its own.
                gs.rules = gs.rules == RuleSet.Standard ? RuleSet.Table : RuleSet.Standard;
                Show(StandardOnOff, gs.rules == RuleSet.Standard);
                DashboardUI.Inst?.ShowRules();
                gs.SaveData();
                break;
            case "speed":
                gs.playSpeed = gs.playSpeed.Next;
                speedLabel.Text = gs.playSpeed.Name;
                PlayUI.Inst?.ApplySpeed();
                gs.SaveData();
                break;
            case "rules":
                // Help opens over the screen that raised the settings, which stay open beneath it.
                if (Node.Parent is { } screen) gs.OpenHelp(screen);
                break;
            case "close":
                onCloseScreen();
                break;
        }
    }

    public static Template<SettingUI> CreateTemplate() => new("SettingUI", new Vector2(Canvas.Width, Canvas.Height), Build);

    private static SettingUI Build(Node root)
    {
        var ui = new SettingUI();
        var content = GS.Inst.Content;
        var panel = BuildFrame(root, ui, new Vector2(600, 650));
        PopupKit.Frame(panel, "SETTINGS", 340);
        var close = PopupKit.CloseButton(panel, ui.OnSettingBtnClick);

        var sound = Row(panel, "Sound", new Vector2(0, 187), content.Ui.GetValueOrDefault("Sound"), "Sound", "sound", ui, out ui.SoundOnOff);
        var vibrate = Row(panel, "Vibrate", new Vector2(0, 95), content.Ui.GetValueOrDefault("Vibrate"), "Vibration", "vibrate", ui, out ui.VibrateOnOff);
        var standard = Row(panel, "Standard", new Vector2(0, 3), content.Ui.GetValueOrDefault("Star"), RuleSet.Standard.Name, "standard", ui, out ui.StandardOnOff);
        var speed = SpeedRow(panel, new Vector2(0, -89), ui);
        var rules = UiKit.TextButton(panel, "RulesButton", new Vector2(0, -191), new Vector2(300, 66), "HOW TO PLAY", UiKit.ButtonBlue, "rules", ui.OnSettingBtnClick, 26);
        ui.versionNumber = UiKit.Text(panel, "Version", new Vector2(0, -279), new Vector2(400, 30), "", 20, new Color(255, 246, 224, 170));
        ui.Focus.Add(sound, vibrate, standard, speed, rules, close);
        root.AddComponent(ui);
        return ui;
    }

    /// <summary>The pace row: its caption, and a button naming the pace that steps to the next.</summary>
    private static Button SpeedRow(Node panel, Vector2 at, SettingUI ui)
    {
        var strip = PopupKit.Inset(panel, "SpeedRow", at, new Vector2(500, 82), 20);
        UiKit.Text(strip.Node, "Caption", new Vector2(-80, 0), new Vector2(300, 40), "Pace of play", 28, UiKit.Cream, TextAlign.Left, FontStyle.Bold);
        var b = UiKit.TextButton(strip.Node, "SpeedSwitch", new Vector2(160, 0), new Vector2(150, 54), PlaySpeed.Normal.Name, UiKit.ButtonGreen, "speed", ui.OnSettingBtnClick, 22);
        ui.speedLabel = b.Node.GetComponentInChildren<Label>()!;
        return b;
    }

    /// <summary>One switch row: icon and caption on a dark strip, the switch on the right.</summary>
    private static Button Row(Node panel, string name, Vector2 at, Sprite? icon, string caption, string command, SettingUI ui, out Node mark)
    {
        var strip = PopupKit.Inset(panel, name + "Row", at, new Vector2(500, 82), 20);
        var disc = UiKit.Panel(strip.Node, "IconDisc", new Vector2(-205, 0), new Vector2(58, 58), UiKit.ButtonDark, 29);
        disc.Outline = PopupKit.Rim;
        disc.OutlineWidth = 2;
        UiKit.Picture(disc.Node, "Icon", Vector2.Zero, new Vector2(36, 36), icon);
        UiKit.Text(strip.Node, "Caption", new Vector2(-50, 0), new Vector2(240, 40), caption, 28, UiKit.Cream, TextAlign.Left, FontStyle.Bold);

        // The switch: a grey track reading OFF; the mark lays the green ON track over it.
        var track = UiKit.Panel(strip.Node, name + "Switch", new Vector2(170, 0), new Vector2(128, 54), Color.FromHex(0x5A5F5C), 27);
        track.Outline = new Color(0, 0, 0, 90);
        track.OutlineWidth = 2;
        var off = UiKit.Child(track.Node, "OffFace", Vector2.Zero, track.Node.Size);
        UiKit.Text(off, "Off", new Vector2(20, 0), new Vector2(70, 40), "OFF", 20, new Color(255, 255, 255, 200), style: FontStyle.Bold);
        UiKit.Panel(off, "Knob", new Vector2(-37, 0), new Vector2(46, 46), Color.FromHex(0xE9E4D8), 23);
        var on = UiKit.Panel(track.Node, name + "OnOff", Vector2.Zero, track.Node.Size, UiKit.ButtonGreen, 27);
        on.Outline = new Color(255, 255, 255, 80);
        on.OutlineWidth = 2;
        UiKit.Text(on.Node, "On", new Vector2(-20, 0), new Vector2(70, 40), "ON", 20, Color.White, style: FontStyle.Bold);
        UiKit.Panel(on.Node, "Knob", new Vector2(37, 0), new Vector2(46, 46), Color.White, 23);
        mark = on.Node;

        var b = track.Node.AddComponent<Button>();
        b.Command = command;
        b.OnCommand = ui.OnSettingBtnClick;
        return b;
    }
}
