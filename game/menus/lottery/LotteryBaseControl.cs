using Engine.Audio;
using Engine.Tweening;
using Game.Foundation.Data;
using Game.Foundation.Sound;
using Game.Foundation;
using Game.Services;

namespace Game.Menus.Lottery;

/// <summary>
/// The prize draw behind every spin view: the prizes and their cells, the weighted draw, the first
/// prize a new player can be given, and the run of one spin from its start to the cell it ends on.
/// A view (the wheel, the strip, the hopping frame) moves its pointer to the drawn prize and calls
/// <see cref="Finish"/>, which hands that cell to whoever pays it.
/// </summary>
public class LotteryBaseControl : Behaviour
{
    public const string FirstLotteryPrefsKey = "isFirstLottery";
    public const string BusyMessage = "Please Wait for finish Action before start new action";

    [Serializable]
    public class LotteryCallbackEvent : GameEvent<LotteryBaseElement> { }

    [Serializable]
    public class LotteryEvents
    {
        public GameEvent startEvent = new();
        public AudioSource knotAuduioSource;
        public List<AudioClip> knotClips = new();
        public LotteryCallbackEvent knotItemEvent = new();
        public LotteryCallbackEvent rewardItemEvent = new();

        /// <summary>A tick as the pointer passes a cell: one of the clips at random, then the event.</summary>
        public void InvokeKnotEvent(LotteryBaseElement element)
        {
            if (knotAuduioSource != null && knotClips != null && knotClips.Count > 0)
            {
                var clip = knotClips[Draws.Next(knotClips.Count)];
                if (clip != null) knotAuduioSource.PlayOneShot(clip);
            }
            knotItemEvent?.Invoke(element);
        }
    }

    static readonly RuntimeLocal<Random> DrawsOfRun = new(() => new Random());

    /// <summary>The random source of every draw of the running game; a test seeds it to know the prize.</summary>
    public static Random Draws { get => DrawsOfRun.Value; set => DrawsOfRun.Value = value ?? new Random(); }

    public LotteryEvents callbackEvents = new();
    public bool ignoreTimeScale = true;
    public Transform itemsParent;
    public LotteryBaseElement itemPrefab;
    public List<LotteryBaseElement> items = new();
    public List<Vector3> actionRateList = new();
    public List<LotteryBaseElement.ViewData> viewDatas = new();
    public string firstLotteryPrefsKey = FirstLotteryPrefsKey;
    public int firstLotteryElementIndex = -1;
    public int targetElementIndex = -1;
    public LotteryBaseElement preElement, currentElement;
    #pragma warning disable IDE1006 // the design's name
    public bool _inAction;
    #pragma warning restore IDE1006
    public float duration = 2f;
    /// <summary>The easing of the motion; null uses <see cref="tweenAnimationCurve"/>.</summary>
    public Ease? tweenType = Ease.OutSine;
    public AnimationCurve tweenAnimationCurve = new();

    #pragma warning disable IDE1006 // the design's names
    public bool inAction => _inAction;

    /// <summary>1 until the first-spin prize has been given.</summary>
    public bool firstLottery
    {
        get => Prefs.GetInt(firstLotteryPrefsKey, 1) == 1;
        set => Prefs.SetInt(firstLotteryPrefsKey, value ? 1 : 0);
    }
    #pragma warning restore IDE1006

    // ---- Lifecycle ----

    public override void Awake()
    {
        if (callbackEvents?.knotAuduioSource != null) SoundSetting.AdditionSoundAudio(callbackEvents.knotAuduioSource, false);
    }

    public override void Update()
    {
        if (!_inAction) return;
        currentElement = GetCurrentPointElement();
        if (currentElement != preElement)
        {
            if (preElement != null) callbackEvents.InvokeKnotEvent(currentElement);
            preElement = currentElement;
        }
    }

    // ---- The prizes ----

    public void SetDatas(List<LotteryBaseElement.ViewData> datas)
    {
        viewDatas = datas ?? new List<LotteryBaseElement.ViewData>();
        LotteryBaseElement.CreateViews(items, itemsParent, itemPrefab, viewDatas);
        CheckAvailable();
        ApplyLayout();
    }

    /// <summary>Tests every prize again and rebuilds the ranges of the draw from the weights left.</summary>
    public void CheckAvailable()
    {
        int n = Math.Min(items.Count, viewDatas.Count);
        for (int i = 0; i < n; i++)
            CheckAvailable(items[i]);
        actionRateList = RateList(viewDatas.Take(n).Select(d => d?.probability ?? 0f));
    }

    /// <summary>
    /// The ranges of a weighted draw: each entry (lower, upper, share) of the running weight sum,
    /// all divided by the total. An entry of weight 0 has an empty range; a zero total leaves every range empty.
    /// </summary>
    public static List<Vector3> RateList(IEnumerable<float> weights)
    {
        var list = new List<Vector3>();
        float sum = 0f;
        foreach (var raw in weights)
        {
            float w = float.IsFinite(raw) && raw > 0f ? raw : 0f;
            list.Add(new Vector3(sum, sum + w, w));
            sum += w;
        }
        if (sum <= 0f) return list.Select(_ => Vector3.Zero).ToList();
        for (int i = 0; i < list.Count; i++) list[i] /= sum;
        return list;
    }

    /// <summary>The first entry whose range [lower, upper) holds <paramref name="r"/>; -1 for none.</summary>
    public static int DrawIndex(IReadOnlyList<Vector3> ranges, float r)
    {
        if (ranges == null) return -1;
        for (int i = 0; i < ranges.Count; i++)
            if (ranges[i].X <= r && r < ranges[i].Y) return i;
        return -1;
    }

    /// <summary>A draw in [0, 1): with any weight left, some prize always wins.</summary>
    public int GetRandomActionListIndex() => DrawIndex(actionRateList, Draws.NextSingle());

    /// <summary>Whether some prize can be won: a spin is refused without it, before anything is paid for it.</summary>
    public bool CanWin()
    {
        CheckAvailable();
        return actionRateList.Any(r => r.Z > 0f);
    }

    /// <summary>Tests one prize; when it turned into its backup the cell is redrawn. Its availability is kept on the cell.</summary>
    public bool CheckAvailable(LotteryBaseElement item)
    {
        if (item == null) return false;
        bool available = CheckAvailable(item.data, out bool changed);
        if (changed) item.FreshItem();
        item.SetAvailable(available);
        return available;
    }

    /// <summary>
    /// A prize can be won while its unlock item has stock and gives something now; otherwise it turns
    /// into its backup prize, or drops out when there is none.
    /// </summary>
    public virtual bool CheckAvailable(LotteryBaseElement.ViewData data, out bool changeToBackupItem)
    {
        changeToBackupItem = false;
        if (data == null) return false;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            if (CanBeGiven(data.unLockItem)) return true;
            if (!data.CheckUseBackupUnlockItem()) return false;
            changeToBackupItem = true;
        }
        return false;
    }

    /// <summary>The game never gives what it cannot: stock, a vehicle or map still locked, adverts still on.</summary>
    public static bool CanBeGiven(UnLockItemData item)
    {
        if (item == null || string.IsNullOrEmpty(item.Key) || !Main.CheckUnlockItemsAvailable(item)) return false;
        string type = item.itemType?.Key ?? "";
        if (type == nameof(ItemTypeDataKeys.RemoveAd)) return SDKManager.Instance().isAdmobInterstitialOpen;
        if (type == nameof(ItemTypeDataKeys.Vehicle))
            return DataExtensions.GetDataList<CarData>().Exists(c => c?.unLockItem?.Key == item.Key && !c.isunlcok);
        // No screen plays a map yet: a map prize would pay a flag nothing reads, so it gives way to its backup.
        if (type == nameof(ItemTypeDataKeys.Scene)) return false;
        return true;
    }

    // ---- A spin ----

    public bool StartAction() => StartAction(-1);

    /// <summary>
    /// Starts a spin to <paramref name="forceRewardIndex"/>, or to a drawn prize for -1 (the first-spin
    /// prize on a player's first spin). A spin while one runs, or one that could win nothing, is
    /// refused: false, and nothing is used up.
    /// </summary>
    public bool StartAction(int forceRewardIndex)
    {
        if (_inAction)
        {
            Log.Error(BusyMessage);
            return false;
        }
        CheckAvailable();
        int target;
        if (forceRewardIndex == -1)
        {
            bool first = firstLottery && firstLotteryElementIndex >= 0 && firstLotteryElementIndex < items.Count
                && CheckAvailable(items[firstLotteryElementIndex]);
            target = first ? firstLotteryElementIndex : GetRandomActionListIndex();
            if (first) firstLottery = false;
        }
        else target = forceRewardIndex;
        if (target < 0 || target >= items.Count || items[target] == null || !items[target].isAvailable)
        {
            Log.Warning("Lottery: nothing can be won (target " + target + "); the spin is refused.");
            return false;
        }
        targetElementIndex = target;
        preElement = currentElement = null;
        ExcuteAction();
        return true;
    }

    /// <summary>Starts the view's motion to <see cref="targetElementIndex"/>; the base raises the start event and marks the spin.</summary>
    public virtual void ExcuteAction()
    {
        _inAction = true;
        callbackEvents?.startEvent?.Invoke();
    }

    public virtual void ApplyLayout() { }

    /// <summary>The cell nearest to <paramref name="target"/> (world), the lower index on a tie; -1 without cells.</summary>
    public int GetNearstItems(Vector3 target)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null || !item.GameObject.ActiveSelf) continue;
            float d = Vector3.DistanceSquared(item.Transform.Position, target);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The cells in use (those past the prizes are switched off).</summary>
    public int ActiveItemCount
    {
        get
        {
            int n = 0;
            foreach (var item in items)
                if (item != null && item.GameObject.ActiveSelf) n++;
            return n;
        }
    }

    public virtual int GetCurrentPointElementIndex() => -1;

    public LotteryBaseElement GetCurrentPointElement()
    {
        int i = GetCurrentPointElementIndex();
        return i >= 0 && i < items.Count ? items[i] : null;
    }

    /// <summary>The motion is over: the cell under the pointer goes to the payout.</summary>
    public void Finish()
    {
        _inAction = false;
        Invoke(callbackEvents?.rewardItemEvent, GetCurrentPointElement());
    }

    /// <summary>The cell the running spin goes to, or none.</summary>
    public LotteryBaseElement TargetElement =>
        targetElementIndex >= 0 && targetElementIndex < items.Count ? items[targetElementIndex] : null;

    /// <summary>Applies the easing: <see cref="tweenType"/> when set, else the curve.</summary>
    public T SetEase<T>(T tween) where T : struct, ITweenHandle =>
        tweenType is Ease ease ? tween.SetEase(ease) : tween.SetEase(tweenAnimationCurve);

    /// <summary>A tween runs on the spin's own clock: real time unless the spin follows the time scale.</summary>
    protected T OnSpinClock<T>(T tween) where T : struct, ITweenHandle => tween.SetRealTime(ignoreTimeScale);

    public static void Invoke(LotteryCallbackEvent callback, LotteryBaseElement element) => callback?.Invoke(element);

    public static void Invoke(Action callback) => callback?.Invoke();

    public static void Invoke(GameEvent events) => events?.Invoke();
}
