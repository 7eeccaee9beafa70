using Engine.Audio;

namespace Game.Gameplay.Aircraft;

/// <summary>A one-off effect: plays its sound where it appears and removes itself when it has played out.</summary>
public class EffectLife : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public float seconds = 2f;
    /// <summary>The sound group played where the effect appears; none for a silent one.</summary>
    public string sound;
    #pragma warning restore IDE1006

    public override void Start()
    {
        if (!string.IsNullOrEmpty(sound)) AudioManager.PlaySoundAt(sound, Transform.Position);
        Destroy(GameObject, seconds);
    }
}
