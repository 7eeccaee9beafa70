/*
 * Spins the star each frame and, on the first qualifying trigger contact, spawns the effect,
 * reports the stunt, plays the sound and destroys the star.
 */
using Engine.Audio;

namespace Game.Gameplay.Stunts;

using Time = Engine.Time;

/// <summary>A star that spins in place until the player's vehicle drives through it, then bursts and reports the "星星" stunt.</summary>
public class StarItem : Behaviour
{
    public const float SpinSpeed = 300f;
    public const string EatSound = SRSounds.Eat_Start;
    const float EffectSeconds = 1.5f;

    #pragma warning disable IDE1006 // the design's name
    public GameObject eatEffect;
    #pragma warning restore IDE1006

    bool taken;

    public override void Update() => Transform.Rotate(0f, SpinSpeed * Time.DeltaTime, 0f, Space.Self);

    public override void OnTriggerEnter(Collider other)
    {
        // The tag is tested on the root, so any solid child collider of the player counts.
        if (taken || other == null || other.IsTrigger || !other.Transform.Root.GameObject.CompareTag(SRTags.Player)) return;
        // Set first, so a second collider entering cannot report the star again.
        taken = true;
        // A separate object, so it outlasts the star.
        if (eatEffect != null) Destroy(Instantiate(eatEffect, Transform.Position, Transform.Rotation), EffectSeconds);
        StuntDetector.single?.AddStunts(StuntDetector.StarStunt, GameObject, 1f);
        AudioManager.PlaySound(EatSound);
        Destroy(GameObject);
    }
}
