using System.Globalization;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Scenes;
using Game.Foundation.Time;
using Game.Menus;
using Game.Menus.Unlock;
using Game.Services;

namespace Game.Gameplay.Fuel;

/// <summary>
/// The refill dialog: a rewarded video for 100 units, coins for 60, or (in the level) the way back
/// to the garage. A full tank covers both offers. While it is open play stands still; the back
/// key closes it, and closing it lets the next empty tank open it again.
/// </summary>
public class OilAddCanvas : SDKComponent, IInputOverlay
{
    public const string ResourceName = "OilAddCanvas";
    public const string CheckBuyStateNotification = SRNotifications.CheckBuyState;
    const string LevelScene = "ingame";

    #pragma warning disable IDE1006 // the design's names
    public RewardWatchAdButton WatchReward;
    public GameObject watchADsMask, coinbuyButtonMask, garageButton;
    public float watchAdAwardPesent = 100f;
    public Text watchAdAwardPesentText;
    public float BuyOilPesent = 60f;
    public int priceNumber = 300;
    public Text price;
    public Text remainTime_OneLife, remainTime_24Hour;
    #pragma warning restore IDE1006
    /// <summary>The tank now, in percent (optional).</summary>
    public Text tankText;
    public Image tankFill;

    bool closed;

    /// <summary>Opens the dialog from its template, unless one is open already.</summary>
    public static OilAddCanvas Open()
    {
        var open = GameObject.FindWithTag(SRTags.OilAddCanvas);
        if (open != null) return open.GetComponent<OilAddCanvas>();
        var template = Resources.Load<GameObject>(ResourceName);
        if (template == null)
        {
            Log.Error("The refill dialog " + ResourceName + " is not in the game.");
            return null;
        }
        return Instantiate(template).GetComponent<OilAddCanvas>();
    }

    public override void Awake()
    {
        ShowPrice();
        TimeManager.FreezeTime(GameObject);
    }

    public override void OnEnable() => Input.OpenOverlay(this);

    public override void OnDisable() => Input.CloseOverlay(this);

    public override void Start()
    {
        if (WatchReward != null)
        {
            WatchReward.isoil = true;
            WatchReward.finishWatchAdAction = SuccessWatchADs;
            WatchReward.availableActionButton = OnClickWatchVideo;
        }
        CheckBuyState();
        NotificationCenter.Default.AddObserver(this, CheckBuyStateNotification);
    }

    /// <summary>The offers are covered while the tank is full; the garage button shows only in the level.</summary>
    public void CheckBuyState()
    {
        bool full = OilAdder.GetSington().OilIsFull();
        UnlockTypePanel.ToggleOjectActive(watchADsMask, full);
        UnlockTypePanel.ToggleOjectActive(coinbuyButtonMask, full);
        UnlockTypePanel.ToggleOjectActive(garageButton, SceneManager.GetActiveScene().Name == LevelScene);
        if (watchAdAwardPesentText != null) watchAdAwardPesentText.TextValue = "+" + watchAdAwardPesent.ToString(CultureInfo.InvariantCulture) + "%";
        ShowPrice();
    }

    void ShowPrice()
    {
        if (price != null) price.TextValue = priceNumber.ToString(CultureInfo.InvariantCulture);
    }

    public override void Update()
    {
        var oil = OilAdder.GetSington();
        OilAdder.SetTime(remainTime_OneLife, oil.OilIsFull() ? 0f : oil.remainAddoilTime);
        OilAdder.SetTime(remainTime_24Hour, 0f);
        float percent = oil.OilPesent();
        if (tankText != null) tankText.TextValue = ((int)MathF.Round(percent, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
        if (tankFill != null) tankFill.FillAmount = Math.Clamp(percent / 100f, 0f, 1f);
    }

    public void OnClickWatchVideo(RewardWatchAdButton target) => SDKManager.Instance().WatchRewardAd(target);

    public void SuccessWatchADs() => AddOilPersent(watchAdAwardPesent);

    /// <summary>The coin offer: too little money changes nothing, and the dialog stays.</summary>
    public void OnCoinBuyOil()
    {
        if (closed || !Main.CheckEnoughtMoney(priceNumber, false)) return;
        if (!Main.PayMoeny(priceNumber, false, false)) return;
        AddOilPersent(BuyOilPesent);
    }

    public void AddOilPersent(float units)
    {
        if (closed) return;
        Main.PlaySoundEffect(SRSounds.Buy);
        OilAdder.GetSington().WatchADsdPlayerLife(units);
        OnClose();
    }

    public void OnClose()
    {
        if (closed) return;
        closed = true;
        OilAdder.GetSington().postOnBuyOil = true;
        TimeManager.UnFreezeTime(GameObject);
        Destroy(GameObject);
    }

    public void OnGarage()
    {
        if (closed) return;
        var rule = Level.CarParkGameRule.single;
        OnClose();
        if (rule != null) rule.OnGarage();
        else Loading.LoadScene(Menus.Garage.GarageScene.SceneName, LoadingScene.SceneName);
    }

    /// <summary>The back key closes the dialog, and goes no further.</summary>
    public void OnOverlayInput()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        Input.UseKey(KeyCode.Escape);
        OnClose();
    }

    public override void OnDestroy() => TimeManager.UnFreezeTime(GameObject);
}
