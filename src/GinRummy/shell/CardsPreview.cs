using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// A look at the game's content: a freshly shuffled deal of every face set face up, the chosen
/// back face down, and every card back, on the chosen table background. T cycles the background.
/// </summary>
public sealed class CardsPreview : Behaviour, IKeyHandler
{
    public const string SceneName = "CardsPreview";

    private Image _bg = null!;
    private Label _title = null!;

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, root =>
    {
        var node = new Node("CardsPreview", root) { Size = new Vector2(Canvas.Width, Canvas.Height) };
        node.AddComponent<CardsPreview>();
    });

    protected override void Start()
    {
        var gs = GS.Inst;
        _bg = UiKit.Picture(Node, "BG", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), null);
        _bg.Color = Color.White;
        // Title and captions sit inside the wooden table's rim as well.
        _title = UiKit.Text(Node, "Title", new Vector2(0, 306), new Vector2(1200, 40), "", 24, Color.White, style: FontStyle.Bold);
        _title.ShadowColor = new Color(0, 0, 0, 160);
        ShowTheme();

        int keep = gs.deckIndex;
        float y = 225;
        for (int set = 0; set < gs.Content.FaceSets.Length; set++)
        {
            gs.deckIndex = set;
            gs.LoadFaces();
            gs.ShuffleCardAssign();
            Row(GameContent.FaceSetFolders[set], y, gs.totalCards.Take(11).ToList(), faceUp: true);
            y -= 148;
        }
        gs.deckIndex = keep;
        gs.LoadFaces();
        gs.ShuffleCardAssign();
        // Every back, then a gap, then cards face down with the chosen back.
        var backs = Row("backs", y, gs.totalCards.Take(gs.backCards.Length + 4).ToList(), faceUp: false);
        for (int i = 0; i < backs.Count; i++)
        {
            if (i < gs.backCards.Length) backs[i].card_img.Sprite = gs.backCards[i];
            else backs[i].Node.LocalPosition += new Vector2(40, 0);
        }
    }

    public bool OnKeyDown(KeyEvent e)
    {
        if (e.Key != Key.T) return false;
        var gs = GS.Inst;
        gs.themeIndex = (gs.themeIndex + 1) % Math.Max(1, gs.themes.Length);
        ShowTheme();
        return true;
    }

    private void ShowTheme()
    {
        var gs = GS.Inst;
        if (gs.themes.Length > 0) _bg.Sprite = gs.themes[gs.themeIndex];
        _title.Text = $"Table background {gs.themeIndex}   ·   card back {gs.backIndex}   ·   T: next background";
    }

    private List<CardCell> Row(string caption, float y, List<CARD> cards, bool faceUp)
    {
        UiKit.Text(Node, caption + "Caption", new Vector2(-520, y), new Vector2(140, 30), caption, 20, Color.White, TextAlign.Left, FontStyle.Bold)
            .ShadowColor = new Color(0, 0, 0, 160);
        var views = new List<CardCell>();
        for (int i = 0; i < cards.Count; i++)
        {
            var v = GS.Inst.cardPrefeb.Instantiate(Node);
            v._card = cards[i];
            v.Node.LocalPosition = new Vector2(-420 + i * 95, y);
            v.Node.SetLocalScale(0.8f);
            if (faceUp) v.OpenCard(); else v.CloseCard();
            views.Add(v);
        }
        return views;
    }
}
