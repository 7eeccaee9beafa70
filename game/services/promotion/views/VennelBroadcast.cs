using Engine.UI;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>
/// The news banner: the promotion server's broadcasts of the kinds it accepts, in turn, with their
/// text and media. Banners asking for the same kinds share one show/close cycle for the whole run:
/// the close button shows after a delay, and a close keeps all of them away for a while (game
/// time: a paused game stands the cycle still, while the rotation runs on real time).
/// </summary>
public class VennelBroadcast : Behaviour
{
    // While no broadcast is held, one is asked for on every this-many-th frame.
    const int WaitPollFrames = 30;

    /// <summary>The show/close state shared by the banners of one sequence of kinds.</summary>
    public class BroadcastControlConfig
    {
        #pragma warning disable IDE1006 // the design's names
        public List<VennelBroadcastType> requireTypes = new();
        public bool isFirstTimeShow;
        public bool inShowState;
        public float lastShowTime = -1f;
        public bool inCloseState;
        public float lastCloseTime = -1f;
        public bool hasShowCloseButton;
        #pragma warning restore IDE1006

        public bool CheckIfMatchType(VennelBroadcastType[] types)
        {
            types ??= Array.Empty<VennelBroadcastType>();
            if (types.Length != requireTypes.Count) return false;
            for (int i = 0; i < types.Length; i++)
                if (types[i] != requireTypes[i]) return false;
            return true;
        }

        public void ChangeToState(bool showFlag)
        {
            inShowState = showFlag;
            inCloseState = !showFlag;
            if (showFlag)
            {
                isFirstTimeShow = lastShowTime < 0f;
                lastShowTime = Time.GameTime;
                hasShowCloseButton = false;
            }
            else lastCloseTime = Time.GameTime;
        }
    }

    static readonly RuntimeLocal<List<BroadcastControlConfig>> Configs = new(() => new List<BroadcastControlConfig>());

    #pragma warning disable IDE1006 // the design's names
    public static List<BroadcastControlConfig> controlConfigs => Configs.Value;

    public bool ignoreCheckSameInfo = true;
    [NonSerialized] public BroadcastControlConfig config;
    public float closeWaitForShowDuration = 100f;
    public float firstCloseButtonDelay = 100f;
    public float normalCloseButtonDelay = 100f;
    public Button closeButton;
    public GameObject closeDelayRoot;
    public Text m_txtCloseDelayLeft;
    public bool allowShowNow;
    public VennelBroadcastType[] requireTypes = Array.Empty<VennelBroadcastType>();
    public bool waitToShow = true;
    public GameObject itemRoot;
    public GameObject textInfoRoot;
    public List<GameObject> showStateItems = new(), hideStateItems = new();
    public float updateTimeInterval = 60f;
    public float updateTimeLeft;
    [NonSerialized] public VennelResponseBroadcastInfo broadcastInfo;
    public Text m_textInfo;
    public List<VennelDetailFillItem.ImageInfo> imageInfos = new();
    public List<VennelDetailFillItem.VideoInfo> videoInfos = new();
    #pragma warning restore IDE1006

    [NonSerialized] int shownDelay = int.MinValue;

    /// <summary>The config of a sequence of kinds (the same kinds in the same order), made and shown on first use.</summary>
    public static BroadcastControlConfig GetConfig(ref BroadcastControlConfig config, VennelBroadcastType[] requireTypes)
    {
        if (config != null && config.CheckIfMatchType(requireTypes) && controlConfigs.Contains(config)) return config;
        foreach (var known in controlConfigs)
            if (known.CheckIfMatchType(requireTypes))
            {
                config = known;
                return config;
            }
        config = new BroadcastControlConfig();
        if (requireTypes != null) config.requireTypes.AddRange(requireTypes);
        controlConfigs.Add(config);
        config.ChangeToState(true);
        return config;
    }

    public override void Start()
    {
        closeButton?.OnClick.AddListener(OnCloseClick);
        allowShowNow = CheckControlConfig();
        ToggleShowState(false);
    }

    public override void OnDisable() => ignoreCheckSameInfo = true;

    public override void Update()
    {
        allowShowNow = CheckControlConfig();
        if (!allowShowNow) return;
        if (waitToShow && Time.FrameCount % WaitPollFrames == 0) CheckInfoState();
        else if (updateTimeLeft <= 0f && updateTimeInterval > 0f) CheckInfoState();
        else if (updateTimeInterval > 0f) updateTimeLeft -= Time.UnscaledDeltaTime;
        CheckInfos();
    }

    public bool CheckControlConfig()
    {
        var c = GetConfig(ref config, requireTypes);
        float now = Time.GameTime;
        if (c.isFirstTimeShow && broadcastInfo == null) c.lastShowTime = now;
        if (c.inShowState)
        {
            if (!c.hasShowCloseButton)
            {
                float delay = c.isFirstTimeShow ? firstCloseButtonDelay : normalCloseButtonDelay;
                float left = delay + c.lastShowTime - now;
                if (left < 0f) c.hasShowCloseButton = true;
                int seconds = (int)left;
                if (m_txtCloseDelayLeft != null && seconds != shownDelay)
                {
                    shownDelay = seconds;
                    m_txtCloseDelayLeft.TextValue = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            VennelDetailFillItem.SetActive(closeButton, c.hasShowCloseButton);
            VennelDetailFillItem.SetActive(closeDelayRoot, !c.hasShowCloseButton);
        }
        else if (now > c.lastCloseTime + closeWaitForShowDuration)
        {
            c.ChangeToState(true);
            CheckInfoState();
        }
        if (!c.inShowState) ToggleShowState(false);
        return c.inShowState;
    }

    /// <summary>The next broadcast of an accepted kind, in turn; without a manager there is none, and the banner stays hidden.</summary>
    public void CheckInfoState()
    {
        var previous = broadcastInfo;
        var manager = VennelSystemManagers.Existing;
        broadcastInfo = manager == null ? null : manager.GetVennelBroadcastInfo(previous, requireTypes);
        if (broadcastInfo != null)
        {
            if (ignoreCheckSameInfo || !ReferenceEquals(broadcastInfo, previous))
            {
                DisplayInfo(broadcastInfo);
                ignoreCheckSameInfo = false;
            }
            waitToShow = false;
        }
        else waitToShow = true;
        updateTimeLeft = updateTimeInterval;
        ToggleShowState(broadcastInfo != null);
    }

    public void DisplayInfo(VennelResponseBroadcastInfo info)
    {
        if (info == null) return;
        VennelDetailFillItem.FillInfo(m_textInfo, info.content);
        VennelDetailFillItem.SetActive(textInfoRoot, !string.IsNullOrEmpty(info.content));
        GetInfoLoaders(imageInfos, info.imageResourceInfo);
        GetInfoLoaders(videoInfos, info.videoResourceInfo);
        // A picture slot would keep the last broadcast's picture: one without a picture hides it.
        foreach (var slot in imageInfos)
            if (slot?.image != null) VennelDetailFillItem.SetActive(slot.image.GameObject, info.imageResourceInfo != null);
        CheckInfos();
        VennelSystemManagers.Existing?.SendBroadcastDisplayEvent(info);
    }

    public void ToggleShowState(bool flag)
    {
        VennelDetailFillItem.SetActive(itemRoot, flag);
        VennelDetailFillItem.SetActive(showStateItems, flag);
        VennelDetailFillItem.SetActive(hideStateItems, !flag);
    }

    public void CheckInfos()
    {
        if (broadcastInfo == null) return;
        VennelDetailFillItem.CheckDetailInfos(imageInfos);
        VennelDetailFillItem.CheckDetailInfos(videoInfos);
    }

    /// <summary>The banner's button: opens the broadcast's link, only when it is a secure web page, and counts the click.</summary>
    public void OnClickBroadcast()
    {
        if (broadcastInfo == null || string.IsNullOrEmpty(broadcastInfo.link)) return;
        string page = WebAddress.SecurePage(broadcastInfo.link.Trim());
        if (page == null)
        {
            VennelDebug.LogWarning("The broadcast's link is not an https page and is not opened: " + Log.Quote(broadcastInfo.link));
            return;
        }
        Application.OpenURL(page);
        VennelSystemManagers.Existing?.SendBroadcastClickEvent(broadcastInfo);
    }

    public void OnCloseClick()
    {
        var c = GetConfig(ref config, requireTypes);
        c.inShowState = false;
        c.inCloseState = true;
        c.lastCloseTime = Time.GameTime;
        ignoreCheckSameInfo = true;
    }

    public static void GetInfoLoaders<T>(List<T> slots, VennelResponseResourceInfo resourceInfo) where T : VennelDetailFillItem.DetailResourceInfo
    {
        if (slots == null) return;
        var loader = resourceInfo == null ? null : VennelSystemManagers.Existing?.GetResourceLoader(true, resourceInfo);
        foreach (var slot in slots)
            if (slot != null) slot.infoLoader = loader;
    }
}
