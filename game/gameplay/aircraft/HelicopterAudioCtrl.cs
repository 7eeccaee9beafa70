using Engine.Audio;
using Game.Foundation.Sound;
using Game.Foundation.Time;

namespace Game.Gameplay.Aircraft;

/// <summary>The rotor's sound: louder and higher with the aircraft's power, silent while play is frozen.</summary>
public class HelicopterAudioCtrl : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public AudioClip audioClip;
    /// <summary>How much the sound comes from the aircraft's place rather than everywhere.</summary>
    public float effect3D = 0.1f;
    public AudioSource audioSound;
    public Helicopter helicopter;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        helicopter = GetComponent<Helicopter>();
        audioSound = GameObject.AddComponent<AudioSource>();
        audioSound.Clip = audioClip;
        audioSound.Volume = 0f;
        audioSound.Pitch = 0f;
        audioSound.Loop = true;
        audioSound.SpatialBlend = effect3D;
        audioSound.Play();
        SoundSetting.AdditionSoundAudio(audioSound, true);
    }

    public override void Update()
    {
        if (audioSound == null || helicopter == null) return;
        float level = Math.Clamp(helicopter.powerValue * 1.2f, 0f, 1f);
        audioSound.Pitch = level;
        audioSound.Volume = TimeManager.scale == 0f ? 0f : level;
    }

    /// <summary>Silences the rotor for good (bound in the scene): the object that carries the sound goes off.</summary>
    public void SetAudioStop()
    {
        if (audioSound != null) audioSound.GameObject.SetActive(false);
    }
}
