namespace Game.Gameplay.Missions;

/// <summary>A checkpoint step: its marker shows while it runs; the pickup on the same object completes it.</summary>
public class GuidePointNode : MissionNode
{
    #pragma warning disable IDE1006 // the design's name
    public GameObject view;
    #pragma warning restore IDE1006

    public override void MissionInit()
    {
        view?.SetActive(false);
        base.MissionInit();
    }

    public override void MissionStart()
    {
        view?.SetActive(true);
        base.MissionStart();
    }

    public override void MissionComplete()
    {
        view?.SetActive(false);
        base.MissionComplete();
    }
}
