namespace Game.Gameplay.Hud;

/// <summary>A one-shot tip zone: the player's vehicle entering it shows a copy of the tip, and the zone is gone.</summary>
public class LoadTipTrigger : Behaviour
{
    public GameObject tip;
    [NonSerialized] bool used;

    public override void OnTriggerEnter(Collider other)
    {
        if (used || other == null || !other.Transform.Root.GameObject.CompareTag("Player")) return;
        used = true;
        if (tip != null) Instantiate(tip);
        Destroy(GameObject);
    }
}
