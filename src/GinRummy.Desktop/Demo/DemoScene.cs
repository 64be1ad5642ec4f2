/*
 * Builds the demo's node tree in one pass under the root it is given. Build lays out three columns
 * at x -400, 0 and 400, each with a caption, and the private helpers make the parts and return
 * what Build must connect. TurningCard hands back a swap action for CardFlipLoop, while
 * CountingButton and the status label go to DemoKeys. Card images and the click sound are
 * optional: a missing image is replaced by a drawn card, and a missing sound leaves the button
 * silent.
 */
using System.Numerics;
using Platform;

namespace GinRummy.Desktop.Demo;

/// <summary>
/// A small scene drawn by the engine until the game's own screens arrive: felt, a title, an
/// image, a button that counts clicks, and a card that turns over.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// The key under which DesktopGame both registers and loads this scene.
    /// </summary>
    public const string Name = "Demo";

    private static readonly Vector2 CardSize = new(180, 252);
    /// <summary>
    /// Shared centre height of the three columns. A card 252 high centred at -20 reaches down to
    /// -146, and a caption 30 high centred at Row - 160 = -180 starts at -165, which leaves a gap
    /// of 19.
    /// </summary>
    private const float Row = -20;

    public static void Build(Node root, DemoMode mode, Assets assets)
    {
        var felt = new Node("Felt", root) { Size = new Vector2(Canvas.Width, Canvas.Height) };
        felt.AddComponent(new Image { Color = DemoPalette.Felt });

        var table = new Node("Table", root) { Size = new Vector2(1216, 656) };
        table.AddComponent(new Image
        {
            Color = DemoPalette.Table, CornerRadius = 36, Outline = DemoPalette.TableEdge, OutlineWidth = 4,
        });

        Text(root, "Title", "Gin Rummy", new Vector2(0, 262), new Vector2(900, 84), 64, Color.White, FontStyle.Bold)
            .ShadowColor = DemoPalette.TextShadow;
        Suits(root, new Vector2(0, 190));

        Picture(root, assets, new Vector2(-400, Row));
        Caption(root, "Image", new Vector2(-400, Row - 160));

        var (flip, swap) = TurningCard(root, new Vector2(0, Row), assets);
        // In Idle mode no loop is added, so the card rests with its back showing and swap is never
        // called. Default rests after each turn; Animate runs without a rest.
        if (mode != DemoMode.Idle) flip.AddComponent(new CardFlipLoop { Pauses = mode == DemoMode.Default, Swap = swap });
        Caption(root, "Tween", new Vector2(0, Row - 160));

        var button = CountingButton(root, new Vector2(400, Row), assets);
        Caption(root, "Button (or Space)", new Vector2(400, Row - 160));

        var status = Text(root, "Status", "F11 full screen  •  Esc is the back key  •  close the window to quit",
            new Vector2(0, -300), new Vector2(1100, 32), 20, DemoPalette.Caption);
        // Added last because it needs both the status label and the button; its Start reads the
        // label's text as the one to restore.
        root.AddComponent(new DemoKeys { Status = status, Button = button });
    }

    /// <summary>
    /// Returns the label, not its node, so that Build can set the title's shadow and pass the
    /// status line to DemoKeys.
    /// </summary>
    private static Label Text(Node parent, string name, string text, Vector2 at, Vector2 size, float fontSize,
        Color color, FontStyle style = FontStyle.Regular)
    {
        var n = new Node(name, parent) { LocalPosition = at, Size = size };
        return n.AddComponent(new Label { Text = text, FontSize = fontSize, Color = color, Style = style });
    }

    private static void Caption(Node parent, string text, Vector2 at) =>
        Text(parent, "Caption " + text, text, at, new Vector2(320, 30), 20, DemoPalette.Caption);

    /// <summary>The four suits on ivory chips, laid out by the horizontal layout.</summary>
    private static void Suits(Node parent, Vector2 at)
    {
        // Four chips of 56 with three gaps of 18 take 278 of the 400 width, so there is room for
        // wider spacing.
        var row = new Node("Suits", parent) { LocalPosition = at, Size = new Vector2(400, 60) };
        row.AddComponent(new HorizontalLayout { Spacing = 18 });
        foreach (var (suit, red) in new[] { ("♠", false), ("♥", true), ("♦", true), ("♣", false) })
        {
            var chip = new Node("Suit " + suit, row) { Size = new Vector2(56, 56) };
            chip.AddComponent(new Image { Color = DemoPalette.Ivory, CornerRadius = 12 });
            chip.AddComponent(new Shadow { Offset = new Vector2(2, -3), CornerRadius = 12 });
            Text(chip, "Glyph", suit, Vector2.Zero, new Vector2(56, 56), 36, red ? DemoPalette.Red : DemoPalette.Ink);
        }
    }

    /// <summary>A card face from the assets when there is one, else a drawn ace.</summary>
    private static void Picture(Node parent, Assets assets, Vector2 at)
    {
        var n = new Node("Picture", parent) { LocalPosition = at, Size = CardSize, LocalEuler = new Vector3(0, 0, -6) };
        n.AddComponent(new Shadow { CornerRadius = 14 });
        Sprite? sprite = TryLoad(assets, "Cards/classic/F_1.png");
        if (sprite != null)
        {
            // The factor scales the sprite to the card's height: an image 504 high gets 252 / 504
            // = 0.5. The width then follows the image's own proportions, not CardSize.X.
            n.AddComponent(new Image { Sprite = sprite }).SetNativeSize(CardSize.Y / sprite.Height);
            return;
        }
        n.AddComponent(new Image { Color = DemoPalette.Ivory, CornerRadius = 14, Outline = DemoPalette.CardEdge, OutlineWidth = 2 });
        Text(n, "Rank", "A", new Vector2(-62, 96), new Vector2(40, 40), 34, DemoPalette.Ink, FontStyle.Bold);
        Text(n, "Pip", "♠", Vector2.Zero, new Vector2(120, 120), 96, DemoPalette.Ink);
    }

    /// <summary>
    /// Gives null both for a file that is not there and for one whose data is invalid, so callers
    /// need a single null check before drawing their own version. Other exceptions pass through.
    /// </summary>
    private static Sprite? TryLoad(Assets assets, string file)
    {
        if (!assets.Exists(file)) return null;
        try
        {
            return assets.LoadSprite(file);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>A card that can show either side: the assets' back and a king when they are there, else drawn ones.</summary>
    private static (Node Card, Action Swap) TurningCard(Node parent, Vector2 at, Assets assets)
    {
        var card = new Node("TurningCard", parent) { LocalPosition = at, Size = CardSize };
        card.AddComponent(new Shadow { CornerRadius = 14 });

        // Both sides must load, or both are drawn; a lone image is not paired with a drawn side.
        Sprite? backSprite = TryLoad(assets, "Backs/Back_0.png"), faceSprite = TryLoad(assets, "Cards/classic/L_13.png");
        if (backSprite != null && faceSprite != null)
        {
            var image = card.AddComponent(new Image { Sprite = backSprite });
            image.SetNativeSize(CardSize.Y / backSprite.Height);
            // The current sprite is itself the state, so no separate flag is kept. Swapping leaves
            // the size as set from the back image, so the face is shown at that size too.
            return (card, () => image.Sprite = image.Sprite == backSprite ? faceSprite : backSprite);
        }

        card.AddComponent(new Image { Color = DemoPalette.Back, CornerRadius = 14, Outline = DemoPalette.Ivory, OutlineWidth = 6 });
        var back = new Node("Back", card) { Size = CardSize - new Vector2(36, 36) };
        back.AddComponent(new Image { Color = DemoPalette.Back, CornerRadius = 8, Outline = DemoPalette.BackLine, OutlineWidth = 3 });

        // Inset by 4 on each side of the card, where the drawn back is inset by 18; Back and Face
        // are siblings, and one of them is active at a time.
        var face = new Node("Face", card) { Size = CardSize - new Vector2(8, 8) };
        face.AddComponent(new Image { Color = DemoPalette.Ivory, CornerRadius = 11 });
        Text(face, "Rank", "K", new Vector2(0, 60), new Vector2(80, 60), 48, DemoPalette.Red, FontStyle.Bold);
        Text(face, "Pip", "♥", new Vector2(0, -30), new Vector2(120, 120), 96, DemoPalette.Red);
        face.SetActive(false);
        return (card, () =>
        {
            face.SetActive(!face.ActiveSelf);
            // Reads ActiveSelf after the line above has changed it, so back ends up the opposite
            // of face. On the first call face turns on and back turns off.
            back.SetActive(!face.ActiveSelf);
        });
    }

    private static Button CountingButton(Node parent, Vector2 at, Assets assets)
    {
        var n = new Node("ClickButton", parent) { LocalPosition = at, Size = new Vector2(270, 86) };
        n.AddComponent(new Shadow { CornerRadius = 20 });
        n.AddComponent(new Image { Color = DemoPalette.Gold, CornerRadius = 20, Outline = DemoPalette.GoldEdge, OutlineWidth = 3 });
        // Must be on the node before ClickCounter wakes, since its Awake looks the button up there
        // and sets its OnClick.
        var button = n.AddComponent(new Button { Command = "count" });
        var label = Text(n, "Label", "Click me", Vector2.Zero, new Vector2(250, 60), 30, DemoPalette.ButtonText, FontStyle.Bold);
        const string click = "Sounds/Sfx_0.wav";
        // With a null Sound, ClickCounter adds no AudioSource and plays nothing. Its Awake also
        // replaces the label's starting text with the stored count's.
        n.AddComponent(new ClickCounter { Label = label, Sound = assets.Exists(click) ? assets.LoadClip(click) : null });
        return button;
    }
}
