using Game.Gameplay.Controls;

namespace Game.Unplaced;

/// <summary>Forces a scheme while a tutorial shows, and gives the player's own back when it goes.</summary>
public class ControlTypeTutorial : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public string vehicleTypeKeyWord = "";
    public ControlTypes.Type targetType;
    public ControlTypes.Type oldType;
    #pragma warning restore IDE1006

    public override void OnEnable()
    {
        oldType = ControlTypes.GetControlType(vehicleTypeKeyWord, ControlTypes.Type.Buttons);
        ControlTypes.SetControlType(vehicleTypeKeyWord, targetType);
    }

    public override void OnDisable() => ControlTypes.SetControlType(vehicleTypeKeyWord, oldType);
}
