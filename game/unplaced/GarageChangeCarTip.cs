using Game.Menus.Garage;

namespace Game.Unplaced;

/// <summary>The tip that points at the car/aircraft switch: a tap flips the switch and goes.</summary>
public class GarageChangeCarTip : Behaviour
{
    public void OnClick()
    {
        var garage = FindObjectOfType<Garage>();
        if (garage != null && garage.changeCarToggle != null)
        {
            garage.changeCarToggle.IsOn = !garage.changeCarToggle.IsOn;
            // The toggle's own change event already ran the switch when it is bound.
            if (garage.changeCarToggle.OnValueChanged.ListenerCount == 0) garage.OnChangeCar();
        }
        Destroy(GameObject);
    }
}
