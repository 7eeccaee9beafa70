namespace Game.Services.Promotion;

/// <summary>
/// The promotion server's switch reply. Before any reply it is blank: promotion off, every
/// paid advert left on, every interstitial position allowed.
/// </summary>
public class VennelResponseBodyVennelFlag
{
    public bool enable_promote_other;
    public string enable_cash_ad_banner = "";
    public string enable_cash_ad_interstitial = "";
    public string enable_cash_ad_rewardedvideo = "";
    public string enable_offerwall = "";
    public string enable_moregame_interstitial = "";
    public string enable_rewardad_interstitial = "";
    public string enable_interstitial_pos;
    public List<int> enable_interstitial_posList = new();
    public string account_id;
    public string game_id;
    public string account_url;
    public string game_url;
    /// <summary>Set once the reply has been repaired; position checks trust only a repaired reply.</summary>
    public bool ExplainedValueFlag;

    /// <summary>Every position is allowed unless a repaired reply names the allowed ones.</summary>
    public bool CheckAllowInterstitialAd(InterstitialAdPosition position)
    {
        bool listed = ExplainedValueFlag && !string.IsNullOrEmpty(enable_interstitial_pos) && enable_interstitial_posList.Count > 0;
        return !listed || enable_interstitial_posList.Contains((int)position);
    }
}
