using Engine.UI;
using Game.Gameplay.Hud;
using Game.Gameplay.Level;
using Game.Gameplay.Parking;
using Game.Gameplay.Vehicles;
using DriveType = Game.Gameplay.Vehicles.DriveType;

namespace Game.Gameplay.Missions;

/// <summary>
/// The intro as a step of the level: the tree waits while the <see cref="StartCamera"/> on its
/// object sweeps over the lot, with the level's clock held, and moves on (to the vehicle's hand
/// over) once the camera is back on the vehicle. Meanwhile the bays and gates of the level show
/// where they lie, the caption says the mission, the driving controls are away, and the arrow has
/// nothing to point at.
/// </summary>
public class StartCameraNode : MissionNode
{
    #pragma warning disable IDE1006 // the design's name
    /// <summary>The caption shown while the sweep runs, and its mission line.</summary>
    public GameObject caption;
    public Text missionText;
    #pragma warning restore IDE1006

    [NonSerialized] StartCamera sweep;
    [NonSerialized] bool holding;
    [NonSerialized] readonly List<GameObject> previewed = new();

    /// <summary>A frame step: in the careers it moves on by its jump, never drawn as a task.</summary>
    public override CareerRole InCareerRotation => CareerRole.Jumps;

    public override void MissionInit()
    {
        caption?.SetActive(false);
        base.MissionInit();
    }

    public override void MissionStart()
    {
        base.MissionStart();
        var rule = CarParkGameRule.single;
        if (rule != null) rule.nowNodeTarget = null;
        sweep = GetComponent<StartCamera>();
        if (sweep == null || sweep.Done)
        {
            MissionComplete();
            return;
        }
        if (rule != null && rule.decreaseTime)
        {
            rule.decreaseTime = false;
            holding = true;
        }
        var drive = DriveCarChange.single;
        if (drive.nowDrivetype == DriveType.nothing) drive.UIShowOrHide(DriveType.car, false);
        if (caption != null)
        {
            if (missionText != null && rule != null && rule.currentLevelData is { } record) missionText.TextValue = record.mission1;
            caption.SetActive(true);
        }
        Preview(true);
        sweep.Finished += SweepOver;
    }

    void SweepOver()
    {
        if (sweep != null) sweep.Finished -= SweepOver;
        if (isActive) MissionComplete();
    }

    public override void MissionComplete()
    {
        if (holding)
        {
            holding = false;
            var rule = CarParkGameRule.single;
            if (rule != null) rule.decreaseTime = true;
        }
        caption?.SetActive(false);
        Preview(false);
        base.MissionComplete();
    }

    /// <summary>Shows the bays and gates of the steps to come, hidden until each starts; then hides those still waiting again.</summary>
    void Preview(bool show)
    {
        if (show)
        {
            var root = Transform.Parent;
            if (root == null) return;
            foreach (var step in root.GetComponentsInChildren<MissionNode>(true))
            {
                if (step.isActive || step.isComplete) continue;
                var view = step switch
                {
                    ParkCarNode bay => bay.parckAre?.GameObject,
                    GuidePointNode gate => gate.view,
                    _ => null,
                };
                if (view == null || view.ActiveSelf) continue;
                view.SetActive(true);
                previewed.Add(view);
            }
            return;
        }
        foreach (var view in previewed)
        {
            var step = view != null ? view.GetComponentInParent<MissionNode>(true) : null;
            if (view != null && step != null && !step.isActive && !step.isComplete) view.SetActive(false);
        }
        previewed.Clear();
    }

    public override void OnDestroy()
    {
        if (sweep != null) sweep.Finished -= SweepOver;
    }
}
