using Engine.Audio;

namespace Game.Gameplay.Fire;

/// <summary>
/// A fire: it burns and roars until enough water has fallen on it. Each water body that enters it
/// counts once and hisses; when <see cref="hp"/> drops below 0 the flames die, its sounds stop, and it
/// tells the fire-fighting level it belongs to, once.
/// </summary>
public class FirePoint : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public int hp = 5;
    public ParticleSystem par;
    public bool hasOver;
    #pragma warning restore IDE1006

    readonly List<AudioSource> sounds = new();

    public override void Start()
    {
        // Started on the first frame, so a fire in a template being built makes no sound.
        Keep(AudioManager.PlaySoundAttached(SRSounds.Fire_Loop, Transform));
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (hasOver || other == null || !other.GameObject.CompareTag(SRTags.Water)) return;
        hp -= 1;
        Keep(AudioManager.PlaySoundAttached(SRSounds.Steam_Burst, Transform));
        // Each water body counts once, whatever else it touches.
        Destroy(other);
        if (hp < 0) GoOut();
    }

    void GoOut()
    {
        par?.Stop(true);
        hasOver = true;
        foreach (var source in sounds)
            if (source != null) source.Stop();
        sounds.Clear();
        GetComponentInParent<FHLevelDeal>()?.FinishOneMission();
    }

    void Keep(AudioSource source)
    {
        sounds.RemoveAll(s => s == null || !s.IsPlaying);
        if (source != null) sounds.Add(source);
    }

    public override void OnDestroy()
    {
        foreach (var source in sounds)
            if (source != null) source.Stop();
    }
}
