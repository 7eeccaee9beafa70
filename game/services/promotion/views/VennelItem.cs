using System.Globalization;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>
/// The base of every house-ad view: keeps its cards filled with a game the promotion manager
/// reports ready, shows its root only while there is one, and swaps in another ready game every
/// <see cref="updateTimeInterval"/> seconds of real time (a paused game does not stop it).
/// </summary>
public class VennelItem : Behaviour
{
    // While no game is ready, readiness is asked on every this-many-th frame.
    const int WaitPollFrames = 30;

    #pragma warning disable IDE1006 // the design's names
    public bool ignoreCheckSameInfo = true;
    public bool isOfferWallRewardItem;
    public bool waitToShow = true;
    public GameObject itemRoot;
    public float updateTimeInterval = 20f;
    public float updateTimeLeft;
    public VennelDetailFillItem detailItem;
    public List<VennelDetailFillItem> additionDetailItems = new();
    #pragma warning restore IDE1006

    public virtual bool IsVennelInfoReady() => false;

    public virtual VennelResponseGameInfoAndResource GetVennelInfo(VennelResponseGameInfoAndResource cullItem) => null;

    public override void OnDisable() => ignoreCheckSameInfo = true;

    public override void Awake()
    {
        VennelOfferWallList.SetOfferWallRewardItemFlag(detailItem, isOfferWallRewardItem);
        VennelOfferWallList.SetOfferWallRewardItemFlag(additionDetailItems, isOfferWallRewardItem);
    }

    public override void Update()
    {
        if (waitToShow && Time.FrameCount % WaitPollFrames == 0)
        {
            CheckInfoState();
            return;
        }
        if (updateTimeLeft <= 0f && updateTimeInterval > 0f)
        {
            CheckInfoState();
            return;
        }
        if (updateTimeInterval > 0f) updateTimeLeft -= Time.UnscaledDeltaTime;
    }

    /// <summary>Asks for a ready game and shows it (a different record, or any after a fresh start); none clears the cards.</summary>
    public void CheckInfoState()
    {
        bool ready = IsVennelInfoReady();
        if (ready)
        {
            var current = detailItem != null ? detailItem.gameInfo : null;
            var next = GetVennelInfo(current);
            if (ignoreCheckSameInfo || !ReferenceEquals(next, current))
            {
                DisplayInfo(next);
                ignoreCheckSameInfo = false;
            }
            waitToShow = false;
        }
        else
        {
            waitToShow = true;
            DisplayInfo(null);
        }
        updateTimeLeft = updateTimeInterval;
        VennelDetailFillItem.SetActive(itemRoot, ready);
    }

    public void DisplayInfo(VennelResponseGameInfoAndResource info)
    {
        DisplayInfo(detailItem, info);
        foreach (var card in additionDetailItems) DisplayInfo(card, info);
    }

    static void DisplayInfo(VennelDetailFillItem card, VennelResponseGameInfoAndResource info)
    {
        if (card == null) return;
        if (info == null)
        {
            card.ClearInfo();
            return;
        }
        card.FillInfo(info);
        card.SendDisplayedVennelEvent(true);
    }

    // ---- Made from templates, once, kept across scenes ----

    /// <summary>The view made once from the template named after its class; optionally shown.</summary>
    public static T CheckAndCreate<T>(ref T item, bool autoShow) where T : Component
    {
        if (item == null || item.IsDestroyed)
        {
            item = null;
            string name = typeof(T).Name;
            string problem = null;
            if (!Resources.HasTemplate(name)) problem = "no template of that name";
            else
            {
                var template = Resources.Load<GameObject>(name);
                var made = template != null ? Instantiate(template) : null;
                item = made?.GetComponent<T>();
                if (made != null && item == null)
                {
                    problem = "the template has no " + name + " on its root";
                    Destroy(made);
                }
                else if (made == null) problem = "the template made nothing";
            }
            if (item == null)
            {
                VennelDebug.LogError(string.Format(CultureInfo.InvariantCulture, "Can't find target item:({0}). ({1})", name, problem));
                return null;
            }
            item.GameObject.Name = name;
            DontDestroyOnLoad(item.GameObject);
        }
        if (autoShow) VennelDetailFillItem.SetActive(item.GameObject, true);
        return item;
    }

    /// <summary>Made if needed, shown, and its game looked up at once.</summary>
    public static T Display<T>(ref T item) where T : Component
    {
        CheckAndCreate(ref item, true);
        (item as VennelItem)?.CheckInfoState();
        return item;
    }

    public static void Hide<T>(T item) where T : Component
    {
        if (item != null && !item.IsDestroyed) VennelDetailFillItem.SetActive(item.GameObject, false);
    }

    public static void Destroy<T>(ref T item) where T : Component
    {
        if (item == null) return;
        if (!item.IsDestroyed) Destroy(item.GameObject);
        item = null;
    }
}
