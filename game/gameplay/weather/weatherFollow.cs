using Engine.Audio;
using Game.Foundation.Sound;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Weather;

/// <summary>The rain: it keeps over the player (the driven vehicle, else the camera), with its sound, which a frozen game silences.</summary>
#pragma warning disable IDE1006 // the design's name
public sealed class weatherFollow : Behaviour
#pragma warning restore IDE1006
{
    #pragma warning disable IDE1006 // the design's names
    public Transform target;
    public Vector3 offset = new(0f, 12f, 0f);
    public AudioClip rainSoundclip;
    public AudioSource rainaudio;
    #pragma warning restore IDE1006

    [NonSerialized] bool registered;
    [NonSerialized] DriveCarChange switcher;
    [NonSerialized] float nextLook;

    public override void Start()
    {
        if (rainaudio == null || registered) return;
        registered = true;
        if (rainSoundclip != null) rainaudio.Clip = rainSoundclip;
        SoundSetting.AdditionSoundAudio(rainaudio, true);
        // The first shower comes up before its start: it sounds from here.
        Sound();
    }

    public override void OnEnable()
    {
        if (registered) Sound();
    }

    void Sound()
    {
        if (rainaudio != null && rainaudio.Clip != null && !rainaudio.IsPlaying) rainaudio.Play();
    }

    public override void Update()
    {
        var follow = target != null ? target : Player();
        if (follow != null) Transform.Position = follow.Position + offset;
    }

    // The driven vehicle, or the camera before there is one.
    Transform Player()
    {
        if (switcher == null && Time.UnscaledTime >= nextLook)
        {
            // Looked for now and then: a scene without a vehicle switcher rains round the camera.
            nextLook = Time.UnscaledTime + 0.5f;
            switcher = FindObjectOfType<DriveCarChange>();
        }
        var change = switcher;
        if (change != null)
        {
            if (change.nowDrivetype == Vehicles.DriveType.plane && change.userHelicopter?.GameObject != null) return change.userHelicopter.GameObject.Transform;
            if (change.userCar != null) return change.userCar.Transform;
        }
        var camera = Engine.Camera.Main;
        return camera != null ? camera.Transform : null;
    }
}
