using System.Globalization;
using Engine.UI;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>
/// The card of one promoted game: name, rating bar and value, install count, price or free
/// button, offer-wall reward texts, picture and video slots, store buttons and platform marks. It
/// reports a display once it has been on screen long enough, and a click when the player follows
/// it to the store. Its small static helpers are shared by the other views.
/// </summary>
public partial class VennelDetailFillItem : Behaviour
{
    /// <summary>A store platform and the marks shown for it.</summary>
    [Copyable]
    public class VennelPlatformTypeFlags
    {
        public VennelPlatformType platformType;
        public List<GameObject> platformFlags = new();
    }

    /// <summary>A media slot: which medium of the game it shows and that medium's loader.</summary>
    [Copyable]
    public class DetailResourceInfo
    {
        public VennelResourceType resourceType;
        [NonSerialized] public VennelResourceInfoLoader infoLoader;

        /// <summary>True once the medium is downloaded; a failed download is handed back to be tried again after the wait.</summary>
        public virtual bool CheckInfo()
        {
            if (infoLoader == null) return false;
            if (infoLoader.state == VennelResourceInfoLoaderState.Failed)
            {
                var manager = VennelSystemManagers.Existing;
                manager?.StartLoadResourceDatas(infoLoader, manager.failReconnectDelay);
                return false;
            }
            return infoLoader.state == VennelResourceInfoLoaderState.Success;
        }
    }

    /// <summary>A picture slot.</summary>
    [Copyable]
    public class ImageInfo : DetailResourceInfo
    {
        public Image image;

        public override bool CheckInfo()
        {
            if (image == null || infoLoader == null) return false;
            if (infoLoader.state == VennelResourceInfoLoaderState.Failed) return base.CheckInfo();
            if (infoLoader.state != VennelResourceInfoLoaderState.Success) return false;
            var sprite = infoLoader.GetSprite();
            if (sprite != null && image.Sprite != sprite) image.Sprite = sprite;
            return sprite != null;
        }
    }

    /// <summary>The local path of a video file, or the empty text when there is none.</summary>
    [Serializable]
    public class VideoStateChangeEvent : GameEvent<string> { }

    /// <summary>A video slot: tells its listeners the local file to play whenever it changes.</summary>
    [Copyable]
    public class VideoInfo : DetailResourceInfo
    {
        public string preVideo = "";
        public string nowVideo = "";
        public VideoStateChangeEvent stateChangeEvent = new();
        public bool hasInited;

        public override bool CheckInfo()
        {
            bool ready = base.CheckInfo();
            nowVideo = ready ? infoLoader.GetFilePath() ?? "" : "";
            if (nowVideo == preVideo && hasInited) return ready;
            preVideo = nowVideo;
            hasInited = true;
            try { stateChangeEvent.Invoke(nowVideo); }
            catch (Exception e) { VennelDebug.LogError("Invoke VideoStateChageEvent :" + nowVideo + " -> exception :" + e.Message); }
            return ready;
        }
    }

    #pragma warning disable IDE1006 // the design's names
    public bool isOfferWallRewardItem;
    public VennelInScreenChecker inScreenChecker;
    [NonSerialized] public Action waitForSendDisplayAction;
    [NonSerialized] RectTransform _rectTransform;
    public VennelClickEvent onClickEvent = new();
    public List<VennelPlatformTypeFlags> platformFlags = new();
    public List<GameObject> randomShowItems = new();
    public List<ImageInfo> imageInfos = new();
    public List<VideoInfo> videoInfos = new();
    public Image rating_value;
    public Text gameName, rating_ValueText, rating_Count, install, price, offerWallReward, offerWallDescription;
    public List<GameObject> payforDownLoadButtons = new(), freeFlags = new(), freeDownLoadButtons = new();
    public List<string> resource_ids = new();
    [NonSerialized] public VennelResponseGameInfoAndResource gameInfo;

    public RectTransform rectTransform => _rectTransform ??= Transform as RectTransform;
    #pragma warning restore IDE1006

    public override void Update()
    {
        CheckInfos();
        CheckWaitForSendDisplayAction();
    }

    // ---- Filling ----

    public void FillInfo(VennelResponseGameInfoAndResource info)
    {
        gameInfo = info;
        if (info == null || (string.IsNullOrEmpty(info.game_id) && string.IsNullOrEmpty(info.name)))
        {
            VennelDebug.LogError("Null Game Info");
            // Nothing of the game shown before may stay on a card that no longer stands for it.
            ClearInfo();
            foreach (var text in new[] { rating_ValueText, gameName, rating_Count, install, price, offerWallReward, offerWallDescription }) FillInfo(text, "");
            FillInfo(rating_value, 0f);
            return;
        }
        GetInfoLoaders(info, imageInfos);
        GetInfoLoaders(info, videoInfos);
        UpdateResourceIds();
        CheckInfos();
        FillInfo(rating_value, info.rating_value / 5f);
        FillInfo(rating_ValueText, info.GetRatingValueShowString());
        FillInfo(gameName, info.name);
        FillInfo(rating_Count, info.GetRatingCountShowString());
        FillInfo(install, info.GetInstallCountShowString());
        FillInfo(price, info.price);
        FillInfo(offerWallReward, info.gtoken);
        FillInfo(offerWallDescription, info.gtoken_desc);
        SetDownLoadButtons(info.IsFreeDownload());
        SetPlatformType(platformFlags, VennelSystemManagers.Instance().platform);
        SetRandomShowItems();
    }

    public void ReFillInfo() => FillInfo(gameInfo);

    /// <summary>Forgets the game: the slots lose their loaders, pictures keep their last image and video listeners hear the empty text.</summary>
    public void ClearInfo()
    {
        gameInfo = null;
        foreach (var slot in imageInfos) if (slot != null) slot.infoLoader = null;
        foreach (var slot in videoInfos) if (slot != null) slot.infoLoader = null;
        CheckInfos();
    }

    /// <summary>
    /// The media ids sent with the statistics: video slots first, then pictures; once a video is
    /// there only icons and videos are reported.
    /// </summary>
    public void UpdateResourceIds()
    {
        resource_ids.Clear();
        bool hasVideo = false;
        AddResourceIds(ref resource_ids, videoInfos, ref hasVideo);
        AddResourceIds(ref resource_ids, imageInfos, ref hasVideo);
    }

    public void CheckInfos()
    {
        CheckDetailInfos(imageInfos);
        CheckDetailInfos(videoInfos);
    }

    /// <summary>A free game shows its free marks and one free button; a priced one exactly one priced button.</summary>
    public void SetDownLoadButtons(bool isFree)
    {
        // Every button goes before one is chosen, so a card never shows two (a refill would keep the last choice).
        SetActive(payforDownLoadButtons, false);
        SetActive(freeDownLoadButtons, false);
        SetActive(freeFlags, isFree);
        SetActive(GetRandomButton(isFree ? freeDownLoadButtons : payforDownLoadButtons), true);
    }

    public void SetRandomShowItems()
    {
        if (randomShowItems == null || randomShowItems.Count == 0) return;
        int chosen = Rand.Range(0, 100 * randomShowItems.Count) % randomShowItems.Count;
        for (int i = 0; i < randomShowItems.Count; i++) SetActive(randomShowItems[i], i == chosen);
    }

    // ---- Signals and store ----

    public void SendDisplayedVennelEvent() => SendDisplayedVennelEvent(false);

    /// <summary>Arms the display event (replacing an earlier one); it goes out once the card has been seen long enough.</summary>
    public void SendDisplayedVennelEvent(bool checkSendCondition)
    {
        VennelInScreenChecker.ResetCheckInScreen(inScreenChecker);
        waitForSendDisplayAction = () => VennelSystemManagers.Instance().AddDisplayedEvent(this, checkSendCondition);
    }

    public void CheckWaitForSendDisplayAction()
    {
        if (waitForSendDisplayAction == null || !VennelInScreenChecker.HasDisplayedInScreen(inScreenChecker)) return;
        var action = waitForSendDisplayAction;
        waitForSendDisplayAction = null;
        action();
    }

    public void SendClickVennelEvent()
    {
        if (!VennelResponseGameInfo.IsNullOrEmpty(gameInfo)) VennelSystemManagers.Instance().AddClickEvent(this);
    }

    /// <summary>Opens the game's store page (only secure store or web pages are opened).</summary>
    public void OpenVennelItem()
    {
        if (VennelResponseGameInfo.IsNullOrEmpty(gameInfo)) return;
        VennelPlatform.OpenMarketPage(gameInfo.url, VennelSystemManagers.Instance().platform);
    }

    public void InvokeClickEvent() => onClickEvent.Invoke(this);

    /// <summary>What the card's buttons do: count the click, open the store page, tell the listeners.</summary>
    public void OnClickCard()
    {
        if (VennelResponseGameInfo.IsNullOrEmpty(gameInfo)) return;
        SendClickVennelEvent();
        OpenVennelItem();
        InvokeClickEvent();
    }

    // ---- Shared helpers ----

    public static void FillInfo(Image image, float fillAmount)
    {
        if (image != null) image.FillAmount = fillAmount;
    }

    public static void FillInfo(Text text, string value)
    {
        if (text != null) text.TextValue = value ?? "";
    }

    public static void SetActive(GameObject item, bool flag)
    {
        if (item != null && item.ActiveSelf != flag) item.SetActive(flag);
    }

    public static void SetActive(List<GameObject> items, bool flag)
    {
        if (items == null) return;
        foreach (var item in items) SetActive(item, flag);
    }

    public static void SetActive<T>(T component, bool flag) where T : Component
    {
        if (component != null) SetActive(component.GameObject, flag);
    }

    public static void SetEnable(Behaviour behaviour, bool flag)
    {
        if (behaviour != null && behaviour.Enabled != flag) behaviour.Enabled = flag;
    }

    public static void SetEnable(List<Behaviour> behaviours, bool flag)
    {
        if (behaviours == null) return;
        foreach (var behaviour in behaviours) SetEnable(behaviour, flag);
    }

    public static void CheckDetailInfos<T>(List<T> slots) where T : DetailResourceInfo
    {
        if (slots == null) return;
        foreach (var slot in slots) slot?.CheckInfo();
    }

    public static void GetInfoLoaders<T>(VennelResponseGameInfoAndResource info, List<T> slots) where T : DetailResourceInfo
    {
        if (slots == null) return;
        var manager = VennelSystemManagers.Instance();
        foreach (var slot in slots)
        {
            if (slot == null) continue;
            var medium = info?.GetResource(slot.resourceType, false);
            slot.infoLoader = medium == null ? null : manager.GetResourceLoader(true, medium);
        }
    }

    public static void AddResourceIds<T>(ref List<string> ids, List<T> slots, ref bool hasVideoInfo) where T : DetailResourceInfo
    {
        ids ??= new List<string>();
        if (slots == null) return;
        foreach (var slot in slots)
        {
            var medium = slot?.infoLoader?.resourceInfo;
            if (medium == null) continue;
            var type = medium.resource_type;
            if (hasVideoInfo)
            {
                if (type is VennelResourceType.Icon or VennelResourceType.ShortVideo) ids.Add(medium.resource_id);
                continue;
            }
            ids.Add(medium.resource_id);
            if (type == VennelResourceType.ShortVideo) hasVideoInfo = true;
        }
    }

    public static void SetPlatformType(List<VennelPlatformTypeFlags> flags, VennelPlatformType target)
    {
        if (flags == null) return;
        foreach (var flag in flags)
            if (flag != null) SetActive(flag.platformFlags, flag.platformType == target);
    }

    public static GameObject GetRandomButton(List<GameObject> buttons)
    {
        if (buttons == null || buttons.Count == 0) return null;
        int n = buttons.Count;
        return buttons[Rand.Range(0, 100 * n) % n];
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} ({1})", GameObject?.Name, gameInfo?.name);
}
