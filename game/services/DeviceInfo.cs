using System.Globalization;

namespace Game.Services;

/// <summary>The device's language and the country the player is in.</summary>
public static class DeviceInfo
{
    public static string GetUniqueIdentifier() => SystemInfo.DeviceUniqueIdentifier;

    public static SystemLanguage GetLanguage() => Application.SystemLanguage;

    /// <summary>The player's country as a two-letter region code from the system's settings; empty when unknown.</summary>
    public static string GetLocationZoneName()
    {
        try
        {
            return RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (Exception e)
        {
            Log.Error("GetLocal Exption: " + e);
            return "";
        }
    }
}
