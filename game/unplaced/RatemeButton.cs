using Engine.UI;
using Game.Services;

namespace Game.Unplaced;

/// <summary>A plain rate button: letting go over it opens the store's rating page.</summary>
public class RatemeButton : Behaviour, IPointerUpHandler, IPointerDownHandler
{
    // Pointer-up handlers only hear a press that began on them.
    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        // A press dragged off the button and let go elsewhere opens nothing.
        var over = eventData?.PointerEnter;
        if (over != null && !over.Transform.IsChildOf(Transform)) return;
        SDKManager.Instance().ShowGameRatePage();
    }
}
