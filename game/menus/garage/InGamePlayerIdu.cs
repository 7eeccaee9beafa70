using Engine.UI;
using Game.Foundation.Data;

namespace Game.Menus.Garage;

/// <summary>The driver's card in a level: picture, name twice (title and badge) and a line of age and home town.</summary>
public class InGamePlayerIdu : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public Image headImage;
    public Text name1;
    public Text name2;
    public Text otherInfo;
#pragma warning restore IDE1006
    /// <summary>Shows the driver of the vehicle being played each time the card shows (the pause panel's card).</summary>
    public bool showDrivenVehicle;

    public override void OnEnable()
    {
        if (showDrivenVehicle) LoadData(DrivenVehicle());
    }

    /// <summary>The record of the vehicle the current mode plays: the chosen aircraft in the flying modes, else the chosen car.</summary>
    public static CarData DrivenVehicle()
    {
        var user = Game.Foundation.Main.Sington().GetUserData();
        var mode = Game.Gameplay.ModeInfo.GetSington().nowModeType;
        bool flying = mode is Game.Gameplay.ModeTypes.FreeMode2 or Game.Gameplay.ModeTypes.CareerMod2;
        return DataExtensions.TryGetCustom<CarData>(flying ? user.nowPlane : user.nowCar);
    }

    public void LoadData(CarData data)
    {
        if (data == null) return;
        DriverPicture.Show(headImage, data);
        if (name1 != null) name1.TextValue = data.playerName;
        if (name2 != null) name2.TextValue = data.playerName;
        if (otherInfo != null) otherInfo.TextValue = "Age:" + data.age.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\nFrom:" + data.comefrom;
    }
}
