using Platform;

namespace GinRummy.Desktop.Demo;

/// <summary>Space presses the button; Escape, the back key, shows a short note in the status line.</summary>
public sealed class DemoKeys : Behaviour
{
    private string _idleText = "";

    public required Label Status { get; init; }
    public required Button Button { get; init; }

    protected override void Start() => _idleText = Status.Text;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) Button.Press();
        if (Input.GetKeyDown(Key.Escape))
        {
            Status.Text = "Back key (Esc): the game will use it to leave a screen";
            CancelInvoke(RestoreStatus);
            Invoke(RestoreStatus, 2f);
        }
    }

    private void RestoreStatus() => Status.Text = _idleText;
}
