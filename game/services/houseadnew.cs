using System.Globalization;

namespace Game.Services;

/// <summary>
/// An older house-ad banner that switches itself off as soon as it comes up. It is inert: it
/// carries no banner identifier and no request routine, so nothing of it ever reaches a network.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name
public class houseadnew : SDKComponent
#pragma warning restore IDE1006, CS8981
{
    public override void FreashData() { }

    public override void Awake()
    {
        Log.Error(GameObject.Name + " should be delete :" + Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture), GameObject);
        GameObject.SetActive(false);
    }
}
