using Game.Gameplay.Missions;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// On a career task: once the task's own start-up is over, a task the rotation handed out (armed by
/// its restart) runs as a task started in a level does: its bay shows, its people wait, and the
/// arrow may point at it.
/// </summary>
public class CareerTaskStart : Behaviour
{
    public override void Start()
    {
        var step = GetComponent<MissionNode>();
        if (step != null && step.isActive && !step.isComplete) step.MissionStart();
    }
}
