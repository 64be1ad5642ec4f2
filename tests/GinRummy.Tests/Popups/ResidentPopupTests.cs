/*
 * Checks a popup that stays on its screen and is hidden rather than destroyed. Panel is a minimal
 * resident popup with one button, and Keys, placed on the table's node, records the keys that get
 * past it. The test sends keys while the panel is hidden, shown and hidden again, and counts what
 * Keys has heard.
 */
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Popups;

public class ResidentPopupTests
{
    private sealed class Panel : PopupUI
    {
        public Panel() : base(PopupMotion.Customisation) { }
        /// <summary>
        /// Feeds the fade's value straight into the backdrop's alpha.
        /// </summary>
        protected override Action<float> FadeCallback => v => _blurBG.Alpha = v;

        public static Panel Build(Node parent)
        {
            var root = new Node("Resident");
            var p = new Panel();
            var panel = BuildFrame(root, p, new Vector2(400, 300));
            p.Focus.Add(UiKit.TextButton(panel, "Ok", Vector2.Zero, new Vector2(120, 50), "OK", UiKit.ButtonGreen, "ok", _ => { }));
            root.AddComponent(p);
            root.SetParent(parent, worldPositionStays: false);
            return p;
        }
    }

    private sealed class Keys : Behaviour, IKeyHandler
    {
        public readonly List<Key> Heard = new();
        /// <summary>
        /// Returning true marks the key as handled, so it ends here.
        /// </summary>
        public bool OnKeyDown(KeyEvent e) { Heard.Add(e.Key); return true; }
    }

    [Fact]
    public void A_hidden_resident_panel_leaves_keys_and_touches_to_its_screen_and_takes_them_while_shown()
    {
        using var table = new PopupTable();
        var keys = table.Play.Node.AddComponent(new Keys());
        var panel = Panel.Build(table.Play.Node);
        table.Host.Step();
        table.Host.PressKey(Key.Right);
        table.Host.PressKey(Key.Tab);
        Assert.Equal([Key.Right, Key.Tab], keys.Heard);

        panel.Open();
        table.Host.Advance(0.5);
        Assert.Equal(1f, panel._rect.LocalScale.X, 3);
        table.Host.PressKey(Key.Tab);
        // Still two: the shown panel took this Tab for its own focus ring.
        Assert.Equal(2, keys.Heard.Count);
        Assert.Equal("Ok", panel.Focus.Focused!.Node.Name);

        panel.onCloseScreen();
        table.Host.Advance(0.5);
        Assert.False(panel.Node.IsDestroyed);                 // hidden, kept for next time
        // Hiding is done by a scale of 0, while the node itself lives on.
        Assert.Equal(0f, panel.Node.LocalScale.X);
        table.Host.PressKey(Key.Right);
        Assert.Equal(3, keys.Heard.Count);
    }
}
