namespace Platform;

/// <summary>
/// A clickable control. A click sends <see cref="Command"/> to the handler its screen gave it.
/// A disabled button ignores touches; a non-interactable one shows greyed and ignores clicks.
/// </summary>
public sealed class Button : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _hover, _held;

    public string Command { get; set; } = "";

    /// <summary>Receives <see cref="Command"/> on every click.</summary>
    public Action<string>? OnCommand { get; set; }

    /// <summary>Called on every click, before the command handler.</summary>
    public Action? OnClick { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set { if (_interactable != value) { _interactable = value; RequestRedraw(); } }
    }

    private static readonly Color Greyed = new(150, 150, 150, 200);
    private static readonly Color Held = new(205, 205, 205);
    private static readonly Color HoverLight = new(255, 255, 255, 36);

    /// <summary>The tint the button's state lays over its node's graphics.</summary>
    public Color StateTint => !_interactable ? Greyed : _held ? Held : Color.White;

    public bool IsHovered => _hover && _interactable;

    internal override void ApplyTint(ref Color tint) => tint = tint.Multiply(StateTint);

    /// <summary>A hovered button wears a faint light in its own shape.</summary>
    internal override void DrawOver(IRenderer r, in DrawSpot spot)
    {
        if (!IsHovered) return;
        float radius = (Node.GetComponent<Image>()?.CornerRadius ?? 0) * spot.Scale.Y;
        r.DrawRect(spot.Centre, spot.Size, spot.Rotation, radius, HoverLight.WithAlpha(spot.Alpha));
    }

    public void OnPointerClick(PointerEvent e) => Press();

    /// <summary>Clicks the button as a pointer would (keyboard shortcuts use this).</summary>
    public void Press()
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        OnClick?.Invoke();
        OnCommand?.Invoke(Command);
    }

    public void OnPointerDown(PointerEvent e) => SetHeld(true);
    public void OnPointerUp(PointerEvent e) => SetHeld(false);
    public void OnPointerEnter(PointerEvent e) => SetHover(true);
    public void OnPointerExit(PointerEvent e) { SetHover(false); SetHeld(false); }

    protected override void OnDisable() { _hover = _held = false; }

    private void SetHeld(bool v) { if (_held != v) { _held = v; RequestRedraw(); } }
    private void SetHover(bool v) { if (_hover != v) { _hover = v; RequestRedraw(); } }
}
