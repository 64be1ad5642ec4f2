using Platform;

namespace GinRummy;

/// <summary>
/// The customisation panel of the table: table backgrounds, card backs and card faces. It lives
/// with the table, hidden at scale 0, and opens from the table's "theme" button. Free entries
/// apply at once; the others (and every change of faces) are offered for a sponsor break, and
/// the finished break applies the one choice that is pending.
/// </summary>
public sealed partial class ThemePopup : PopupUI
{
    public const int FreeThemes = 3;
    public const int FreeBacks = 2;

    public static ThemePopup? Inst;

    public Button[] tabBtns = [];
    public Button[] themeObjs = [];
    public Button[] beckObjs = [];
    public Button[] deckObjs = [];
    public Node[] screenObj = [];
    public ListScrollBar themeScroll = null!;
    public ListScrollBar deckScroll = null!;
    public ListScrollBar backScroll = null!;
    public bool isAnim;
    public int themeIndex = -1;
    public int backIndex = -1;
    public int cardsIndex = -1;

    private bool _firstActivationDone;

    public ThemePopup() : base(PopupMotion.Customisation) { }

    /// <summary>The tab selected now.</summary>
    public int SelectedTab { get; private set; }

    /// <summary>Whether the panel is on screen (open, opening or closing).</summary>
    public bool IsShown => Node.LocalScale.X > 0;

    private static GS Gs => GS.Inst;

    protected override Action<float> FadeCallback => ScreenAlpha;

    public void ScreenAlpha(float val) => _blurBG.Alpha = val * 0.55f;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    protected override void Start()
    {
        base.Start();
        // Hidden, the panel's keyboard ring must not take the table's keys.
        Focus.Enabled = IsShown;
        FirstActivation();
    }

    public override void CloseScreen()
    {
        base.CloseScreen();
        Focus.Enabled = false;
    }

    /// <summary>Once per table: the first tab, and the current choices applied and marked.</summary>
    private void FirstActivation()
    {
        if (_firstActivationDone) return;
        _firstActivationDone = true;
        OnUIClick(0);
        themeIndex = Gs.themeIndex;
        SetTheme();
        cardsIndex = Gs.deckIndex;
        SetCards();
        backIndex = Gs.backIndex;
        SetBackCards();
    }

    protected override void Update()
    {
        base.Update();
        FollowFocus();
        if (!isAnim) return;
        // Each list opens at its start.
        themeScroll.value = 1;
        deckScroll.value = 1;
        backScroll.value = 1;
    }

    public void Show()
    {
        if (IsShown) return;
        FirstActivation();
        isAnim = true;
        Focus.Enabled = true;
        Open();
        Invoke(AnimCompleted, Motion.ScaleIn);
    }

    public void AnimCompleted() => isAnim = false;

    public void onClose()
    {
        if (!IsShown || IsClosing) return;
        CancelInvoke(AnimCompleted);
        isAnim = false;
        onCloseScreen();
    }

    public void OnUIClick(int index)
    {
        if (index < 0 || index >= tabBtns.Length) return;
        SelectedTab = index;
        for (int t = 0; t < tabBtns.Length; t++)
        {
            tabBtns[t].Interactable = t != index;
            screenObj[t].SetActive(t == index);
            tabBtns[t].Node.Find("Underline")?.SetActive(t == index);
        }
    }

    public void OnTeameClick(int index)
    {
        if (index == Gs.themeIndex) return;
        Pend(ref themeIndex, index);
        if (index < FreeThemes) { SetTheme(); Gs.SaveData(); }
        else Offer("Theme", "You can use new 'background' by watching video ad!");
    }

    public void OnBackClick(int index)
    {
        if (index == Gs.backIndex) return;
        Pend(ref backIndex, index);
        if (index < FreeBacks) { SetBackCards(); Gs.SaveData(); }
        else Offer("Back Card", "You can use new 'deck card' by watching video ad!");
    }

    public void OnDeckClick(int index)
    {
        if (index == Gs.deckIndex) return;
        Pend(ref cardsIndex, index);
        Offer("Theme", "You can simply get Deck by watching video ads.");
    }

    // One pending choice at a time: the tapped list's.
    private void Pend(ref int list, int index)
    {
        themeIndex = backIndex = cardsIndex = -1;
        list = index;
    }

    private void Offer(string title, string msg) => Gs.RaiseAlert(Node, title, msg, 4, 5);

    /// <summary>A sponsor break was watched to the end: the pending choice is applied, theme first.</summary>
    public void OnVideoCompleted()
    {
        bool paid = themeIndex >= 0 || backIndex >= 0 || cardsIndex >= 0;
        if (themeIndex >= 0) SetTheme();
        else if (backIndex >= 0) SetBackCards();
        else if (cardsIndex >= 0) SetCards();
        // Kept now, as a free pick is, not only at the next quit: a killed game keeps it.
        if (paid) Gs.SaveData();
    }

    public void SetTheme()
    {
        if (themeIndex < 0 || themeIndex >= Gs.themes.Length) { themeIndex = -1; return; }
        Gs.themeIndex = themeIndex;
        MarkCurrent(themeObjs, Gs.themeIndex, FreeThemes);
        PlayUI.Inst?.setBG();
        themeIndex = -1;
    }

    public void SetBackCards()
    {
        if (backIndex < 0 || backIndex >= Gs.backCards.Length) { backIndex = -1; return; }
        Gs.backIndex = backIndex;
        MarkCurrent(beckObjs, Gs.backIndex, FreeBacks);
        backIndex = -1;
        PlayUI.Inst?.ChangeDeckAction(true);
    }

    public void SetCards()
    {
        if (cardsIndex < 0 || cardsIndex >= Gs.Content.FaceSets.Length) { cardsIndex = -1; return; }
        bool changed = Gs.deckIndex != cardsIndex;
        Gs.deckIndex = cardsIndex;
        MarkCurrent(deckObjs, Gs.deckIndex, 0);
        cardsIndex = -1;
        if (changed) CardFaces.Apply(Gs);
    }

    /// <summary>Every entry but the current one can be pressed; the tags say which is in use and which needs a video.</summary>
    private static void MarkCurrent(Button[] entries, int current, int free)
    {
        for (int i = 0; i < entries.Length; i++)
        {
            bool isCurrent = i == current;
            entries[i].Interactable = !isCurrent;
            var tag = entries[i].Node.Find("Tag")?.GetComponent<Label>();
            if (tag != null)
            {
                tag.Text = isCurrent ? "✓ IN USE" : i < free ? "FREE" : "★ WATCH VIDEO";
                tag.Color = isCurrent ? UiKit.Cream : i < free ? new Color(170, 235, 190) : UiKit.Gold;
            }
        }
    }
}
