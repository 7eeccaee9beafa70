using Engine.Audio;
using Game.Catalogue;
using Game.Foundation;
using Game.Menus.Unlock;

namespace Game.Menus.FlyGift;

/// <summary>
/// The flying gift: every <see cref="intervalTime"/> seconds of running game time a gift flies across
/// the screen along one of the paths, with the gift music playing. Tapped, it offers itself for a
/// rewarded video in its dialog; a video watched to the end pays a reward and the gift is gone. The
/// countdown stands while a gift flies and while the game is frozen.
/// </summary>
public class FlyRewardControl : Behaviour
{
    public const string OfferText = "Get a gift by watching a short video!";
    public const string NoAdText = "No Ad Available\n PLEASE CHECK YOUR INTERNET CONNECTION.";
    public const string GiftPlaylist = SRPlaylists.GIFT;

    public float intervalTime = 120f;
    public float nowTime = 120f;
    public string gameBGMusic = "";
    public List<string> giftBGMusics = new() { GiftPlaylist };
    public DialogPanel_FlyReward dialogPanel_FlyReward;
    #pragma warning disable IDE1006 // the design's name
    public FlyFollowSpline _flyFollowSpline;
    #pragma warning restore IDE1006
    public List<SplinePath> pathList = new();
    public GameObject flyingGift;
    public GameEvent watchAdSucceedEvents = new();
    public bool isShowing;

    #pragma warning disable IDE1006 // the design's name
    public FlyFollowSpline flyFollowSpline
    #pragma warning restore IDE1006
    {
        get
        {
            CheckFlyFollowSpline();
            return _flyFollowSpline;
        }
    }

    void CheckFlyFollowSpline()
    {
        if (_flyFollowSpline == null) _flyFollowSpline = GetComponentInChildren<FlyFollowSpline>(true);
    }

    public override void Awake() => Init();

    public void Init()
    {
        pathList.RemoveAll(p => p == null);
        CheckFlyFollowSpline();
        UnlockTypePanel.ToggleOjectActive(flyingGift, false);
        nowTime = intervalTime;
    }

    public override void Update()
    {
        if (isShowing) return;
        if (nowTime <= 0f) StartShow();
        else nowTime -= Time.DeltaTime;
    }

    public void StartShow()
    {
        ChangeToGiftStateMusic();
        UnlockTypePanel.ToggleOjectActive(flyingGift, true);
        isShowing = true;
        var follower = flyFollowSpline;
        var path = RandomGiftPath();
        if (follower != null)
        {
            if (path != null) follower.Spline = path;
            follower.ReStart();
        }
        AnalyticsEvent.LogEventName("Fly Git StartShow");
        Log.Info(Name + " StartShow " + (follower?.Spline != null ? follower.Spline.Name : "") + " --> Time " + Time.GameTime);
    }

    /// <summary>One of the paths at random; none logs "Empty Gift path" and the gift keeps the path it has.</summary>
    public SplinePath RandomGiftPath()
    {
        int n = pathList.Count;
        if (n == 0)
        {
            Log.Error("Empty Gift path");
            return null;
        }
        return pathList[FlyRewards.Draws.Next(100 * n) % n];
    }

    public void ShowOver()
    {
        Log.Info(Name + " ShowOver --> Time " + Time.GameTime);
        UnlockTypePanel.ToggleOjectActive(flyingGift, false);
        isShowing = false;
        nowTime = intervalTime;
        ChangeToNormalMusic();
    }

    /// <summary>Ends a show without a reward (the gift reached the end of its path).</summary>
    public void Close() => ShowOver();

    public void OnClickGift()
    {
        dialogPanel_FlyReward?.ShowInfo(OfferText, null, false, OnWatchAdSucceed, OnNoAD, null);
        AnalyticsEvent.LogEventName("Fly Git On Click Gift");
    }

    public void OnNoAD() => dialogPanel_FlyReward?.ShowInfo(NoAdText, null, true, null, null, null);

    public void OnWatchAdSucceed()
    {
        watchAdSucceedEvents?.Invoke();
        ShowOver();
        AnalyticsEvent.LogEventName("Fly Git OnWatchAdSucceed");
    }

    // ---- Music ----

    public void ChangeToGiftStateMusic()
    {
        var playlists = PlaylistController.Instance;
        if (playlists == null) return;
        gameBGMusic = playlists.PlaylistName;
        string gift = RandomGiftBgMusic();
        if (!string.IsNullOrEmpty(gift)) playlists.StartPlaylist(gift);
    }

    /// <summary>A gift playlist other than the one playing; with none left, the one playing.</summary>
    public string RandomGiftBgMusic()
    {
        var others = giftBGMusics.Where(m => !string.IsNullOrEmpty(m) && m != gameBGMusic).ToList();
        if (others.Count == 0) return gameBGMusic;
        return others[FlyRewards.Draws.Next(100 * others.Count) % others.Count];
    }

    public void ChangeToNormalMusic()
    {
        var playlists = PlaylistController.Instance;
        // With no music before the gift there is none to go back to: the gift music stops.
        if (string.IsNullOrEmpty(gameBGMusic)) playlists?.Stop();
        else playlists?.StartPlaylist(gameBGMusic);
        gameBGMusic = "";
    }
}
