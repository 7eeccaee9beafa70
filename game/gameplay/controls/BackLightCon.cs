using Engine.UI;

namespace Game.Gameplay.Controls;

/// <summary>The reverse button: its press puts the gear letter on reverse, and it is held while pressed.</summary>
public class BackLightCon : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    #pragma warning disable IDE1006 // the design's name
    public bool isbacklight;
    #pragma warning restore IDE1006

    public void OnPointerDown(PointerEventData eventData)
    {
        PedalLevels.Forward = false;
        isbacklight = true;
    }

    public void OnPointerUp(PointerEventData eventData) => isbacklight = false;
}
