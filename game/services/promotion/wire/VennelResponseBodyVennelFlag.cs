using System.Globalization;

namespace Game.Services.Promotion.Wire;

/// <summary>
/// The promotion server's switch reply. Before any reply it is blank: promotion off, every
/// paid advert left on, every interstitial position allowed.
/// </summary>
public class VennelResponseBodyVennelFlag : VennelResponseBodyBaseMessage
{
    public bool enable_promote_other;
    public string enable_cash_ad_banner = "";
    public string enable_cash_ad_interstitial = "";
    public string enable_cash_ad_rewardedvideo = "";
    public string enable_offerwall = "";
    public string enable_moregame_interstitial = "";
    public string enable_rewardad_interstitial = "";
    /// <summary>Comma-separated position numbers; empty allows every position.</summary>
    public string enable_interstitial_pos;
    /// <summary>The positions read from <see cref="enable_interstitial_pos"/> by the repair; not on the wire.</summary>
    [NotOnWire] public List<int> enable_interstitial_posList = new();
    public string account_id;
    public string game_id;
    public string account_url;
    public string game_url;

    public override void CheckAndFixNullError()
    {
        enable_interstitial_posList ??= new();
        enable_interstitial_posList.Clear();
        enable_interstitial_posList.AddRange(JsonCustom.StringForceToListInt(enable_interstitial_pos));
    }

    /// <summary>Every position is allowed unless a repaired reply names the allowed ones.</summary>
    public bool CheckAllowInterstitialAd(InterstitialAdPosition position)
    {
        bool listed = ExplainedValueFlag && !string.IsNullOrEmpty(enable_interstitial_pos) && enable_interstitial_posList != null && enable_interstitial_posList.Count > 0;
        bool result = !listed || enable_interstitial_posList.Contains((int)position);
        // A line per advert question would flood the log, so it is written only with the library's log switched on.
        if (VennelDebug.showDebugLog)
            VennelDebug.LogToDoTestInfo(string.Format(CultureInfo.InvariantCulture,
                "CheckAllowInterstitialAd. result:({0}) AdPosition:({1}:{2})   ExplainedValueFlag:({3}), enable_interstitial_pos:({4})\n positions:({5})",
                result, position, (int)position, ExplainedValueFlag, enable_interstitial_pos, enable_interstitial_posList?.Count ?? 0));
        return result;
    }
}
