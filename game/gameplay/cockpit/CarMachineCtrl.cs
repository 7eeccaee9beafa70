using System.Globalization;
using Engine.Audio;
using Engine.Tweening;
using Game.Foundation.Sound;
using Game.Foundation.Time;
using Game.Foundation.Ui;
using Game.Gameplay.Level;
using Game.Gameplay.Vehicles;
using DriveType = Game.Gameplay.Vehicles.DriveType;

namespace Game.Gameplay.Cockpit;

using Time = Engine.Time;

/// <summary>
/// The cockpit of the player's bus: it puts the cockpit's on-screen control set ("MobileCarControl",
/// <see cref="TruckUi"/>) up and runs what its buttons and the driving do to the bus: the
/// indicators and hazard lights with their tick, the headlights (off, near, far), the wipers, the
/// horn, the engine switch, the brake lamp and the air-brake hiss, the needles and texts of the
/// gauges on the screen and in the cab, the steering wheel in the cab (540° either way), and a
/// shake of the camera on a hard hit.
/// </summary>
public class CarMachineCtrl : Behaviour
{
    /// <summary>The resource of the cockpit's on-screen control set.</summary>
    public const string ControlSetPath = "MobileCarControl";
    public const string FlashRepeat = nameof(BackFreash);
    public const string HornSound = SRSounds.Horn4;
    public const float WheelTurn = 540f, WheelSpeed = 300f;
    const float FlashPeriod = 0.5f, FlashFirst = 0.01f;
    const float WiperAngle = 84f, WiperStroke = 0.5f;
    const float HardHit = 5f;
    const float WaterWarmSpeed = 10f, WaterHot = -40f;

    static readonly Color Lit = new(0f, 1f, 0f, 1f), Plain = new(1f, 1f, 1f, 1f), Out = new(1f, 1f, 1f, 0f);

#pragma warning disable IDE1006 // the design's names
    public GameObject leftBackLight, rightBackLight, backRunLight, breakLight;
    public Transform swperRight, swperLeft;
    public GameObject nearLight, farLight;
    public CabLamp leftFlashUiLight, rightFlashUiLight, nearUiLight, farUiLight, noLightUi;
    public TextMesh dirText, speedText;
    public Transform steeringWheel, insideSpeedArrow, insideRpmArrow, insideWaterArrow;
    public CarInsideRadio radioui;
    public AudioClip flashSoundClip, breakSoundClip;

    /// <summary>0 off, 1 left, 2 right, 3 both.</summary>
    public int backFlashType;
    /// <summary>The flasher's phase: the lamps are lit.</summary>
    public bool backLightIsOn;
    public bool swperOn;
    /// <summary>0 off, 1 near, 2 far.</summary>
    public int carLightState;
    public TruckUi ui;
    public bool canBreak;
    public AudioSource flashAudio, breakAudio;
    public float nowWheelAngle;

    public float speedRate = 1.5f;
    public float EngineRPMs = -0.016f;
    public float EngineRPMs_2 = -1.375f;
    public float SpeedRPMs = -1.17857f;
#pragma warning restore IDE1006

    [NonSerialized] CarController car;
    [NonSerialized] DriveCarChange switcher;
    [NonSerialized] Rigidbody body;
    [NonSerialized] int shownSpeed = int.MinValue;
    [NonSerialized] bool shownForward;
    [NonSerialized] bool shownAny;

    // Speed texts, each made once: the screen's "KM/H" and the cab's "km/h".
    static readonly NumberLabels ScreenSpeeds = new(0, 1000, v => v.ToString(CultureInfo.InvariantCulture) + "KM/H");
    static readonly NumberLabels CabSpeeds = new(0, 1000, v => v.ToString(CultureInfo.InvariantCulture) + "km/h");

    public override void Awake()
    {
        car = GetComponent<CarController>();
        body = GetComponent<Rigidbody>();
        SetActive(leftBackLight, false);
        SetActive(rightBackLight, false);
        SetActive(backRunLight, false);
        SetActive(breakLight, false);
        SetLamp(nearUiLight, Out);
        SetLamp(farUiLight, Out);
        SetLamp(noLightUi, Plain);
        LoadControlSet();
        flashAudio = Source("flashSound", flashSoundClip, 0f, loop: true);
        breakAudio = Source("breakSound", breakSoundClip, 1f, loop: false);
        flashAudio.Play();
        if (radioui != null)
        {
            if (Prefs.HasKey(SoundSetting.MusicVolumeKey) && Prefs.GetFloat(SoundSetting.MusicVolumeKey) == 0f) radioui.StopPlay();
            else radioui.StartPlay();
        }
    }

    void LoadControlSet()
    {
        var template = SRResources.MobileCarControl.Load();
        if (template == null)
        {
            Log.Error("CarMachineCtrl: there is no cockpit control set \"" + ControlSetPath + "\"; the bus drives without its cockpit buttons.", this);
            return;
        }
        var set = Instantiate(template);
        ui = set.GetComponent<TruckUi>();
        switcher = DriveCarChange.single;
        switcher.CarUserUI.Add(set);
        if (ui == null) return;
        switcher.instrument = ui.biao;
        // Shown with the rest of the car's controls only while the car is driven.
        set.SetActive(switcher.nowDrivetype == DriveType.car);
        Click(First(ui.twoFlashButton), TwoFlash);
        Click(First(ui.leftFlashButton), LeftFlash);
        Click(First(ui.rightFlashButton), RightFlash);
        Click(ui.wiperButton, OnSwper);
        Click(First(ui.carLightButton), OnCarLight);
        if (ui.trumpetButton != null) ui.trumpetButton.OnClick.AddListener(OnTrumpet);
        Click(ui.engineButton, OnEngineStart);
    }

    public override void OnDestroy()
    {
        // The control set goes with the bus it works (the scene's switcher may be gone already).
        if (ui == null) return;
        if (switcher != null) switcher.CarUserUI.Remove(ui.GameObject);
        Destroy(ui.GameObject);
    }

    static TwoStateButton First(TwoStateButton[] buttons) => buttons != null && buttons.Length > 0 ? buttons[0] : null;

    static void Click(TwoStateButton button, Action handler)
    {
        var b = button != null ? button.GetComponent<Engine.UI.Button>() : null;
        if (b != null) b.OnClick.AddListener(handler);
    }

    AudioSource Source(string name, AudioClip clip, float volume, bool loop)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.MinDistance = 20f;
        source.MaxDistance = 100f;
        source.Volume = volume;
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    // ---- Buttons ----

    public void TwoFlash() => StartBackFreash(3);

    public void LeftFlash() => StartBackFreash(1);

    public void RightFlash() => StartBackFreash(2);

    /// <summary>Starts the flasher of a kind (1 left, 2 right, 3 both); the kind already flashing goes off.</summary>
    public void StartBackFreash(int type)
    {
        SetActive(leftBackLight, false);
        SetActive(rightBackLight, false);
        backLightIsOn = false;
        CancelInvoke(FlashRepeat);
        if (ui != null)
        {
            First(ui.leftFlashButton)?.ChangeToNormal();
            First(ui.rightFlashButton)?.ChangeToNormal();
            First(ui.twoFlashButton)?.ChangeToNormal();
        }
        SetLamp(leftFlashUiLight, Plain);
        SetLamp(rightFlashUiLight, Plain);
        if (type != backFlashType)
        {
            if (flashAudio != null)
            {
                // The tick starts again with the first flash.
                flashAudio.Stop();
                flashAudio.Play();
            }
            backFlashType = type;
            InvokeRepeating(FlashRepeat, FlashFirst, FlashPeriod);
        }
        else backFlashType = 0;
    }

    /// <summary>One step of the flasher: the lamps of the kind flashing go on or off.</summary>
    public void BackFreash()
    {
        bool on = !backLightIsOn;
        bool left = backFlashType is 1 or 3, right = backFlashType is 2 or 3;
        if (left)
        {
            SetActive(leftBackLight, on);
            SetLamp(leftFlashUiLight, on ? Lit : Plain);
        }
        if (right)
        {
            SetActive(rightBackLight, on);
            SetLamp(rightFlashUiLight, on ? Lit : Plain);
        }
        var button = ui == null ? null : backFlashType switch
        {
            1 => First(ui.leftFlashButton),
            2 => First(ui.rightFlashButton),
            3 => First(ui.twoFlashButton),
            _ => null,
        };
        if (on) button?.ChangeToSelect();
        else button?.ChangeToNormal();
        backLightIsOn = on;
    }

    /// <summary>The headlight button: off, near, far, off again.</summary>
    public void OnCarLight()
    {
        carLightState = (carLightState + 1) % 3;
        if (ui != null) First(ui.carLightButton)?.ChangeTo(carLightState);
        SetActive(nearLight, carLightState == 1);
        SetActive(farLight, carLightState == 2);
        // The tail lamps glow whenever the headlights are on.
        SetActive(backRunLight, carLightState != 0);
        SetLamp(nearUiLight, carLightState == 1 ? Lit : Out);
        SetLamp(farUiLight, carLightState == 2 ? Lit : Out);
        SetLamp(noLightUi, carLightState == 0 ? Plain : Out);
    }

    /// <summary>The wiper button: the blades sweep to and fro until pressed again, then go back to rest.</summary>
    public void OnSwper()
    {
        swperOn = !swperOn;
        if (swperOn)
        {
            ui?.wiperButton?.ChangeToSelect();
            Sweep(swperLeft);
            Sweep(swperRight);
            PlayWiper();
        }
        else
        {
            ui?.wiperButton?.ChangeToNormal();
            Rest(swperLeft);
            Rest(swperRight);
            if (wiperSound != null) wiperSound.Stop();
        }
    }

    [NonSerialized] AudioSource wiperSound;

    void PlayWiper()
    {
        if (Muted) return;
        wiperSound = AudioManager.PlaySoundAttached(SRSounds.Wiper, Transform);
    }

    static void Sweep(Transform wiper)
    {
        if (wiper == null) return;
        wiper.TweenLocalRotation(new Vector3(0f, 0f, WiperAngle), WiperStroke).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
    }

    static void Rest(Transform wiper)
    {
        if (wiper == null) return;
        Tweens.Kill(wiper);
        wiper.TweenLocalRotation(Vector3.Zero, WiperStroke).SetEase(Ease.Linear);
    }

    public void OnTrumpet() => AudioManager.PlaySound(HornSound);

    public void OnEngineStart() => car?.KillOrStartEngine();

    // ---- Each frame ----

    /// <summary>The stored sound-effect volume is 0: the player switched the sound effects off.</summary>
    static bool Muted => Prefs.HasKey(SoundSetting.SoundVolumeKey) && Prefs.GetFloat(SoundSetting.SoundVolumeKey) == 0f;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        bool forward = Controls.PedalLevels.Forward;
        float speed = car != null ? car.Speed : 0f;
        float jump = SRInput.Jump.Value;

        if (!shownAny || forward != shownForward)
        {
            string letter = forward ? "D" : "R";
            if (ui?.dirText != null) ui.dirText.TextValue = letter;
            if (dirText != null) dirText.Text = letter;
            shownForward = forward;
        }
        SetActive(breakLight, jump == 1f);
        if (ui?.engineButton != null && car != null)
        {
            if (car.EngineRunning) ui.engineButton.ChangeToSelect();
            else ui.engineButton.ChangeToNormal();
        }

        bool muted = Muted;
        if (flashAudio != null) flashAudio.Volume = backFlashType != 0 && TimeManager.scale != 0f && !muted ? 1f : 0f;

        if (body != null)
        {
            var local = Transform.InverseTransformDirection(body.Velocity);
            if (jump > 0.5f && !muted && breakAudio != null && !breakAudio.IsPlaying && MathF.Abs(local.Z) < 1f && canBreak)
            {
                canBreak = false;
                breakAudio.Play();
            }
            // Armed again once the bus moves along its own length faster than this.
            if (MathF.Abs(local.Z) > 2f) canBreak = true;
        }

        float water = speed < WaterWarmSpeed ? 0f : WaterHot;
        TurnWater(ui?.waterArrow, water, dt);
        TurnWater(insideWaterArrow, water, dt);

        float rpm = car != null ? car.EngineRPM : 0f;
        Needle(ui?.rpmArrow, rpm * EngineRPMs);
        Needle(ui?.speedArrow, speed * -1.375f * speedRate);
        Needle(insideRpmArrow, rpm * EngineRPMs_2);
        Needle(insideSpeedArrow, speed * SpeedRPMs * speedRate);

        int shown = (int)(speed * speedRate);
        if (!shownAny || shown != shownSpeed)
        {
            if (ui?.speedText != null) ui.speedText.TextValue = ScreenSpeeds[shown];
            if (speedText != null) speedText.Text = CabSpeeds[shown];
            shownSpeed = shown;
        }
        shownAny = true;

        nowWheelAngle = MathX.MoveTowards(nowWheelAngle, SRInput.Horizontal.Value * WheelTurn, WheelSpeed * dt);
        if (steeringWheel != null)
        {
            var e = steeringWheel.LocalEulerAngles;
            steeringWheel.LocalEulerAngles = new Vector3(e.X, e.Y, nowWheelAngle);
        }
    }

    static void TurnWater(Transform arrow, float goal, float dt)
    {
        if (arrow == null) return;
        float z = arrow.LocalEulerAngles.Z;
        arrow.LocalEulerAngles = new Vector3(0f, 0f, MathX.MoveTowardsAngle(z, goal, dt));
    }

    static void Needle(Transform arrow, float z)
    {
        if (arrow != null) arrow.LocalEulerAngles = new Vector3(0f, 0f, z);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount < 1 || collision.RelativeVelocity.Length() < HardHit) return;
        Log.Info("Shake", this);
        var rule = CarParkGameRule.single;
        if (rule != null && rule.followCamera != null) rule.followCamera.ShakeCamera(0.5f, 1f, 50, 90f, false);
    }

    static void SetActive(GameObject go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }

    static void SetLamp(CabLamp lamp, Color c)
    {
        if (lamp != null) lamp.Color = c;
    }
}
