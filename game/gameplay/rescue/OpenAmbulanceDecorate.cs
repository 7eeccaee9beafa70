using Engine.UI;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Rescue;

/// <summary>The siren button: it switches the player's ambulance siren and shows whether it is on.</summary>
public class OpenAmbulanceDecorate : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public Sprite sprite1;
    public Sprite sprite2;
    public Image image;
    #pragma warning restore IDE1006

    public override void Awake() => image ??= GetComponent<Image>();

    public void OpenAmbulanceAudio()
    {
        var car = DriveCarChange.single.userCar;
        var siren = car != null ? car.GetComponent<CarComponent>() : null;
        siren?.PlayAudio();
        if (image == null) return;
        image.Sprite = siren != null && siren.isPlayLight ? sprite1 : sprite2;
        image.SetNativeSize();
    }
}
