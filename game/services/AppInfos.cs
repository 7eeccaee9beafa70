namespace Game.Services;

/// <summary>This game's store page and the stored switch that stops the rate-me question.</summary>
public class AppInfos : Behaviour
{
    /// <summary>The store's address of an app page; the bundle id follows.</summary>
    public const string AppPagePrefix = "https://play.google.com/store/apps/details?id=";

    public string appMarkDetailUrl = "";
    public string AndroidBundleID = "";
    public string iOSAppID = "";
    public string ratemePrefsKey = "ratemeDisabled";

    public bool IsRatemeDisabled
    {
        get => Prefs.GetInt(ratemePrefsKey, 0) == 1;
        set => Prefs.SetInt(ratemePrefsKey, value ? 1 : 0);
    }

    /// <summary>The configured page, or the store page made from the bundle id.</summary>
    public string GetGameMarketUrl()
    {
        string url = appMarkDetailUrl;
        if (string.IsNullOrEmpty(url))
        {
            AndroidBundleID = GetBundleIdentifier();
            url = AppPagePrefix + Uri.EscapeDataString(AndroidBundleID);
        }
        Log.Info("app Page:" + url);
        return url;
    }

    /// <summary>Opens the game's store page; the player is not asked to rate again once it really opened.</summary>
    public bool ShowGameRatePage()
    {
        bool opened = Game.Services.Promotion.Wire.VennelPlatform.OpenMarketPage(GetGameMarketUrl());
        if (opened) IsRatemeDisabled = true;
        return opened;
    }

    public void ResetRateme() => IsRatemeDisabled = false;

    public static string GetBundleIdentifier() => Application.Identifier;

    public static string GetCurrentSceneName() => SceneManager.GetActiveScene()?.Name ?? "";
}
