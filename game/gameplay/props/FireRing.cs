namespace Game.Gameplay.Props;

/// <summary>A ring of fire that goes out (its flames and its glow) when something runs into it.</summary>
public class FireRing : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public GameObject t0, t1;
#pragma warning restore IDE1006

    public override void OnCollisionEnter(Collision collision)
    {
        if (t0 != null) t0.SetActive(false);
        if (t1 != null) t1.SetActive(false);
    }
}
