using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;
using Game.Gameplay.Parts;
using Game.Gameplay.People;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Rescue;

/// <summary>
/// An aircraft pickup: a patient lies by a pad with a first-aider waving the aircraft down. Once the
/// aircraft has landed on the pad, its <see cref="HelicopterComponent"/> plays the rescue scene,
/// whose end completes the step. An aircraft without one takes the patient aboard at once.
/// </summary>
public class PlaneHelpNode2 : MissionNode, IPatientStep
{
    #pragma warning disable IDE1006 // the design's name
    public ParkArea parckAre;
    public GameObject helpPeople;
    public Transform patientpos;
    public Animator helpanim;
    public Animator helpanim2;
    public bool isMovePos;
    public float pos_x, pos_y, pos_z, angle_x, angle_y, angle_z;
    public Vector3 nowpos;
    public bool isPlayAnim;
    #pragma warning restore IDE1006

    public override void GetExData()
    {
        base.GetExData();
        RescuePose.Register(this, isMovePos, pos_x, pos_y, pos_z, angle_x, angle_y, angle_z);
    }

    public override void MissionInit()
    {
        base.MissionInit();
        if (helpanim2 != null) Destroy(helpanim2.GameObject);
        helpanim2 = null;
        nowpos = Transform.Position;
        if (isMovePos && helpPeople != null)
        {
            Log.Info("移动到指定点", this);
            helpPeople.Transform.Position = new Vector3(pos_x, pos_y, pos_z);
            helpPeople.Transform.EulerAngles = new Vector3(angle_x, angle_y, angle_z);
        }
        helpPeople?.SetActive(false);
        parckAre?.GameObject.SetActive(false);
    }

    public override void MissionStart()
    {
        var patient = DriveCarChange.single.GetRandomPatient();
        if (patient != null && patientpos != null)
        {
            patient.SetActive(true);
            patient.Transform.Position = patientpos.Position;
            patient.Transform.EulerAngles = patientpos.EulerAngles;
        }
        base.MissionStart();
        parckAre?.GameObject.SetActive(true);
        Transform.Position = nowpos;
        helpPeople?.SetActive(true);
        if (helpanim != null)
        {
            helpanim.GameObject.SetActive(true);
            helpanim.Play(PersonClips.Gesture_Hand_up_look_around);
        }
        patient?.GetComponentInChildren<Animator>()?.Play(PersonClips.BenchLieDown);
    }

    public override void Update()
    {
        if (!isActive || isPlayAnim || parckAre == null || !parckAre.succeed) return;
        isPlayAnim = true;
        MissionComplete();
    }

    /// <summary>The pickup: the aircraft is taken out of the player's hands and its rescue scene begins; the step completes at the scene's end.</summary>
    public override void MissionComplete()
    {
        isPlayAnim = true;
        var aircraft = DriveCarChange.single.userHelicopter;
        if (aircraft != null) aircraft.isCanUse = false;
        parckAre?.GameObject.SetActive(false);
        DriveCarChange.single.NowPeople?.SetActive(false);
        var scene = aircraft?.GameObject != null ? aircraft.GameObject.GetComponent<HelicopterComponent>() : null;
        CarParkGameRule.single?.ChangePaitentsNum(1);
        if (helpPeople != null) Destroy(helpPeople, ParkHelpNode1.HelpPeopleGone);
        if (scene != null)
        {
            scene.PlayHelpAnim(this);
            return;
        }
        Log.Info(Name + ": the aircraft has no rescue crew; the patient is taken aboard at once.", this);
        if (aircraft != null) aircraft.isCanUse = true;
        EndComplete();
    }

    /// <summary>The end of the rescue scene: the step's own completion.</summary>
    public void EndComplete() => base.MissionComplete();

    /// <summary>Copies <see cref="helpPeople"/>'s pose into the pose records (an authoring aid).</summary>
    public void SetPosition()
    {
        if (helpPeople == null) return;
        Log.Info("SetPos", this);
        (pos_x, pos_y, pos_z) = (helpPeople.Transform.Position.X, helpPeople.Transform.Position.Y, helpPeople.Transform.Position.Z);
        (angle_x, angle_y, angle_z) = (helpPeople.Transform.EulerAngles.X, helpPeople.Transform.EulerAngles.Y, helpPeople.Transform.EulerAngles.Z);
    }
}
