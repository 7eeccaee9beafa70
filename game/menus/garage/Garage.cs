/*
 * Builds a show model per vehicle record in Awake, as two sets, cars and aircraft, each with
 * parallel lists and its own position. Start attaches the listeners, then InitVehicleType picks a
 * set; SetShownLists points cars, carShows and nowCar at it, and the carousels and lookups read
 * those. Drags, tabs, toggle, change notes and unlock callbacks alter that state and end in
 * FreashPage, which redraws the page for the shown vehicle. A paint or wheel click travels through
 * the cell, which posts a note that returns to ChangeColor or ChangeWheel. Play writes the
 * position back, drops locked previews and stores both choices.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Ui;
using Game.Gameplay;
using Game.Menus.Daily;
using Game.Menus.Topbar;
using Game.Menus.Unlock;
using Game.Services;
using Marrow.Widget;

namespace Game.Menus.Garage;

/// <summary>
/// The garage: the player's vehicles on turntables, the lists of cars and of aircraft, and for the
/// shown vehicle its paints, wheels and upgrade level. A locked paint or wheel may be previewed;
/// only unlocked ones become the vehicle's own. Play stores the chosen car and aircraft and opens
/// the mode selection.
/// </summary>
public class Garage : SDKComponent
{
    public enum CarType { Plane = 0, Car = 1 }

    public const string CarLock = SRTweens.CarLock, CarLockPlay = SRTweens.CarLock_Play, LargeCircle = SRTweens.LargeCircle, BottomPanel = SRTweens.BottomPanel,
        ButtonSwitch = SRTweens.ButtonSwitch, UpgradeButton = SRTweens.UpgradeButton, BuyCarBanner = SRTweens.BuyCarBanner, PaintBanner = SRTweens.PaintBanner,
        WheelBanner = SRTweens.WheelBanner, UpgardeBanner = SRTweens.UpgardeBanner;
    public const string ShowBusPath = "ShowBus/";
    public const string ShowGarageTip2Key = "ShowGarageTip2";
    public const float CommitDelay = 0.1f;
    /// <summary>Real seconds after the garage comes up before the first visit of a day opens the daily bonus.</summary>
    public const float DailyCheckDelay = 2f;

    #pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// A value that compares equal to null is handed out as a real null, so a caller's ?. stops
    /// there too; that operator tests the bare reference and ignores an overloaded comparison.
    /// </summary>
    public static Garage garage { get => GarageOfRun.Value != null ? GarageOfRun.Value : null; set => GarageOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<Garage> GarageOfRun = new();

    public UnlockAllItems_Cars unlockAllCars;
    /// <summary>
    /// Position of the shown vehicle in cars. Browsing moves this one; nowCar_Car and nowCar_Plane
    /// keep each type's position and catch up on a type switch or on Play.
    /// </summary>
    public int nowCar;
    /// <summary>
    /// The same list object as cars_Car or cars_Plane once SetShownLists has run, not a copy, so
    /// adding to or clearing one changes the other.
    /// </summary>
    public List<CarData> cars = new();
    public List<GameObject> carShows = new();
    /// <summary>
    /// The starting 1 lasts only until Awake, where the stored choice or its fallback replaces it.
    /// </summary>
    public int nowCar_Plane = 1;
    public List<CarData> cars_Plane = new();
    public List<GameObject> carShows_Plane = new();
    /// <summary>
    /// Runs parallel to carShows_Plane; an entry is null where the model has no PartyBus, so loops
    /// over it test for null.
    /// </summary>
    public List<PartyBus> party_Plane = new();
    public int nowCar_Car = 1;
    public List<CarData> cars_Car = new();
    public List<GameObject> carShows_Car = new();
    public List<PartyBus> party_Car = new();
    public Transform busSpace_Plane, busSpace_Car;
    public CarType nowCarType = CarType.Plane;
    public UnlockTypePanel unlockTypePanel, upgradeTypePanel;
    public int fullSpeedPropertyValue = 100;
    public PropertyDisplayer[] speedPropertyDisplayer = Array.Empty<PropertyDisplayer>();
    public int fullHandlePropertyValue = 60;
    public PropertyDisplayer[] handlePropertyDisplayer = Array.Empty<PropertyDisplayer>();
    /// <summary>
    /// Takes the shown vehicle's maxLevel on each page refresh, so a value set here beforehand does
    /// not last.
    /// </summary>
    public int fullUpgradePropertyValue = 5;
    public PropertyDisplayer[] upgradePropertyDisplayer = Array.Empty<PropertyDisplayer>();
    /// <summary>
    /// Remembers whether the CarLock tween was last shown by FreashPage, so that it plays when the
    /// lock state changes and not on each redraw.
    /// </summary>
    public bool isnowPageLock;
    public LoopListScroller buyCarScroller, paintScroller, wheelScroller;
    public ThreeStateButton paintButton, wheelButton, upgredeButton, buyCarButton;
    public BuyCarControl CarControl;
    public PaintItemControl paintItemControl;
    public WheelItemControl wheelControl;
    public Toggle changeCarToggle;
    public CarTouchRota CarTouchRota_Car, CarTouchRota_Plane;
    public Image[] garageButtonImages = Array.Empty<Image>();
    /// <summary>
    /// Laid out in pairs: 0 and 1 are the first button's pictures for cars and aircraft, 2 and 3
    /// the second button's.
    /// </summary>
    public Sprite[] garageButtonSprites = Array.Empty<Sprite>();
    public GameObject blackwall;
    /// <summary>The shown vehicle's name, written on every page refresh.</summary>
    public Text vehicleNameText;
    /// <summary>The shown vehicle's driver and upgrade level.</summary>
    public Text driverText;
    /// <summary>The shown vehicle's driver card.</summary>
    public PlayerInfoWindows playerInfo;
    /// <summary>The pictures of the vehicle carousel, rendered from the models.</summary>
    public VehicleThumbnails thumbnails;

    // ---- Coming up ----

    public override void Awake()
    {
        // Flag and tween start out agreeing, lock hidden and flag false; otherwise the first
        // locked vehicle would not bring the lock in.
        isnowPageLock = false;
        UITween.SetTweenHide(CarLock);
        garage = this;
        if (blackwall != null) blackwall.SetActive(ModeInfo.GetSington().nowModeType != ModeTypes.LevelMode);

        cars_Plane.Clear();
        cars_Car.Clear();
        foreach (var key in DataExtensions.GetKeysList<CarData>())
        {
            var record = DataExtensions.TryGetCustom<CarData>(key);
            // A key without a record is skipped here, so the lists hold no nulls and later code
            // reads their records without a test.
            if (record == null) continue;
            (IsPlaneKey(key) ? cars_Plane : cars_Car).Add(record);
        }
        var user = Main.Sington().GetUserData();
        nowCar_Plane = MakeModels(cars_Plane, carShows_Plane, party_Plane, busSpace_Plane, user.nowPlane, nowCar_Plane, false);
        nowCar_Car = MakeModels(cars_Car, carShows_Car, party_Car, busSpace_Car, user.nowCar, nowCar_Car, true);
        // Second step of the choice. With a stored key that names nothing, MakeModels hands back
        // the starting 1; if the first unlocked aircraft stands at 0, this makes the position 0
        // and writes that key. The fallback's model is still hidden then and is shown by ShowOnly
        // during Start.
        nowCar_Plane = ChosenOrFallback(cars_Plane, nowCar_Plane, user.nowPlane, k => user.nowPlane = k, "nowPlane");
        nowCar_Car = ChosenOrFallback(cars_Car, nowCar_Car, user.nowCar, k => user.nowCar = k, "nowCar");
    }

    /// <summary>Every vehicle key with "plane" in it is an aircraft; the others are cars.</summary>
    public static bool IsPlaneKey(string key) => key != null && key.Contains("plane", StringComparison.Ordinal);

    /// <summary>
    /// Fills shows and parties in step with records, so one index means the same vehicle in the
    /// three lists. Returns the position of the chosen key, or the index passed in when no record
    /// has it. The chosen model is left active, the others inactive.
    /// </summary>
    int MakeModels(List<CarData> records, List<GameObject> shows, List<PartyBus> parties, Transform space, string chosen, int index, bool isCar)
    {
        shows.Clear();
        parties.Clear();
        for (int i = 0; i < records.Count; i++)
        {
            var model = ShowModels.Make(records[i], isCar);
            if (space != null) model.Transform.SetParent(space, false);
            parties.Add(model.GetComponent<PartyBus>());
            shows.Add(model);
            model.SetActive(false);
            if (records[i].Key == chosen)
            {
                index = i;
                model.SetActive(true);
            }
        }
        return index;
    }

    /// <summary>
    /// A stored choice that names no vehicle of the list (an old save, a hand-edited file) falls back
    /// to the first unlocked one, and the key is written again so the level gets a real vehicle.
    /// </summary>
    static int ChosenOrFallback(List<CarData> records, int index, string chosen, Action<string> store, string keyName)
    {
        // With no records there is nothing to name or store, so the stored key stays as it is.
        if (records.Count == 0) return 0;
        if (records.Exists(r => r.Key == chosen)) return Math.Clamp(index, 0, records.Count - 1);
        // FindIndex gives -1 when no vehicle is unlocked; Max turns that into 0, so the first
        // record is taken even though it is locked.
        int fallback = Math.Max(0, records.FindIndex(r => r.isunlcok));
        Log.Warning("The stored " + keyName + " \"" + chosen + "\" names no vehicle; " + records[fallback].Key + " is chosen instead.");
        store(records[fallback].Key);
        return fallback;
    }

    /// <summary>
    /// The toggle's listener has to be attached before InitVehicleType, which may do no more than
    /// flip the toggle and leave the switch to that listener.
    /// </summary>
    public override void Start()
    {
        // No handler is passed, just this object and a note name. ChangeColor, ChangeWheel and the
        // FreashPage that takes a Notification have no direct caller here, so keep their names in
        // step with the notes.
        var center = NotificationCenter.Default;
        center.AddObserver(this, SRNotifications.ChangeColor);
        center.AddObserver(this, SRNotifications.ChangeWheel);
        center.AddObserver(this, SRNotifications.ChangeBoard);
        center.AddObserver(this, SRNotifications.FreashPage);

        buyCarScroller?.DragEndEvent.AddListener(BuyCarDragEnd);
        paintScroller?.DragEndEvent.AddListener(PaintDragEnd);
        wheelScroller?.DragEndEvent.AddListener(WheelDragEnd);
        paintButton?._button?.OnClick.AddListener(PaintClick);
        wheelButton?._button?.OnClick.AddListener(WheelClick);
        upgredeButton?._button?.OnClick.AddListener(UpgradeClick);
        buyCarButton?._button?.OnClick.AddListener(BuyCarClick);
        changeCarToggle?.OnValueChanged.AddListener(_ => OnChangeCar());
        Tweens.DelayedCall(DailyCheckDelay, OpenDailyOnFirstVisit, true).SetTarget(this);
        // Before the page is drawn, so a vehicle won on a spin the last run did not finish shows unlocked.
        Game.Menus.Lottery.LotteryReward.PayUnpaidPrize(this);

        InitVehicleType(CarType.Plane);
        FreashPage();
        BuyCarClick();
    }

    /// <summary>
    /// The first garage visit of a day opens the daily bonus through the top bar. A player already in
    /// another panel is left there: the day still counts as unvisited, so the next visit opens it.
    /// </summary>
    public void OpenDailyOnFirstVisit()
    {
        var stack = WidgetManager.Instance;
        // Checked before the day is asked about, so that an open panel does not use up the day's
        // first visit.
        if (stack != null && stack.nowStackSize > 0) return;
        if (!DailyBonusControl.TodayIsFirstEnterGame()) return;
        var bar = TopBarW.instance != null ? TopBarW.instance : FindObjectOfType<TopBarW>();
        bar?.OnDailyClick();
    }

    // ---- Lookups ----

    public CarData GetCarData(string id)
    {
        // The shown list is searched first, then cars, then aircraft, so a vehicle of the type not
        // shown is found too. An empty id or an unknown one gives null.
        if (string.IsNullOrEmpty(id)) return null;
        return DataExtensions.TryGetCustom(cars, id) ?? DataExtensions.TryGetCustom(cars_Car, id) ?? DataExtensions.TryGetCustom(cars_Plane, id);
    }

    /// <summary>
    /// Reads the car position kept for its type, whichever type is on show. While cars are being
    /// browsed it can lag behind nowCar; getNowCar gives the vehicle on the screen.
    /// </summary>
    public CarData GetNowCar() => At(cars_Car, nowCar_Car);

    public CarData GetNowPlane() => At(cars_Plane, nowCar_Plane);

    #pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// Differs from GetNowCar by more than its first letter: it follows nowCarType and nowCar, so
    /// it may return an aircraft.
    /// </summary>
    public CarData getNowCar() => At(nowCarType == CarType.Car ? cars_Car : cars_Plane, nowCar);
    #pragma warning restore IDE1006

    /// <summary>
    /// Turns a missing list or an index outside it into null, so callers test the vehicle and not
    /// the index.
    /// </summary>
    static CarData At(List<CarData> list, int i) => list != null && i >= 0 && i < list.Count ? list[i] : null;

    /// <summary>
    /// Position in the shown list of the stored vehicle, not of the one being browsed; -1 when the
    /// stored key is not there. It relies on cars matching nowCarType.
    /// </summary>
    public int GetNowCarNumber()
    {
        var user = Main.Sington().GetUserData();
        string key = nowCarType == CarType.Car ? user.nowCar : user.nowPlane;
        return cars.FindIndex(c => c.Key == key);
    }

    public int GetNowPaintNumber()
    {
        var car = getNowCar();
        // Compares keys with the previewed paint, not the applied one. A preview that is not in
        // the list gives -1, which Max raises to 0, the first paint.
        return car == null ? 0 : Math.Max(0, car.paint_list.FindIndex(p => p?.Key == car.temppaint?.Key));
    }

    public int GetNowWheelNumber()
    {
        var car = getNowCar();
        return car == null ? 0 : Math.Max(0, car.wheel_list.FindIndex(w => w?.Key == car.tempwheel?.Key));
    }

    // ---- Type switch ----

    public void CheckCarSurface()
    {
        // An unlocked preview becomes the vehicle's own before the player leaves it: the paint for
        // an aircraft, the wheel for a car. A locked preview is not taken over, and the note goes
        // out in either case.
        var car = getNowCar();
        if (car != null)
        {
            if (nowCarType == CarType.Plane && car.temppaint != null && car.temppaint.isunlcok) car.nowpaint = car.temppaint;
            if (nowCarType == CarType.Car && car.tempwheel != null && car.tempwheel.isunlcok) car.nowwheel = car.tempwheel;
        }
        NotificationCenter.Default.PostNotification(this, SRNotifications.FreashPartyBusSurface);
    }

    public void InitVehicleType(CarType targetType)
    {
        // The type is first set to what the toggle says, so OnChangeCar sees a true old type. With
        // the toggle off and Plane wanted, the type becomes Car, the toggle is flipped, and its
        // listener runs the switch from Car to Plane. Without a toggle the garage shows cars,
        // whatever was asked for.
        bool on = changeCarToggle != null && changeCarToggle.IsOn;
        nowCarType = on ? CarType.Plane : CarType.Car;
        SetShownLists();
        if (targetType == nowCarType || changeCarToggle == null) OnChangeCar();
        else changeCarToggle.IsOn = !changeCarToggle.IsOn;
    }

    /// <summary>
    /// Overwrites nowCar with the type's kept position, so a browsed position has to be written
    /// back first or it is lost.
    /// </summary>
    void SetShownLists()
    {
        bool car = nowCarType == CarType.Car;
        nowCar = car ? nowCar_Car : nowCar_Plane;
        cars = car ? cars_Car : cars_Plane;
        carShows = car ? carShows_Car : carShows_Plane;
    }

    public void OnChangeCar()
    {
        // These steps act on the vehicle being left, so they come before nowCarType changes;
        // afterwards getNowCar would look in the other type's list with the old position.
        var oldType = nowCarType;
        CheckCarSurface();
        checkUnlockCar();

        bool aircraft = changeCarToggle != null && changeCarToggle.IsOn;
        nowCarType = aircraft ? CarType.Plane : CarType.Car;
        if (aircraft) UITween.HideTween(LargeCircle, true);
        else UITween.ShowTween(LargeCircle, true);
        if (CarTouchRota_Car != null) CarTouchRota_Car.canRota = !aircraft;
        if (CarTouchRota_Plane != null) CarTouchRota_Plane.canRota = aircraft;
        UITween.HideTween(BottomPanel, true);
        if (aircraft) UITween.ShowTween(ButtonSwitch, true);
        else UITween.HideTween(ButtonSwitch, true);
        SetButtonPictures(aircraft ? 1 : 0, aircraft ? 3 : 2);
        UITween.HideTween(CarLock, true);

        // Keeps the position of the type being left and takes up the other's. This must precede
        // ChangeCarShow, which reads nowCar again from the kept positions.
        if (oldType != nowCarType)
        {
            if (nowCarType == CarType.Car)
            {
                nowCar_Plane = nowCar;
                nowCar = nowCar_Car;
            }
            else
            {
                nowCar_Car = nowCar;
                nowCar = nowCar_Plane;
            }
        }
        ChangeCarShow();
        // The carousels take their lists from cars and nowCar, so they are rebuilt after
        // ChangeCarShow has switched both.
        CarControl?.FreshView(true);
        wheelControl?.FreshView(true);
        paintItemControl?.FreshView(true);
        FreashPage();
        BuyCarClick();
        CarControl?.JumpTo(nowCar);
        // The second jump reads nowCar when it runs, not its value now, so it follows a vehicle
        // picked in between. The null test covers a garage that is gone by then.
        Tweens.DelayedCall(CommitDelay, () => { if (this != null) CarControl?.JumpTo(nowCar); });
        BuyCarDragEnd(nowCar);
    }

    void SetButtonPictures(int first, int second)
    {
        // The pictures are optional: a missing array, image or sprite leaves that button's picture
        // as it is.
        if (garageButtonImages == null || garageButtonSprites == null) return;
        if (garageButtonImages.Length > 0 && garageButtonImages[0] != null && first < garageButtonSprites.Length) garageButtonImages[0].Sprite = garageButtonSprites[first];
        if (garageButtonImages.Length > 1 && garageButtonImages[1] != null && second < garageButtonSprites.Length) garageButtonImages[1].Sprite = garageButtonSprites[second];
    }

    #pragma warning disable IDE1006 // the design's name
    public void checkUnlockCar()
    #pragma warning restore IDE1006
    {
        var car = getNowCar();
        var user = Main.Sington().GetUserData();
        // Only an unlocked vehicle becomes the stored choice. If a locked car at 3 is shown while
        // the stored key names the car at 1, the key stays and nowCar goes back to 1; an unlocked
        // car at 3 is stored and stays shown.
        if (car != null && car.isunlcok)
        {
            if (nowCarType == CarType.Car) user.nowCar = car.Key;
            else user.nowPlane = car.Key;
        }
        int number = GetNowCarNumber();
        // A stored key that is not in the list gives -1, and nowCar is then left where it was.
        if (number >= 0) nowCar = number;
        ShowOnly(nowCar);
    }

    void ChangeCarShow()
    {
        SetShownLists();
        bool car = nowCarType == CarType.Car;
        // Only the vehicles of the shown type may refresh. ShowOnly covers just the shown list, so
        // the other type's models are hidden here, including the one Awake left active.
        foreach (var p in party_Car) if (p != null) p.canFresh = car;
        foreach (var p in party_Plane) if (p != null) p.canFresh = !car;
        foreach (var m in carShows_Car) if (m != null && !car) m.SetActive(false);
        foreach (var m in carShows_Plane) if (m != null && car) m.SetActive(false);
        ShowOnly(nowCar);
    }

    /// <summary>
    /// Switches a model only when its state differs, as this runs on each page refresh. An index
    /// outside the list hides the whole list.
    /// </summary>
    void ShowOnly(int index)
    {
        for (int i = 0; i < carShows.Count; i++)
            if (carShows[i] != null && carShows[i].ActiveSelf != (i == index)) carShows[i].SetActive(i == index);
    }

    // ---- The page ----

    public void FreashPage(Notification note) => FreashPage();

    /// <summary>
    /// Redraws from the current state and does not choose a vehicle, so callers set nowCar, lock or
    /// level first. With an empty list it stops after the carousels, and the panels and texts keep
    /// what they had.
    /// </summary>
    public void FreashPage()
    {
        if (unlockAllCars != null) unlockAllCars.SetGarage(this);
        CarControl?.FreshView(false);
        wheelControl?.FreshView(false);
        paintItemControl?.FreshView(false);
        ShowOnly(nowCar);

        var car = getNowCar();
        if (car == null) return;
        // Play takes a vehicle of each type, so the play lock goes away only when both are
        // unlocked: an unlocked car beside a locked aircraft still shows it.
        var other = nowCarType == CarType.Car ? GetNowPlane() : GetNowCar();
        if (car.isunlcok && other != null && other.isunlcok) UITween.HideTween(CarLockPlay);
        else UITween.ShowTween(CarLockPlay);

        // The enum member's name becomes part of the analytics label, as in "Car: 2", so renaming
        // a member of CarType changes the labels.
        string typeName = nowCarType.ToString();
        if (unlockTypePanel != null)
        {
            unlockTypePanel.SetUnlockData(car, Bound(car).unlock, null);
            unlockTypePanel.SetUnlockAnalyticsAction(typeName + ": " + nowCar);
        }
        if (!car.isunlcok)
        {
            if (!isnowPageLock)
            {
                UITween.ShowTween(CarLock);
                isnowPageLock = true;
            }
            // Outside the flag's test, so it is posted on each refresh of a locked vehicle and the
            // turntable turns back each time; the orbit camera takes the note and does nothing.
            NotificationCenter.Default.PostNotification(this, SRNotifications.ResetCamera);
        }
        else if (isnowPageLock)
        {
            UITween.HideTween(CarLock);
            isnowPageLock = false;
        }
        if (upgradeTypePanel != null)
        {
            upgradeTypePanel.SetUnlockType(car.upgradeItem, Bound(car).upgrade, true, null);
            upgradeTypePanel.SetUnlockAnalyticsAction("Upgrade " + typeName + ": " + nowCar);
        }
        if (car.nowLevel == car.maxLevel) UITween.HideTween(UpgradeButton);
        else UITween.ShowTween(UpgradeButton);

        PropertyDisplayer.SetFullValue(speedPropertyDisplayer, fullSpeedPropertyValue);
        // Fills two values, at the present level and at the top one. A speed of 40 with speedAdd
        // 5, at level 2 of 5, gives 50 and 65 against a full value of 100.
        PropertyDisplayer.Fill(speedPropertyDisplayer, car.speed + car.speedAdd * car.nowLevel, car.speed + car.speedAdd * car.maxLevel);
        PropertyDisplayer.SetFullValue(handlePropertyDisplayer, fullHandlePropertyValue);
        PropertyDisplayer.Fill(handlePropertyDisplayer, car.handl + car.handlAdd * car.nowLevel, car.handl + car.handlAdd * car.maxLevel);
        fullUpgradePropertyValue = car.maxLevel;
        PropertyDisplayer.SetFullValue(upgradePropertyDisplayer, fullUpgradePropertyValue);
        PropertyDisplayer.Fill(upgradePropertyDisplayer, car.nowLevel);
        if (vehicleNameText != null) vehicleNameText.TextValue = VehicleNames.Of(car);
        if (driverText != null) driverText.TextValue = "UPGRADE LEVEL " + car.nowLevel + "/" + car.maxLevel;
        playerInfo?.LoadData(car);
    }

    // ---- Tabs ----

    void Tab(string banner, ThreeStateButton chosen)
    {
        // The banners are told apart by tween id and the tabs by reference, so a new tab needs an
        // entry in both arrays.
        foreach (var id in new[] { BuyCarBanner, PaintBanner, WheelBanner, UpgardeBanner })
        {
            if (id == banner) UITween.ShowTween(id);
            else UITween.HideTween(id);
        }
        foreach (var tab in new[] { buyCarButton, paintButton, wheelButton, upgredeButton })
            ThreeStateButton.SetChoosed(tab, tab == chosen);
    }

    public void BuyCarClick()
    {
        Tab(BuyCarBanner, buyCarButton);
        FreashPage();
        WatchAdToUnlockItem.CloseInfo();
    }

    public void PaintClick()
    {
        Tab(PaintBanner, paintButton);
        int i = GetNowPaintNumber();
        paintItemControl?.JumpTo(i);
        // The cells are refreshed after the jump and before PaintDragEnd, because that looks for
        // the paint among the scroller's active cells. It then clicks the cell, so opening the tab
        // also previews the paint and offers its unlock if it is locked.
        paintScroller?.RefreshActive();
        PaintDragEnd(i);
    }

    public void WheelClick()
    {
        Tab(WheelBanner, wheelButton);
        int i = GetNowWheelNumber();
        wheelControl?.JumpTo(i);
        wheelScroller?.RefreshActive();
        WheelDragEnd(i);
    }

    public void UpgradeClick()
    {
        Tab(UpgardeBanner, upgredeButton);
        WatchAdToUnlockItem.CloseInfo();
    }

    // ---- Carousel results ----

    public void BuyCarDragEnd(int i)
    {
        if (cars.Count == 0) return;
        // Keeps the position inside the list: 7 in a list of five becomes 4. It is set before the
        // paint and wheel carousels are rebuilt, since they read their lists from the vehicle at
        // nowCar.
        nowCar = Math.Clamp(i, 0, cars.Count - 1);
        FreashPage();
        paintItemControl?.FreshView(true);
        wheelControl?.FreshView(true);
    }

    public void PaintDragEnd(int i) => ItemDragEnd(i, getNowCar()?.paint_list, paintScroller, CarItemsView.ItemType.paint);

    public void WheelDragEnd(int i) => ItemDragEnd(i, getNowCar()?.wheel_list, wheelScroller, CarItemsView.ItemType.wheel);

    /// <summary>
    /// Treats the item a drag stopped at as tapped. The cell's OnClick posts the change note, which
    /// comes back to ChangeColor or ChangeWheel, so nothing is applied here directly.
    /// </summary>
    void ItemDragEnd(int i, List<ItemData> list, LoopListScroller scroller, CarItemsView.ItemType type)
    {
        if (list != null && i >= 0 && i < list.Count && scroller != null)
        {
            var item = list[i];
            var cells = scroller.ActiveCells;
            foreach (int position in new[] { 3, 2 })
            {
                // Active position 3 is tried first, then 2, and a cell counts only if it holds the
                // item with the same key. If neither does, there is no click and the page is just
                // redrawn.
                if (position >= cells.Count || cells[position] is not CarItemsView cell || cell._data?.Key != item?.Key) continue;
                cell.type = type;
                cell.OnClick();
                break;
            }
        }
        FreashPage();
    }

    // ---- Paint and wheel changes ----

    /// <summary>
    /// The item a cell's change note is about: the one it names (an unlock that ends after the cell
    /// was recycled), else the cell's own; none when it is not in the shown vehicle's list (the
    /// player has moved to another vehicle since the unlock started).
    /// </summary>
    static ItemData NotedItem(Notification note, List<ItemData> list)
    {
        // An entry that is missing or of another type becomes null through "as", which lets the
        // sending cell's own item step in.
        var item = note?.Data?[CarItemsView.ItemKey] as ItemData ?? (note?.Sender as CarItemsView)?._data;
        return item != null && list != null && list.Contains(item) ? item : null;
    }

    public void ChangeColor(Notification note)
    {
        var car = getNowCar();
        var item = NotedItem(note, car?.paint_list);
        if (item == null) return;
        // Previewing a locked paint leaves nowpaint alone, so a second tap on it sounds again,
        // while a tap on the applied paint is silent.
        if (car.nowpaint?.Key != item.Key) Main.PlaySoundEffect(SRSounds.Paint);
        // Only an unlocked paint is written to nowpaint. After an unlock the cell sets isunlcok
        // before it posts the note, so the same item that was a preview now takes this branch.
        if (item.isunlcok)
        {
            car.nowpaint = item;
            NotificationCenter.Default.PostNotification(this, SRNotifications.FreashPartyBusSurface);
        }
        else
        {
            car.temppaint = item;
            NotificationCenter.Default.PostNotification(this, nowCarType == CarType.Car ? SRNotifications.FreashPartyBusSurface_Temp_Paint : SRNotifications.FreashPartyBusSurface_Temp_Color);
        }
    }

    public void ChangeWheel(Notification note)
    {
        var car = getNowCar();
        var item = NotedItem(note, car?.wheel_list);
        if (item == null) return;
        // The sound compares with the previewed wheel, the paint's with the applied paint.
        if (car.tempwheel?.Key != item.Key) Main.PlaySoundEffect(SRSounds.WheelUpdate);
        if (item.isunlcok)
        {
            car.nowwheel = item;
            NotificationCenter.Default.PostNotification(this, SRNotifications.FreashPartyBusSurface);
        }
        else
        {
            car.tempwheel = item;
            NotificationCenter.Default.PostNotification(this, SRNotifications.FreashPartyBusSurface_Temp_Wheel);
        }
    }

    // ---- Play ----

    public void Play()
    {
        // Brings the type's kept position up to date; StoreChosenVehicles reads the kept positions
        // and would otherwise store the vehicle shown before browsing.
        if (nowCarType == CarType.Car) nowCar_Car = nowCar;
        else nowCar_Plane = nowCar;
        var car = getNowCar();
        // True when either preview is locked; a missing preview counts as unlocked. Both then go
        // back together, so a locked paint also takes an unlocked previewed wheel back to the
        // applied one.
        if (car != null && !((car.temppaint?.isunlcok ?? true) && (car.tempwheel?.isunlcok ?? true)))
        {
            car.temppaint = car.nowpaint;
            car.tempwheel = car.nowwheel;
            NotificationCenter.Default.PostNotification(this, SRNotifications.FreashPartyBusSurface);
        }
        // The chosen vehicles are stored before the mode panel opens: a mode entered at once must find them.
        StoreChosenVehicles();
        var user = Main.Sington().GetUserData();
        Log.Info("???????????" + user.nowCar + ">>" + user.nowPlane);
        WidgetManager.Instance?.Push(WidgetName.ModesSelectPanel);
    }

    void StoreChosenVehicles()
    {
        var user = Main.Sington().GetUserData();
        var car = GetNowCar();
        var plane = GetNowPlane();
        // A type without a vehicle at its position keeps the key stored earlier.
        if (car != null) user.nowCar = car.Key;
        if (plane != null) user.nowPlane = plane.Key;
    }

    // ---- Unlocks ----

    // The panels' success callbacks name their vehicle: a video started for one vehicle pays that
    // one, even when the player has browsed to another before it ends. Made once per vehicle.
    readonly Dictionary<CarData, (Action unlock, Action upgrade)> boundCallbacks = new();

    (Action unlock, Action upgrade) Bound(CarData car)
    {
        // The lambdas capture this vehicle, not the position, and later refreshes reuse the same
        // pair. The vehicle must not be null, as a dictionary refuses a null key; FreashPage
        // returns before this when there is none.
        if (!boundCallbacks.TryGetValue(car, out var bound))
            boundCallbacks[car] = bound = (() => UnlockVehicleSuccess(car), () => UpgradeVehicleSuccess(car));
        return bound;
    }

    public void UnlockVehicleSuccess() => UnlockVehicleSuccess(getNowCar());

    public void UnlockVehicleSuccess(CarData car)
    {
        if (car == null) return;
        // Set before the redraw, which reads it for the locks. The page drawn is that of the shown
        // vehicle, which may be another than the one unlocked.
        car.isunlcok = true;
        FreashPage();
        Main.PlaySoundEffect(SRSounds.Buy);
    }

    public void UpgradeVehicleSuccess() => UpgradeVehicleSuccess(getNowCar());

    public void UpgradeVehicleSuccess(CarData car)
    {
        if (car == null) return;
        // Stops at the top level: 4 of 5 becomes 5, and one more success leaves it at 5.
        car.nowLevel = Math.Min(car.maxLevel, car.nowLevel + 1);
        FreashPage();
        Main.PlaySoundEffect(SRSounds.upgrade);
    }

    public void ShowGarageTip2()
    {
        // With a panel open the tip is neither shown nor counted, so the count under
        // ShowGarageTip2Key does not move.
        if (WidgetManager.Instance != null && WidgetManager.Instance.nowStackSize > 0) return;
        var tip = Resources.Load<GameObject>("Garage_Tip2");
        if (tip != null) Instantiate(tip);
        Prefs.SetInt(ShowGarageTip2Key, Prefs.GetInt(ShowGarageTip2Key, 0) + 1);
    }

    public override void OnDestroy()
    {
        // Clears the shared reference only while it still points here; if a newer garage has
        // registered in its Awake, that one stays.
        if (GarageOfRun.Value == this) garage = null;
    }
}
