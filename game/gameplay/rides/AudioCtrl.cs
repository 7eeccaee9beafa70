using Engine.Audio;
using Game.Foundation.Time;

namespace Game.Gameplay.Rides;

using Time = Engine.Time;

/// <summary>
/// A ride vehicle's engine: a low idle loop and a high running loop, cross-faded by the speed while
/// the throttle is held, back to the idle when it is let go; silent while the game is frozen.
/// </summary>
public class AudioCtrl : Behaviour
{
    const float Blend = 0.5f;

#pragma warning disable IDE1006 // the design's names
    public AudioClip lowClip, hightClip;
    public float motoPitch = 0.6f;
    public float maxPitch = 0.6f;
    public AudioSource motoSound, runSound;
    public VehicleController car;
    public float pitch;
#pragma warning restore IDE1006

    public override void Awake()
    {
        motoSound = Loop(lowClip);
        runSound = Loop(hightClip);
        motoSound.Pitch = motoPitch;
        car = GetComponent<VehicleController>();
    }

    AudioSource Loop(AudioClip clip)
    {
        var s = GameObject.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = true;
        s.SpatialBlend = Blend;
        s.Play();
        return s;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        float speed = car != null && car.rigibody != null ? car.rigibody.Velocity.Length() : 0f;
        bool gas = car != null && car.Throttle != 0f;
        if (gas)
        {
            float goal = MathF.Min(maxPitch, speed * 0.1f);
            pitch = MathX.MoveTowards(pitch, goal, dt);
            float share = maxPitch > 0f ? pitch / maxPitch : 0f;
            runSound.Volume = MathX.MoveTowards(runSound.Volume, share, dt);
            motoSound.Volume = MathX.MoveTowards(motoSound.Volume, 1f - share, dt);
        }
        else
        {
            motoSound.Volume = MathX.MoveTowards(motoSound.Volume, 1f, dt);
            runSound.Volume = MathX.MoveTowards(runSound.Volume, 0f, dt);
            pitch = MathX.MoveTowards(pitch, 0f, dt);
        }
        runSound.Pitch = pitch;
        if (TimeManager.scale == 0f)
        {
            motoSound.Volume = 0f;
            runSound.Volume = 0f;
        }
    }
}
