/*
 * Fills the help popup's page view with rule texts and small card pictures. Build makes one page
 * per index, taking the text from Pages and the painter from Pictures at the same index, so the
 * two arrays must stay in step with each other and with Count. The painters place cards and
 * captions around the centre of their inset through Row, Hand, Card and Caption. Card faces and
 * backs come from the game state passed in, which must have them loaded before Build runs.
 */
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>The rules, five pages of them (one per rule set for the count): text on the left, a small picture of cards on the right.</summary>
public static class HelpPages
{
    /// <summary>
    /// Build loops to this number, and HelpUI takes its last page index and its number of marks
    /// from it. A new page needs a higher count and an entry at the same index in both Pages and
    /// Pictures; a missing entry makes Build fail with an index error.
    /// </summary>
    public const int Count = 5;

    /// <summary>
    /// The texts have fixed boxes and a fixed font size in Build, so a longer one has to be checked
    /// against the room on its page.
    /// </summary>
    private static readonly (string Heading, string Text)[] Pages =
    [
        ("HOW A ROUND GOES",
         "You play against the robot. Each round deals ten cards to each of you, turns the next card up as the open card and leaves the rest face down as the stock.\n\n" +
         "The first open card is offered first: take it or PASS. If you both pass, the one who opened draws from the stock.\n\n" +
         "On each turn take one card, the open card or the top of the stock, then throw one onto the open pile by dragging it there. Drag cards to arrange your hand, or press SORT.\n\n" +
         "If the stock runs out, the round ends and nobody scores.\n\n" +
         "Keys: D or Space draw, O take the open card, P pass, K knock, G gin, S sort, H hint; Left and Right choose a card, Shift with them moves it, Enter throws it; Esc leaves."),
        ("MELDS AND DEADWOOD",
         "A meld is three or more cards that belong together:\n" +
         "• a run: one suit in order, laid left to right. The ace is low: A-2-3, never K-A.\n" +
         "• a set: three or four cards of one rank, side by side.\n\n" +
         "Your melds are read from the order of your hand and tinted; a card counts in one meld only.\n\n" +
         "Every other card is deadwood: an ace counts 1, number cards their value, J, Q and K 10 each. Your count shows beside your hand."),
        ("TABLE RULES: THE COUNT",
         "With deadwood at or under the knock limit (10 in Gin Rummy) press KNOCK to end the round, at the start of your turn or after taking a card. With no deadwood at all, press GIN.\n\n" +
         "Each hand counts as its melds lie; nobody lays off. The side with less deadwood wins the round and scores the difference.\n\n" +
         "Gin: the side that went gin scores the other's deadwood plus 25.\n\n" +
         "Undercut: if the other side's deadwood is equal or lower than the knocker's, it wins instead, with the difference plus 25."),
        ("STANDARD RULES: THE COUNT",
         "Chosen in Settings; a match keeps its rules.\n" +
         "• Each hand counts at its least deadwood, however its cards lie; KNOCK throws the card that leaves the least.\n" +
         "• After a knock the defender lays off loose cards on the knocker's melds: a fourth card to a set, cards at either end of a run, one after another, choosing its own melds to be left with the least.\n" +
         "• Knock: the knocker wins the difference. A tie or a lower defender: undercut, the defender wins the difference + 25.\n" +
         "• Gin: 25 + the other's count, no lay-offs. Big gin (all 11 melded after drawing, no throw): 31 + it.\n" +
         "• Oklahoma: a spade first open card doubles the whole score, bonuses too; an ace allows gin only.\n" +
         "• A throw that leaves two cards in the stock without a knock or gin: the round is a draw."),
        ("VARIANTS AND THE MATCH",
         "Straight Gin: no knocking; only gin ends a round.\n" +
         "Gin Rummy: knock with 10 or less.\n\n" +
         "Oklahoma Gin: the first open card sets the knock limit at its value, J, Q and K as 10, an ace as 1. If that card is a spade, both sides' deadwood counts double in that round; bonuses stay 25 (table rules).\n\n" +
         "Points add up round after round. The first side to reach the target chosen on the menu wins the match."),
    ];

    /// <summary>Adds the four pages to the page view's content, one viewport wide each.</summary>
    public static void Build(PageView view, GS gs)
    {
        // The page sizes derive from this, so the view's node must have its size before Build is
        // called.
        Vector2 size = view.Node.Size;
        for (int i = 0; i < Count; i++)
        {
            var page = UiKit.Child(view.Content, "Page" + i, Vector2.Zero, size);
            var (heading, text) = Pages[i];
            // The 400 kept free holds the picture and the margins. With a view 900 wide the text
            // is 500 wide, centred at -450 + 20 + 250 = -180, and so runs from -430 to 70. The
            // picture, 340 wide and centred at 270, runs from 100 to 440.
            float textW = size.X - 400;
            float left = -size.X / 2 + 20 + textW / 2;
            UiKit.Text(page, "Heading", new Vector2(left, size.Y / 2 - 30), new Vector2(textW, 40), heading, 28, UiKit.Gold, TextAlign.Left, FontStyle.Bold);
            // With a view 440 high this box is 358 high and reaches from -205 to 153, just under
            // the heading, whose lower edge is at 170.
            var body = UiKit.Text(page, "Text", new Vector2(left, -26), new Vector2(textW, size.Y - 82), text, 19, UiKit.Cream, TextAlign.TopLeft);
            body.Wrap = true;
            var picture = PopupKit.Inset(page, "Picture", new Vector2(size.X / 2 - 180, 0), new Vector2(340, size.Y - 30), 18).Node;
            Pictures[i](picture, gs);
        }
        // The pages are all created at position zero, so placing waits until the last one exists.
        view.Place();
    }

    /// <summary>
    /// Same order as Pages: the knock picture belongs to the table rules and the lay-off picture to
    /// the standard rules.
    /// </summary>
    private static readonly Action<Node, GS>[] Pictures = [Round, Melds, Knock, LayOff, Variants];

    /// <summary>
    /// Stock and open card side by side, for the page on how a round goes.
    /// </summary>
    private static void Round(Node p, GS gs)
    {
        // The index is clamped so that one outside the list still picks a back. An empty list
        // gives no sprite, and it has to be tested first because the clamp needs an upper bound of
        // at least 0.
        var back = gs.backCards.Length > 0 ? gs.backCards[Math.Clamp(gs.backIndex, 0, gs.backCards.Length - 1)] : null;
        // Three backs, each 3 units right of and below the one before, look like a pile: (-84,
        // 46), (-81, 43), (-78, 40). Their 100 by 121 matches the size Card gives a face 100 wide.
        for (int i = 0; i < 3; i++)
            UiKit.Picture(p, "Stock" + i, new Vector2(-78 - 3 * (2 - i), 40 + 3 * (2 - i)), new Vector2(100, 121), back).Color = Color.White;
        Card(p, gs, "L_7", new Vector2(78, 40), 100);
        Caption(p, "STOCK", new Vector2(-80, -50));
        Caption(p, "OPEN CARD", new Vector2(78, -50));
        Caption(p, "take one, throw one", new Vector2(0, -120), 18, UiKit.Cream);
    }

    /// <summary>
    /// The last caption is worked out by hand from its cards: rank 13 counts 10 and rank 2 counts
    /// 2. Change the cards and the caption together.
    /// </summary>
    private static void Melds(Node p, GS gs)
    {
        // Rows lie 126 apart. One takes about 115, from the top of its cards to the bottom of its
        // caption, so three fit without touching.
        Row(p, gs, ["S_4", "S_5", "S_6", "S_7"], 0, new Vector2(0, 118), "RUN");
        Row(p, gs, ["K_9", "L_9", "F_9"], 1, new Vector2(0, -8), "SET");
        Row(p, gs, ["K_13", "L_2"], -1, new Vector2(0, -134), "DEADWOOD 10 + 2 = 12");
    }

    /// <summary>
    /// Two hands of ten, each with one tint per card. The first has three melds and a loose 7,
    /// hence "KNOCK WITH 7"; the second is melded completely, 3 + 4 + 3 cards. Neighbouring melds
    /// alternate between tints 0 and 1 so that their borders show.
    /// </summary>
    private static void Knock(Node p, GS gs)
    {
        Hand(p, gs, ["L_3", "L_4", "L_5", "F_8", "K_8", "S_8", "K_10", "K_11", "K_12", "S_7"], [0, 0, 0, 1, 1, 1, 0, 0, 0, -1], 80, "KNOCK WITH 7");
        Hand(p, gs, ["L_1", "L_2", "L_3", "S_6", "S_7", "S_8", "S_9", "F_12", "K_12", "L_12"], [0, 0, 0, 1, 1, 1, 1, 0, 0, 0], -100, "GIN: NO DEADWOOD");
    }

    /// <summary>
    /// The 7 and 8 continue the knocker's 4-5-6 in the same suit, the 8 only after the 7. They stay
    /// untinted because they are loose cards in the defender's hand.
    /// </summary>
    private static void LayOff(Node p, GS gs)
    {
        Row(p, gs, ["K_4", "K_5", "K_6"], 0, new Vector2(0, 118), "THE KNOCKER'S RUN");
        Row(p, gs, ["K_7", "K_8"], -1, new Vector2(0, -8), "THE DEFENDER LAYS OFF");
        Caption(p, "7 and 8 join the run:", new Vector2(0, -110), 17, UiKit.Cream);
        Caption(p, "they no longer count", new Vector2(0, -136), 17, UiKit.Cream);
    }

    /// <summary>
    /// Both captions follow the page's text: the limit is the card's value, 5 for the first and 10
    /// for the queen. Only the first card carries the doubling line, which the text ties to a
    /// spade.
    /// </summary>
    private static void Variants(Node p, GS gs)
    {
        Card(p, gs, "K_5", new Vector2(-78, 50), 110);
        Card(p, gs, "L_12", new Vector2(78, 50), 110);
        Caption(p, "LIMIT 5", new Vector2(-78, -40));
        Caption(p, "x2 DEADWOOD", new Vector2(-78, -68), 16, UiKit.Cream);
        Caption(p, "LIMIT 10", new Vector2(78, -40));
        Caption(p, "first open card in Oklahoma Gin", new Vector2(0, -130), 16, UiKit.Cream);
    }

    /// <summary>Cards side by side, tinted as the table tints a meld (-1: untinted).</summary>
    private static void Row(Node p, GS gs, string[] cards, int tint, Vector2 at, string caption)
    {
        const float w = 62, gap = 6;
        // Centres the row on at.X: four cards at steps of 68 start at -102 and end at 102, which
        // makes the row 266 wide inside the 340 of the inset.
        float x0 = at.X - (cards.Length - 1) * (w + gap) / 2;
        for (int i = 0; i < cards.Length; i++)
        {
            var img = Card(p, gs, cards[i], new Vector2(x0 + i * (w + gap), at.Y + 12), w);
            // Has to come after Card, which sets the colour to white.
            if (tint >= 0) img.Color = PlayTable.MeldTints[tint];
        }
        Caption(p, caption, new Vector2(at.X, at.Y - 52), 16);
    }

    /// <summary>A ten-card hand, overlapping as on the table.</summary>
    private static void Hand(Node p, GS gs, string[] cards, int[] tints, float y, string caption)
    {
        const float w = 58, step = 28;
        // Ten cards at steps of 28 run from -126 to 126, 310 wide with the card width, so the hand
        // fits the inset only because the cards overlap.
        float x0 = -(cards.Length - 1) * step / 2;
        for (int i = 0; i < cards.Length; i++)
        {
            var img = Card(p, gs, cards[i], new Vector2(x0 + i * step, y + 14), w);
            if (tints[i] >= 0) img.Color = PlayTable.MeldTints[tints[i]];
        }
        Caption(p, caption, new Vector2(0, y - 46), 17);
    }

    /// <summary>
    /// Finds the face by its exact name, underscore included, and keeps the 240 to 290 proportion
    /// of width to height. If no face has that name, the image is still made and returned, without
    /// a sprite and without the white colour.
    /// </summary>
    private static Image Card(Node p, GS gs, string name, Vector2 at, float width)
    {
        var sprite = Array.Find(gs.OriginalCard, s => s.Name == name);
        var img = UiKit.Picture(p, name, at, new Vector2(width, width * 290f / 240f), sprite);
        if (sprite != null) img.Color = Color.White;
        return img;
    }

    /// <summary>
    /// Gold is applied through null because a default argument must be a constant. The width of 320
    /// stays within the 340 of the inset.
    /// </summary>
    private static void Caption(Node p, string text, Vector2 at, float size = 18, Color? color = null) =>
        UiKit.Text(p, "Caption", at, new Vector2(320, 26), text, size, color ?? UiKit.Gold, style: FontStyle.Bold);
}
