/*
 * Forwards the pointer events of one star to the StarHandler whose Start fills in ID and Handler;
 * while Handler is null they do nothing.
 */
using Engine.UI;

namespace Game.Menus;

/// <summary>One star of the star panel.</summary>
public class StarButton : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public int ID;
    public StarHandler Handler;

    public void OnPointerEnter(PointerEventData eventData) => Handler?.HoverStar(ID);

    public void OnPointerExit(PointerEventData eventData) => Handler?.HoverExitStar(ID);

    public void OnPointerClick(PointerEventData eventData) => Handler?.StarClicked();
}
