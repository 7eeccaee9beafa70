namespace Game.Gameplay.Rescue;

/// <summary>Land on a pad: once the aircraft has stood still on it, the task is done; it takes no control.</summary>
public class Task_Land : AircraftTask
{
    public override void MissionInit() => InitFrame();

    public override void MissionStart() => StartFrame();

    /// <summary>A career copy shows its pad at once (its initialisation, which hides the pad, does nothing there).</summary>
    public override void MissionRestart() => RestartFrame();

    public override void Update()
    {
        if (!PadJustSucceeded()) return;
        parkArea.GameObject.SetActive(false);
        GiveBack();
        Rule?.ingameMission?.mainTarget.Remove(Transform);
        parkArea.GameObject.SetActive(false);
        base.MissionComplete();
    }

    public override void ParkOK(GameObject obj) { }
}
