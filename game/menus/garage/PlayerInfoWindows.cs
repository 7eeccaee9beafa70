using Engine.UI;
using Game.Foundation.Data;

namespace Game.Menus.Garage;

/// <summary>The driver card of the shown vehicle: the driver's picture, name, home town and age.</summary>
public class PlayerInfoWindows : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public Image head;
    public Text playerName;
    public Text comeFrom;
    public Text age;
#pragma warning restore IDE1006

    public void LoadData(CarData data)
    {
        if (data == null) return;
        DriverPicture.Show(head, data);
        if (playerName != null) playerName.TextValue = "Name:" + data.playerName;
        if (comeFrom != null) comeFrom.TextValue = "From:" + data.comefrom;
        if (age != null) age.TextValue = "Age:  " + data.age.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
