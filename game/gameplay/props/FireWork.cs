namespace Game.Gameplay.Props;

/// <summary>Fireworks that go up when the player's vehicle drives through their trigger.</summary>
public class FireWork : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public ParticleSystem effect;
#pragma warning restore IDE1006

    public override void OnTriggerEnter(Collider other)
    {
        if (effect != null && other != null && other.GameObject.CompareTag(SRTags.Player)) effect.Play();
    }
}
