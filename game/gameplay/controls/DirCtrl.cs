using Engine.UI;

namespace Game.Gameplay.Controls;

/// <summary>The forward button: its press puts the gear letter on forward.</summary>
public class DirCtrl : Behaviour, IPointerDownHandler
{
    #pragma warning disable IDE1006 // the design's name
    public bool isaccButton = true;
    #pragma warning restore IDE1006

    public void OnPointerDown(PointerEventData eventData) => PedalLevels.Forward = true;
}
