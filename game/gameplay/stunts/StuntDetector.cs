using Engine.Audio;
using Game.Foundation.Data;
using Game.Foundation.Time;

namespace Game.Gameplay.Stunts;

using Time = Engine.Time;

/// <summary>
/// Keeps a chain counter per stunt of the game data and hears every reported hit: a chain of
/// enough different targets, each within the window of the last, is a stunt done, cheered (when it
/// took more than one hit) and shown on the stunt texts. It also runs the short slow motions of
/// the stunt volumes, through the time manager.
/// </summary>
public class StuntDetector : Behaviour
{
    public const string CarStunt = "汽车", StarStunt = "星星";
    public const string CheerSound = SRSounds.Cheer;
    /// <summary>Play runs at half speed during a slow motion.</summary>
    public const float SlowScale = 0.5f;

    #pragma warning disable IDE1006 // the design's names
    public static StuntDetector single { get => SingleOfRun.Value; set => SingleOfRun.Value = value; }
    public List<StuntInfo> infos = new();
    public bool isSlowing;
    #pragma warning restore IDE1006

    static readonly RuntimeLocal<StuntDetector> SingleOfRun = new();

    /// <summary>Where a completed stunt is shown (the HUD's stunt texts), when the scene has them.</summary>
    public StuntInfoShow show;
    /// <summary>The pictures that pop with a completed stunt, when the scene has them.</summary>
    public GameObject picture;

    /// <summary>Game seconds of slow motion still to run; a new one that ends later lengthens it, one that ends sooner changes nothing.</summary>
    float slowLeft;

    /// <summary>Stunts done in this visit.</summary>
    public int Done { get; private set; }

    public override void Awake()
    {
        single = this;
        infos.Clear();
        foreach (var key in DataExtensions.GetKeysList<StuntDataData>())
        {
            var record = DataExtensions.TryGetCustom<StuntDataData>(key);
            if (record == null) continue;
            var info = new StuntInfo();
            info.LoadData(record);
            infos.Add(info);
        }
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < infos.Count; i++) infos[i].Tick(dt);
        if (slowLeft > 0f)
        {
            slowLeft -= dt;
            if (slowLeft <= 0f) EndSlow();
        }
    }

    /// <summary>One hit of the stunt <paramref name="sname"/> on <paramref name="target"/>, with a window of <paramref name="keepTime"/> seconds for the next.</summary>
    public void AddStunts(string sname, object target, float keepTime)
    {
        for (int i = 0; i < infos.Count; i++)
        {
            var info = infos[i];
            if (info.stuntName != sname || !info.Hit(target, keepTime)) continue;
            Done++;
            if (info.needTrigger > 1) AudioManager.PlaySound(CheerSound);
            show?.AddNewSuntInfo(info.stuntNameEn, info.score);
            if (picture != null) StuntImageLoader.Pop(picture);
        }
    }

    /// <summary>
    /// Slows play to half speed for <paramref name="keepTime"/> seconds of game time (twice that of
    /// real time). Overlapping slow motions keep the latest end; the speed is handed back to the
    /// time manager at the end, never written.
    /// </summary>
    public void StarSlow(float keepTime)
    {
        if (!(keepTime > 0f)) return;
        isSlowing = false;
        slowLeft = Math.Max(slowLeft, keepTime);
        TimeManager.SlowTime(GameObject, SlowScale);
    }

    void EndSlow()
    {
        slowLeft = 0f;
        TimeManager.UnSlowTime(GameObject);
        isSlowing = true;
    }

    /// <summary>An authoring hook; it does nothing.</summary>
    public void FixedLevel() { }

    public override void OnDestroy()
    {
        TimeManager.UnSlowTime(GameObject);
        if (single == this) single = null;
    }
}
