using System.Globalization;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The rate prompt: five stars, "submit" (which silences the prompt and opens the store page)
/// and "close". Its buttons make no click sound and it ignores the back key.
/// </summary>
public sealed class RateUs : PopupUI
{
    public Image[] star = [];
    public Shadow[] starShadow = [];
    public Color[] _clr = [UiKit.Gold, new Color(90, 110, 100)];

    public RateUs() : base(PopupMotion.RatePrompt) { }

    private Button _close = null!;

    protected override Action<float> FadeCallback => ValueUpdateAlphaBG;

    /// <summary>
    /// The prompt comes unasked and the back key passes it by, so the ring starts on close:
    /// one Enter goes on to the menu.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        Focus.Place(_close);
    }

    public void ValueUpdateAlphaBG(float val) => _blurBG.Alpha = val;

    /// <summary>Lights the stars up to and including <paramref name="_star"/> (0 = the first).</summary>
    public void OnStarClick(int _star)
    {
        for (int i = 0; i < star.Length; i++)
        {
            bool lit = i <= _star;
            star[i].Color = lit ? _clr[0] : _clr[1];
            starShadow[i].Enabled = lit;
        }
    }

    public void OnrateUsClick(string str)
    {
        switch (str)
        {
            case "submit":
                var store = Host.Store;
                store.SetInt("rate", 1);
                store.SetString("rateDate", TimerController.Inst?.NowText() ?? TimerController.DateText(GameCalendar.For(Host).Now));
                Host.SaveOrWarn("the rating");
                GS.Inst.OpenLink(GS.Inst.getShareRateUrl());
                break;
            case "close":
                onCloseScreen();
                break;
        }
    }

    /// <summary>The lit count (the stars are only shown, never stored).</summary>
    public int LitStars => star.Count(s => s.Color == _clr[0]);

    public static Template<RateUs> CreateTemplate() => new("RateUs", new Vector2(Canvas.Width, Canvas.Height), Build);

    private static RateUs Build(Node root)
    {
        var ui = new RateUs();
        var panel = BuildFrame(root, ui, new Vector2(640, 420));
        PopupKit.Frame(panel, "RATE US", 320);
        ui._close = PopupKit.CloseButton(panel, ui.OnrateUsClick);
        var msg = UiKit.Text(panel, "Msg", new Vector2(0, 95), new Vector2(560, 80),
            "Enjoying Gin Rummy? Tell us with a few stars!", 27, UiKit.Cream);
        msg.Wrap = true;

        var sprite = GS.Inst?.Content?.Ui.GetValueOrDefault("Star");
        var row = UiKit.Child(panel, "Stars", new Vector2(0, -5), new Vector2(540, 100));
        ui.star = new Image[5];
        ui.starShadow = new Shadow[5];
        for (int i = 0; i < 5; i++)
        {
            var node = UiKit.Child(row, "Star" + i, new Vector2((i - 2) * 100, 0), new Vector2(86, 86));
            var shadow = node.AddComponent<Shadow>();
            shadow.Offset = new Vector2(0, -5);
            shadow.CornerRadius = 43;
            shadow.Color = new Color(0, 0, 0, 110);
            var img = node.AddComponent<Image>();
            img.Sprite = sprite;
            img.CornerRadius = 43;
            img.Color = ui._clr[0];
            int index = i;
            var b = node.AddComponent<Button>();
            b.Command = i.ToString(CultureInfo.InvariantCulture);
            b.OnClick = () => ui.OnStarClick(index);
            ui.star[i] = img;
            ui.starShadow[i] = shadow;
        }
        var submit = UiKit.TextButton(panel, "Submit", new Vector2(0, -130), new Vector2(240, 66), "SUBMIT", UiKit.ButtonGreen, "submit", ui.OnrateUsClick, 28);
        // Keyboard reach in reading order along the stars, then the answers.
        foreach (var s in ui.star) ui.Focus.Add(s.Node.GetComponent<Button>()!);
        ui.Focus.Add(submit, ui._close);
        root.AddComponent(ui);
        return ui;
    }
}
