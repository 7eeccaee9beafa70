using Engine.Audio;
using Engine.Tweening;
using Game.Gameplay.Aircraft;
using Game.Gameplay.Level;
using Game.Gameplay.Parts;
using Game.Gameplay.Rescue;

namespace Game.Gameplay.Fire;

/// <summary>
/// The aircraft's fire-fighting side: the water cannon under the helicopter sprays while the player
/// holds "Jump", for at most <see cref="maxTime"/> seconds of spraying in all, dropping a water body
/// every half second that puts out the fires it falls on; running dry fails the level. It also answers
/// the aircraft's rotor strikes, its break-apart and its take-off, and holds the ladder and the hook.
/// </summary>
public class HelicopterCtrl : Behaviour
{
    public const float FireNear = 20f;
    public const float FirstWater = 0.1f, WaterEvery = 0.5f, WaterLife = 5f;
    public const float GameOverDelay = 1f;
    // Frame times summed in floats drift: twenty seconds of 60 Hz frames leave 0.13 ms of water. A sliver
    // under a millisecond is that drift, not water, so 20 s held in all runs the cannon dry.
    const float DryBelow = 0.001f;

    #pragma warning disable IDE1006 // the design's name
    public ParticleSystem water;
    public float maxTime = 20f;
    public float nowTime;
    public GameObject waterTrigger;
    public bool fireMode;
    public List<FirePoint> firePointList = new();
    public LadderContro ladder;
    public HookAnimation hook;
    public GameObject wingShadow;
    public GameObject fireAim;
    #pragma warning restore IDE1006

    [NonSerialized] Helicopter helicopter;
    [NonSerialized] AudioSource steam;
    [NonSerialized] bool easyBeforeWater;
    [NonSerialized] bool spraying;
    [NonSerialized] float shownWater = -1f;

    public override void Awake()
    {
        nowTime = maxTime;
        helicopter = GetComponent<Helicopter>();
        if (water != null)
        {
            water.Play(true);
            water.EmissionEnabled = false;
        }
        if (helicopter != null)
        {
            helicopter.OnHit += OnHeilicopterHit;
            helicopter.OnBreakApart += OnHeilicopterDestroy;
            helicopter.OnFly += OnFly;
        }
        wingShadow?.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (helicopter == null) return;
        helicopter.OnHit -= OnHeilicopterHit;
        helicopter.OnBreakApart -= OnHeilicopterDestroy;
        helicopter.OnFly -= OnFly;
    }

    public override void Update()
    {
        if (nowTime <= 0f) return;
        bool held = SRInput.Jump.Value != 0f;
        if (held && !fireMode)
        {
            fireMode = true;
            OpenWater();
        }
        else if (!held && fireMode)
        {
            fireMode = false;
            CloseWater();
        }
        if (fireMode)
        {
            nowTime -= Time.DeltaTime;
            if (nowTime < DryBelow)
            {
                nowTime = 0f;
                fireMode = false;
                CarParkGameRule.single?.OutOfPowers();
                CloseWater();
            }
        }
        if (nowTime != shownWater)
        {
            shownWater = nowTime;
            CarParkGameRule.single?.uiCtrl?.SetWaterBar(GetNowWaterValue());
        }
        bool flying = helicopter != null && helicopter.state == HelicoperState.Fly;
        if (wingShadow != null && wingShadow.ActiveSelf != flying) wingShadow.SetActive(flying);
    }

    /// <summary>Starts the spray: the aircraft strafes, the camera looks down on the jet and water bodies fall every half second.</summary>
    public void OpenWater()
    {
        if (spraying) return;
        spraying = true;
        if (helicopter != null)
        {
            easyBeforeWater = helicopter.isEasyMode;
            helicopter.isEasyMode = false;
        }
        if (water != null) water.EmissionEnabled = true;
        CarParkGameRule.single?.ChangeToWaterCamera();
        InvokeRepeating(nameof(CreatWater), FirstWater, WaterEvery);
        steam = AudioManager.PlaySoundAttached(SRSounds.Steam_Loop, Transform);
    }

    /// <summary>One water body, dropped from the aircraft; it is gone after a few seconds.</summary>
    public void CreatWater()
    {
        if (waterTrigger == null) return;
        var drop = Instantiate(waterTrigger, Transform.Position, Transform.Rotation);
        Destroy(drop, WaterLife);
    }

    /// <summary>Stops the spray and gives the steering and the camera back as they were.</summary>
    public void CloseWater()
    {
        if (!spraying) return;
        spraying = false;
        if (water != null) water.EmissionEnabled = false;
        // The steering the aircraft had before the spray (the design's easy steering when it had it).
        if (helicopter != null) helicopter.isEasyMode = easyBeforeWater;
        CarParkGameRule.single?.BackToNowCamera();
        if (steam != null) steam.Stop();
        steam = null;
        CancelInvoke(nameof(CreatWater));
    }

    /// <summary>True when a fire of <see cref="firePointList"/> that still exists is within 20 m.</summary>
    public bool HaveFirePoint()
    {
        var p = Transform.Position;
        foreach (var fire in firePointList)
            if (fire != null && Vector3.Distance(fire.Transform.Position, p) <= FireNear) return true;
        return false;
    }

    public void GetAllFirePoint()
    {
        firePointList.Clear();
        firePointList.AddRange(FindObjectsOfType<FirePoint>());
    }

    public float GetNowWaterValue() => maxTime > 0f ? nowTime / maxTime : 0f;

    public void OnHeilicopterHit() => AudioManager.PlaySoundAt(SRSounds.BodyHit, Transform.Position);

    public void OnHeilicopterDestroy()
    {
        AudioManager.PlaySoundAt(SRSounds.Explo, Transform.Position);
        CarParkGameRule.single?.followCamera?.ShakeCamera(1f, 10f, 30, 90f, false);
        // The aircraft is switched off when it breaks apart: the level's controller shows the fail.
        var rule = CarParkGameRule.single;
        if (rule != null) Tweens.DelayedCall(GameOverDelay, () => rule.ShowFail(CarParkGameRule.GameOverText)).SetTarget(rule);
    }

    public void OnFly() => CarParkGameRule.single?.ChangeCamera();
}
