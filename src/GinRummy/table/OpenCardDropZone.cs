using Platform;

namespace GinRummy;

/// <summary>The area over the open pile: a dragged card that enters it is thrown.</summary>
public sealed class OpenCardDropZone : Behaviour, IPointerEnterHandler
{
    public void OnPointerEnter(PointerEvent e) => PlayUI.Inst?.OnOpenCardEnter();
}
