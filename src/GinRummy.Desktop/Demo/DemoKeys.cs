/*
 * Turns key presses into demo actions, returning true for Space and Escape and false for other
 * keys; Start keeps the status text that the Escape note later gives way to.
 */
using Platform;

namespace GinRummy.Desktop.Demo;

/// <summary>Space presses the button; Escape, the back key, shows a short note in the status line.</summary>
public sealed class DemoKeys : Behaviour, IKeyHandler
{
    private string _idleText = "";

    public required Label Status { get; init; }
    public required Button Button { get; init; }

    protected override void Start() => _idleText = Status.Text;

    public bool OnKeyDown(KeyEvent e)
    {
        switch (e.Key)
        {
            case Key.Space:
                Button.Press();
                return true;
            case Key.Escape:
                Status.Text = "Back key (Esc): the game will use it to leave a screen";
                // A second Escape within 2 seconds restarts the wait, so the earlier call cannot
                // wipe the note early.
                CancelInvoke(RestoreStatus);
                Invoke(RestoreStatus, 2f);
                return true;
            default:
                return false;
        }
    }

    private void RestoreStatus() => Status.Text = _idleText;
}
