using System.Globalization;

namespace Game.Services;

/// <summary>The device's language, the country the player is in, and this install's own id.</summary>
public static class DeviceInfo
{
    /// <summary>Preference key of this install's random id.</summary>
    public const string InstallIdKey = "installUserId";
    // The region .NET reports when the system names no culture at all.
    const string InvariantRegion = "IV";

    public static string GetUniqueIdentifier() => SystemInfo.DeviceUniqueIdentifier;

    public static SystemLanguage GetLanguage() => Application.SystemLanguage;

    /// <summary>The player's country as a two-letter region code from the system's settings; empty when unknown.</summary>
    public static string GetLocationZoneName()
    {
        try
        {
            string region = RegionOf(CultureInfo.CurrentCulture);
            if (region.Length == 0)
                Log.Info("GetCountryZone. UnSupport platform:(" + Application.Platform + "), return empty");
            return region;
        }
        catch (Exception e)
        {
            Log.Error("GetLocal Exption: " + e);
            return "";
        }
    }

    /// <summary>The two-letter region of a culture; empty for the invariant culture or a language without a country.</summary>
    public static string RegionOf(CultureInfo culture)
    {
        if (culture == null || culture.Equals(CultureInfo.InvariantCulture) || culture.IsNeutralCulture) return "";
        string region = new RegionInfo(culture.Name).TwoLetterISORegionName;
        return region == InvariantRegion ? "" : region;
    }

    /// <summary>
    /// This install's id: made at random on first use and kept in the preferences, so it stays the
    /// same across runs and differs between installs. Analytics counts players by it.
    /// </summary>
    public static string GetInstallId()
    {
        string id = Prefs.GetString(InstallIdKey, "");
        if (IsWellFormed(id)) return id;
        id = Guid.NewGuid().ToString("N");
        Prefs.SetString(InstallIdKey, id);
        return id;
    }

    static bool IsWellFormed(string id) => id != null && id.Length == 32 && Guid.TryParseExact(id, "N", out _);
}
