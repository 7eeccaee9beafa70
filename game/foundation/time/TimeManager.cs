using System.Globalization;

namespace Game.Foundation.Time;

using Time = Engine.Time;

/// <summary>
/// The one place that sets the speed of play. It keeps the scale the game asked for and a list
/// of freeze holders: while any holder exists time stands still, whatever scale is asked for;
/// once the last holder is gone the asked-for scale returns on the next frame.
/// </summary>
public class TimeManager : Behaviour
{
    const string ObjectName = "TimeManager";
    // At or below this scale play counts as frozen, holders or not.
    const float FrozenScale = 0.001f;

    public float preTimeScale = 1f;
    public List<GameObject> lockTimeFreezeItems = new();
    public bool initialised;
    public bool willDestroy;

    #pragma warning disable IDE1006 // the design's name
    public static TimeManager instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<TimeManager> InstanceOfRun = new();
    #pragma warning disable IDE1006 // the design's name
    public static bool dontDestroyOnLoad { get => DontDestroyOnLoadOfRun.Value; set => DontDestroyOnLoadOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<bool> DontDestroyOnLoadOfRun = new(() => true);
    public static readonly object instanceLock = new();

    /// <summary>0 while any freeze holder exists, else the scale last asked for, slowed by the slowest slow-motion holder.</summary>
    #pragma warning disable IDE1006 // the design's name
    public static float scale
    #pragma warning restore IDE1006
    {
        get
        {
            var manager = Instance;
            return manager.lockTimeFreezeItems.Count > 0 ? 0f : manager.Slowed(manager.preTimeScale);
        }
        set
        {
            // A negative or broken scale would run time backwards or poison every timer: it stops time instead.
            value = float.IsFinite(value) && value > 0f ? value : 0f;
            var manager = Instance;
            manager.preTimeScale = value;
            float effective = manager.Slowed(value);
            if (manager.lockTimeFreezeItems.Count == 0 && Time.TimeScale != effective) Time.TimeScale = effective;
        }
    }

    // Slow-motion holders and the scale each asks for: play runs no faster than the slowest while they exist.
    readonly Dictionary<GameObject, float> slowHolders = new();
    readonly List<GameObject> goneSlowHolders = new();

    /// <summary>
    /// Makes the object a slow-motion holder at <paramref name="slowScale"/> (0 to 1): while it holds,
    /// play runs at that scale or slower, whatever scale is asked for meanwhile; releasing it gives
    /// the asked-for scale back. Overlapping slow motions each hold their own.
    /// </summary>
    public static void SlowTime(GameObject holder, float slowScale)
    {
        if (holder == null || !float.IsFinite(slowScale)) return;
        var manager = Instance;
        manager.slowHolders[holder] = Math.Clamp(slowScale, 0f, 1f);
        manager.Apply();
    }

    /// <summary>Releases the object's slow motion; one that holds none is ignored.</summary>
    public static void UnSlowTime(GameObject holder)
    {
        var manager = UnSafeInstance;
        if (manager == null || holder is null || !manager.slowHolders.Remove(holder)) return;
        manager.Apply();
    }

    /// <summary>Whether the object holds a slow motion now.</summary>
    public static bool IsSlowing(GameObject holder) => UnSafeInstance?.slowHolders.ContainsKey(holder) == true;

    float Slowed(float asked)
    {
        float result = asked;
        foreach (var (holder, slow) in slowHolders)
            if (holder != null && slow < result) result = slow;
        return result;
    }

    void Apply()
    {
        float effective = Slowed(preTimeScale);
        if (lockTimeFreezeItems.Count == 0 && Time.TimeScale != effective) Time.TimeScale = effective;
    }

    public static bool IsTimeFreeze => scale <= FrozenScale;

    public static TimeManager Instance => GetInstance();

    /// <summary>The manager when one exists; never makes one.</summary>
    public static TimeManager UnSafeInstance => instance == null ? null : instance;

    #pragma warning disable IDE1006 // the design's name
    public int lockTimeFreezeItemsCount => lockTimeFreezeItems.Count;
    #pragma warning restore IDE1006

    public bool WillBeDestroyed => willDestroy;

    public static TimeManager GetInstance()
    {
        if (instance != null) return instance;
        lock (instanceLock)
        {
            if (instance != null) return instance;
            var found = FindObjectsOfType<TimeManager>();
            if (found.Length > 0)
            {
                instance = found[0];
                for (int i = 1; i < found.Length; i++) Destroy(found[i].GameObject);
                if (!instance.initialised) instance.Init();
            }
            if (instance == null)
            {
                var go = new GameObject(ObjectName);
                var manager = go.AddComponent<TimeManager>();
                instance = manager;
                if (!manager.initialised) manager.Init();
            }
            return instance;
        }
    }

    /// <summary>Makes the object a freeze holder (once, however often it asks).</summary>
    public static void FreezeTime(GameObject item)
    {
        if (item == null) return;
        var holders = Instance.lockTimeFreezeItems;
        if (!holders.Contains(item)) holders.Add(item);
    }

    /// <summary>Releases the object's freeze; without a manager there is nothing to release.</summary>
    public static void UnFreezeTime(GameObject item)
    {
        var manager = UnSafeInstance;
        if (manager == null || item is null) return;
        manager.lockTimeFreezeItems.Remove(item);
    }

    public override void Awake()
    {
        if (instance != null && instance != this)
        {
            willDestroy = true;
            Destroy(GameObject);
            return;
        }
        if (instance == null)
        {
            instance = this;
            Init();
        }
        if (dontDestroyOnLoad) DontDestroyOnLoad(Transform.Root.GameObject);
    }

    public virtual void Init()
    {
        initialised = true;
        preTimeScale = Time.TimeScale;
        Name = ObjectName;
    }

    public override void Update()
    {
        if (willDestroy) return;
        DropGoneSlowHolders();
        if (lockTimeFreezeItems.Count == 0)
        {
            float effective = Slowed(preTimeScale);
            if (Time.TimeScale != effective)
            {
                Time.TimeScale = effective;
                Log.Info("Fix TimeSale :" + effective.ToString(CultureInfo.InvariantCulture));
            }
            return;
        }
        Time.TimeScale = 0f;
        // A holder destroyed without releasing lets time run again from the next frame.
        lockTimeFreezeItems.RemoveAll(item => item == null);
    }

    // A slow-motion holder destroyed without releasing gives the speed back.
    void DropGoneSlowHolders()
    {
        if (slowHolders.Count == 0) return;
        foreach (var holder in slowHolders.Keys)
            if (holder == null) goneSlowHolders.Add(holder);
        if (goneSlowHolders.Count == 0) return;
        foreach (var holder in goneSlowHolders) slowHolders.Remove(holder);
        goneSlowHolders.Clear();
    }
}
