using Game.Foundation;

namespace Game.Gameplay.Props;

/// <summary>Shows <see cref="obj"/> in the first level only (a first-timer's hint); elsewhere leaves it as it is.</summary>
public class TopToSell : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public GameObject obj;
#pragma warning restore IDE1006

    public override void Awake()
    {
        if (obj != null && Main.Sington().GetUserData().nowlevel == 1) obj.SetActive(true);
    }
}
