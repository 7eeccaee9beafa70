using Engine.Audio;

namespace Engine;

public partial class CarDrive
{
    const float CrashFullVolumeSpeed = 15f; // m/s of impact that plays the crash at full volume

    AudioClip engineClip, skidClip, crashClip;

    [NonSerialized] AudioSource engineSource, skidSource, crashSource;

    /// <summary>A looping engine sound; its pitch follows the revs and its volume the throttle. Optional.</summary>
    public AudioClip EngineClip { get => engineClip; set { engineClip = value; if (engineSource != null) engineSource.Clip = value; } }

    /// <summary>A looping tyre squeal, as loud as <see cref="SkidAmount"/>. Optional.</summary>
    public AudioClip SkidClip { get => skidClip; set { skidClip = value; if (skidSource != null) skidSource.Clip = value; } }

    /// <summary>Played once at each crash, louder for harder hits. Optional.</summary>
    public AudioClip CrashClip { get => crashClip; set => crashClip = value; }

    void UpdateSounds()
    {
        if (engineClip != null)
        {
            engineSource ??= LoopingSource(engineClip);
            engineSource.Volume = EngineVolume;
            engineSource.Pitch = 0.6f + EnginePitch * 1.4f;
            if (engineRunning && !engineSource.IsPlaying) engineSource.Play();
            else if (!engineRunning && engineSource.IsPlaying) engineSource.Stop();
        }
        if (skidClip != null)
        {
            skidSource ??= LoopingSource(skidClip);
            skidSource.Volume = skid;
            if (skid > 0.01f && !skidSource.IsPlaying) skidSource.Play();
            else if (skid <= 0.01f && skidSource.IsPlaying) skidSource.Stop();
        }
    }

    void PlayCrash(float speed)
    {
        if (crashClip == null) return;
        if (crashSource == null)
        {
            crashSource = GameObject.AddComponent<AudioSource>();
            crashSource.PlayOnAwake = false;
            crashSource.SpatialBlend = 1f;
        }
        crashSource.PlayOneShot(crashClip, MathX.Clamp01(speed / CrashFullVolumeSpeed));
    }

    AudioSource LoopingSource(AudioClip clip)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = 1f;
        return source;
    }
}
