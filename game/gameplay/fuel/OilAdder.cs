using System.Globalization;
using Game.Foundation.Data;
using Game.Foundation.Time;
using Game.Gameplay.Parts;
using Game.Gameplay.Vehicles;
using Game.Services;

namespace Game.Gameplay.Fuel;

using Time = Engine.Time;

/// <summary>
/// The fuel of the current mode: the tank drains while the throttle is held in a free ride or a
/// career, and refills by one unit every <see cref="oneLifeWaitTime"/> seconds of real time while
/// the player is out of the level. One lives across scene loads and is replaced when the mode
/// changes. The tank itself is the mode's fuel record, saved field by field.
/// </summary>
public partial class OilAdder : SDKComponent, IFuelTank
{
    public const string LastRemainTimeKey = "lastRemainTime_Oil";
    public const string FirstStartSuffix = "fristStart_Oil";
    public const string SingtonSuffix = "OilAdderSington";
    public const string BuyOilNotification = SRNotifications.OnBuyOil;
    const string LevelSceneWord = "ingame";
    const float PostDelay = 0.1f;

    #pragma warning disable IDE1006 // the design's names
    public static OilAdder sington { get => SingtonOfRun.Value; set => SingtonOfRun.Value = value; }
    public ModeTypes modeType = ModeTypes.FreeMode1;
    public bool decreaseOil { get; set; }
    public float waitTimeToCheckDecreaseOil = 0.1f;
    public float DecreaseOilPerSecond = 20f;
    public float oneLifeWaitTime;
    public double lastLifeTime;
    public float remainAddoilTime;
    public bool postOnBuyOil = true;
    public string lastRemainTime_Oil = LastRemainTimeKey;
    #pragma warning restore IDE1006

    static readonly RuntimeLocal<OilAdder> SingtonOfRun = new();

    // Game time gathered towards the next drain tick.
    float drainClock;
    // The refill was held back last frame (in a fuel level, or with a full tank): the wait restarts when it may run again.
    bool refillHeld;
    bool started;
    bool reportedNoTank;

    /// <summary>The fuel model of the current mode, made (or remade for a new mode) on first use.</summary>
    public static OilAdder GetSington()
    {
        var mode = ModeInfo.GetSington().nowModeType;
        var current = sington;
        if (current != null && current.modeType == mode) return current;
        if (current != null)
        {
            sington = null;
            Destroy(current.GameObject);
        }
        var go = new GameObject(mode + SingtonSuffix);
        DontDestroyOnLoad(go);
        var made = go.AddComponent<OilAdder>();
        made.modeType = ModeInfo.GetSington().nowModeData?.ModeTye ?? mode;
        sington = made;
        return made;
    }

    /// <summary>The tank the level and the gifts fill and drain: the current mode's, or none in a mode without fuel.</summary>
    public static IFuelTank ForCurrentMode() => ModeInfo.GetSington().nowOilData == null ? null : GetSington();

    /// <summary>The current mode's fuel record; null in a mode without one.</summary>
    public static VehileOilData Tank => ModeInfo.GetSington().nowOilData;

    public override void Awake()
    {
        if (sington == null) sington = this;
    }

    public override void Start() => StartFuel();

    /// <summary>The drain rate and the refill period from the record; the first start of a mode's fuel sets the first due time.</summary>
    void StartFuel()
    {
        started = true;
        var tank = Tank;
        if (tank == null) return;
        (oneLifeWaitTime, DecreaseOilPerSecond) = Rates(tank, waitTimeToCheckDecreaseOil);
        string firstKey = modeType + FirstStartSuffix;
        if (Prefs.GetInt(firstKey, 0) == 0)
        {
            Prefs.SetInt(firstKey, 1);
            Prefs.SetString(lastRemainTime_Oil, TimeCount.Format(TimeCount.SecondsNow + oneLifeWaitTime));
        }
        lastLifeTime = ReadDueTime(lastRemainTime_Oil, oneLifeWaitTime);
    }

    /// <summary>
    /// The seconds of real time a unit takes to come back, and the units a drain tick takes: a full
    /// tank empties in <c>oilUseTime</c> seconds of held throttle. A record without a capacity or
    /// times neither refills nor drains, instead of dividing by zero.
    /// </summary>
    public static (float OneLife, float PerTick) Rates(VehileOilData tank, float tick)
    {
        float max = tank.maxOil;
        float oneLife = max > 0f && tank.waitFullOilTime > 0f ? tank.waitFullOilTime / max : 0f;
        float perTick = max > 0f && tank.oilUseTime > 0f ? tick * max / tank.oilUseTime : 0f;
        return (float.IsFinite(oneLife) ? oneLife : 0f, float.IsFinite(perTick) ? perTick : 0f);
    }

    public override void Update()
    {
        if (!started) return;
        var tank = Tank;
        if (tank == null)
        {
            if (!reportedNoTank) Log.Error("The mode " + modeType + " has no fuel record; its fuel neither drains nor refills.");
            reportedNoTank = true;
            return;
        }
        Drain();
        Refill(tank, TimeCount.SecondsNow);
    }

    /// <summary>The drain ticks of the game time that passed: frozen time drains nothing.</summary>
    void Drain()
    {
        float tick = waitTimeToCheckDecreaseOil > 0f ? waitTimeToCheckDecreaseOil : 0.1f;
        drainClock += Time.DeltaTime;
        while (drainClock >= tick)
        {
            drainClock -= tick;
            if (decreaseOil) DecreasePLayerLife(DecreaseOilPerSecond);
        }
    }

    public float OilPesent()
    {
        var tank = Tank;
        if (tank == null) return 0f;
        return Percent(tank.nowOil, tank.maxOil);
    }

    /// <summary>Fuel in percent; a tank of no capacity reads as full, so a broken record never strands the player.</summary>
    public static float Percent(float nowOil, float maxOil)
    {
        if (maxOil == 100f) return nowOil;
        if (!(maxOil > 0f)) return 100f;
        return nowOil / maxOil * 100f;
    }

    public bool OilIsFull()
    {
        var tank = Tank;
        return tank == null || tank.nowOil >= tank.maxOil;
    }

    /// <summary>The refill runs outside a fuel level, while the tank is not full.</summary>
    public bool CanUpdateOil()
    {
        if (LevelSceneLoaded() && ModeInfo.GetSington().nowModeType != ModeTypes.LevelMode) return false;
        var tank = Tank;
        return tank != null && tank.nowOil < tank.maxOil;
    }

    /// <summary>Fuel comes back by itself only out of the level scene.</summary>
    public bool CanAddOil() => SceneManager.GetActiveScene().Name != LevelSceneWord;

    public void AddPlayerLife(int i)
    {
        var tank = Tank;
        if (tank == null || !CanAddOil() || tank.nowOil >= tank.maxOil) return;
        tank.nowOil = Math.Min(tank.nowOil + i, tank.maxOil);
    }

    /// <summary>Fuel bought (a video, coins, a gift): added up to a full tank, also in the level, and the vehicle is given back its control.</summary>
    public void WatchADsdPlayerLife(float i)
    {
        var tank = Tank;
        if (tank == null) return;
        if (tank.nowOil < tank.maxOil && float.IsFinite(i)) tank.nowOil = Math.Min(tank.nowOil + i, tank.maxOil);
        if (!LevelSceneLoaded()) return;
        var vehicle = Level.CarParkGameRule.single?.userCar;
        if (vehicle == null) return;
        if (modeType == ModeTypes.FreeMode2) SetAircraftUsable(vehicle, true);
        else SetCarControl(vehicle, true);
    }

    public void DecreasePLayerLife(float i)
    {
        var tank = Tank;
        if (tank == null) return;
        if (tank.nowOil > 0f)
        {
            tank.nowOil -= i;
            postOnBuyOil = true;
            return;
        }
        if (tank.nowOil != 0f) tank.nowOil = 0f;
        if (!postOnBuyOil) return;
        postOnBuyOil = false;
        Invoke(nameof(DelayPost), PostDelay);
    }

    /// <summary>The tank ran dry: the refill dialog is asked for and the vehicle stops where it is.</summary>
    public void DelayPost()
    {
        NotificationCenter.Default.PostNotification(this, BuyOilNotification);
        decreaseOil = false;
        var vehicle = Level.CarParkGameRule.single?.userCar;
        if (vehicle == null) return;
        if (modeType == ModeTypes.FreeMode2) SetAircraftUsable(vehicle, false);
        else
        {
            var car = SetCarControl(vehicle, false);
            if (car != null) car.Speed = 0f;
        }
        var body = vehicle.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    static CarController SetCarControl(GameObject vehicle, bool canControl)
    {
        var car = vehicle.GetComponentInChildren<CarController>();
        if (car != null) car.CanControl = canControl;
        return car;
    }

    static void SetAircraftUsable(GameObject vehicle, bool usable)
    {
        var aircraft = GameplayParts.Aircraft(vehicle);
        if (aircraft != null) aircraft.isCanUse = usable;
    }

    static bool LevelSceneLoaded()
    {
        for (int i = 0; i < SceneManager.SceneCount; i++)
            if (SceneManager.GetSceneAt(i).Name.Contains(LevelSceneWord, StringComparison.Ordinal)) return true;
        return false;
    }

    public override void OnDestroy()
    {
        if (sington == this) sington = null;
    }

    internal static string Seconds(double seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);
}
