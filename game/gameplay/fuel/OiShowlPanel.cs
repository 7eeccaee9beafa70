using System.Globalization;
using Engine.Audio;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Time;
using Game.Foundation.Ui;

namespace Game.Gameplay.Fuel;

using Time = Engine.Time;

/// <summary>
/// The fuel gauge: the tank in percent, the time until it is full again, and, while a fuel level is
/// played with 15 units or less, a warning light with its beep and a shake of the device. Opens
/// the refill dialog when the tank runs dry. In the numbered levels it is not shown.
/// </summary>
public class OiShowlPanel : Behaviour
{
    public const string RefillDialogResource = OilAddCanvas.ResourceName;

    #pragma warning disable IDE1006 // the design's names
    public Text pesentText, remainText;
    public Image pesentImage;
    public bool alwayCheck = true;
    public bool isFree;
    public GameObject warningFlag;
    public string warningSoundName = SRSounds.Warning;
    public AudioSource warningEffect;
    public float oilWarningLimitMin = 15f;
    public float vibrateIntervalTimeLimit = 2f;
    public float lastVibrateTime = -1f;
    #pragma warning restore IDE1006

    // The percent texts, made once for the whole gauge.
    static readonly NumberLabels Percents = new(0, 100, p => p.ToString(CultureInfo.InvariantCulture) + "%");
    int shownPercent = int.MinValue;
    string shownRemain;
    bool hidden;

    public override void Start()
    {
        isFree = ModeInfo.GetSington().IsInFreeMode();
        if (!isFree && !alwayCheck)
        {
            Hide();
            return;
        }
        NotificationCenter.Default.AddObserver(this, OilAdder.BuyOilNotification);
        if (SceneManager.GetActiveScene().Name.Contains("ingame", StringComparison.Ordinal) && ModeInfo.GetSington().nowModeType == ModeTypes.LevelMode)
        {
            hidden = true;
            Destroy(GameObject);
            return;
        }
        if (!isFree) return;
        Percents.Prepare(0, 100);
        var tank = OilAdder.Tank;
        if (tank != null) OilAdder.PrepareTimeTexts(tank.waitFullOilTime);
    }

    void Hide()
    {
        hidden = true;
        Transform.LocalScale = Vector3.Zero;
        if (warningFlag != null && warningFlag.ActiveSelf) warningFlag.SetActive(false);
    }

    public override void Update()
    {
        // The numbered levels have no fuel record, and need not read the mode table to find that out.
        if (hidden || !isFree || OilAdder.Tank == null) return;
        var oil = OilAdder.GetSington();
        Warning(CheckWarningFlag());
        var remain = OilAdder.TimeText(oil.remainAddoilTime);
        if (!ReferenceEquals(remain, shownRemain))
        {
            shownRemain = remain;
            if (remainText != null) remainText.TextValue = remain;
        }
        float percent = oil.OilPesent();
        int rounded = (int)MathF.Round(percent, MidpointRounding.ToEven);
        if (rounded != shownPercent)
        {
            shownPercent = rounded;
            if (pesentText != null) pesentText.TextValue = Percents[rounded];
        }
        if (pesentImage != null) pesentImage.FillAmount = Math.Clamp(percent / 100f, 0f, 1f);
    }

    /// <summary>The warning shows only while a fuel level is played (the refill is held) and the tank is low.</summary>
    public bool CheckWarningFlag()
    {
        var oil = OilAdder.GetSington();
        if (oil.CanUpdateOil()) return false;
        var tank = OilAdder.Tank;
        return tank != null && tank.nowOil <= oilWarningLimitMin;
    }

    void Warning(bool on)
    {
        if (on)
        {
            if (!AudioManager.IsSoundPlaying(warningSoundName) && TimeManager.scale == 1f) warningEffect = Main.PlaySoundEffect(warningSoundName);
        }
        else if (TimeManager.scale != 1f && AudioManager.IsSoundPlaying(warningSoundName)) AudioManager.StopSound(warningSoundName);
        if (warningFlag != null && warningFlag.ActiveSelf != on) warningFlag.SetActive(on);
        if (on && Time.GameTime - lastVibrateTime > vibrateIntervalTimeLimit)
        {
            Handheld.Vibrate();
            lastVibrateTime = Time.GameTime;
        }
    }

    /// <summary>The tank ran dry: the refill dialog opens.</summary>
    public void OnBuyOil() => OilAddCanvas.Open();
}
