using Engine.UI;

namespace Game.Gameplay.Controls;

/// <summary>Sinks an on-screen pedal or button a little while it is held, as a real pedal gives.</summary>
public class PressedLook : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const float Sunk = 0.9f;

    [NonSerialized] int fingers;

    public void OnPointerDown(PointerEventData eventData) { fingers++; Show(); }

    public void OnPointerUp(PointerEventData eventData) { fingers = Math.Max(0, fingers - 1); Show(); }

    public override void OnDisable() { fingers = 0; Show(); }

    void Show() => Transform.LocalScale = fingers > 0 ? new Vector3(Sunk, Sunk, 1f) : Vector3.One;
}
