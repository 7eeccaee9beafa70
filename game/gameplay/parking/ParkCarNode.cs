using Game.Gameplay.Missions;

namespace Game.Gameplay.Parking;

/// <summary>The step that asks the player to park in one bay: the bay shows while it runs and its success completes the step.</summary>
public class ParkCarNode : MissionNode
{
    #pragma warning disable IDE1006 // the design's name
    public ParkCarArea parckAre;
    #pragma warning restore IDE1006

    public override void MissionInit()
    {
        parckAre?.GameObject.SetActive(false);
        base.MissionInit();
    }

    public override void MissionStart()
    {
        base.MissionStart();
        if (parckAre == null) return;
        // The node stands on the bay, so the arrow points at it.
        if (parckAre.GameObject != GameObject) Transform.Position = parckAre.Transform.Position;
        parckAre.GameObject.SetActive(true);
    }

    public override void Update()
    {
        if (isActive && Done()) MissionComplete();
    }

    /// <summary>Whether the step's task is done: the bay has held the vehicle.</summary>
    protected virtual bool Done() => parckAre != null && parckAre.succeed;

    public override void MissionComplete()
    {
        if (parckAre != null && parckAre.GameObject != GameObject) parckAre.GameObject.SetActive(false);
        base.MissionComplete();
    }
}
