/*
 * Runs one fire-fighting task for the aircraft, from parking on the pad to the fire going out.
 * ParkOK takes the controls and has the aircraft placed, and its callback opens the water only
 * when that placing ends. After that nothing calls back: Update polls firePoint each frame and,
 * once hasOver is set, closes the water, gives control back and finishes the task.
 */
using Game.Gameplay.Fire;

namespace Game.Gameplay.Rescue;

/// <summary>A fire to put out: over its pad the aircraft is set above the fire and its cannon sprays (from the task, not the player's water) until the fire is out.</summary>
public class Task_PutOutFire : AircraftTask
{
    #pragma warning disable IDE1006 // the design's name
    public FirePoint firePoint;
    public HelicopterCtrl helicopterCtrl;
    #pragma warning restore IDE1006

    bool spraying;

    public override void GetExData()
    {
        base.GetExData();
        RegisterPosition();
    }

    public override void MissionInit()
    {
        if (InLevels) InitFrame();
    }

    public override void MissionStart()
    {
        StartFrame();
        Remember();
    }

    public override void MissionRestart()
    {
        RestartFrame();
        Remember();
    }

    void Remember()
    {
        // Looks only while the field is empty, so a controller already set is kept and a later
        // start or parking tries again.
        if (helicopterCtrl == null) helicopterCtrl = Aircraft?.GetComponent<HelicopterCtrl>();
    }

    public override void ParkOK(GameObject obj)
    {
        TakeControl();
        Remember();
        PlaceOnPad(PlaceTime, () =>
        {
            spraying = true;
            helicopterCtrl?.OpenWater();
        });
    }

    public override void Update()
    {
        base.Update();
        if (!isActive || doOnce || firePoint == null || !firePoint.hasOver) return;
        // The fire may be out before the spray began, so the water is closed only if this task
        // opened it.
        if (spraying) helicopterCtrl?.CloseWater();
        spraying = false;
        GiveBack();
        FinishFrame();
    }

    public override void MissionClose() => parkArea?.GameObject.SetActive(false);

    public override void MissionDestroy()
    {
        base.MissionDestroy();
        ShowViews(false);
    }

    public void SavePosition() => SavePositionFrom(firePoint != null ? firePoint.Transform : null);
}
