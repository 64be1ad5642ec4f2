/*
 * Carries an opacity and an input switch for the subtree, which other code reads through the
 * internal overrides; a changed opacity asks for a redraw, a changed switch notifies the host, if
 * there is one.
 */
namespace Platform;

/// <summary>Opacity multiplied down the subtree; a non-interactable group takes no pointer events.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        // Clamped before comparing, so setting 1.5 on a group already at 1 redraws nothing.
        set { value = Math.Clamp(value, 0f, 1f); if (_alpha != value) { _alpha = value; RequestRedraw(); } }
    }

    public bool Interactable
    {
        get => _interactable;
        set { if (_interactable != value) { _interactable = value; HostOrNull?.TouchesChanged(); } }
    }
    private bool _interactable = true;

    internal override bool LaysOverSubtree => true;
    internal override float Opacity => _alpha;
    internal override bool BlocksPointer => !Interactable;
}
