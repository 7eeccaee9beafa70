using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;
using Game.Gameplay.Parts;
using Game.Gameplay.People;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Rescue;

/// <summary>
/// An ambulance pickup: a patient lies beside a bay with a first-aider giving chest compressions.
/// Once the ambulance has parked in the bay, the stretcher scene of the car's <see cref="CarComponent"/>
/// takes the patient aboard, and its end completes the step. A car without one takes the patient
/// aboard at once.
/// </summary>
public class ParkHelpNode1 : MissionNode, IPatientStep
{
    public const float HelpPeopleGone = 0.5f;

    #pragma warning disable IDE1006 // the design's name
    public ParkCarArea parckAre;
    public GameObject helpPeople;
    public Transform patientpos;
    public Animator helpanim;
    public Animator helpanim2;
    public bool isMovePos;
    public float pos_x, pos_y, pos_z, angle_x, angle_y, angle_z;
    public bool isAnim;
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
        helpanim?.GameObject.SetActive(false);
        parckAre?.GameObject.SetActive(false);
    }

    public override void MissionStart()
    {
        if (isMovePos && helpPeople != null)
        {
            helpPeople.Transform.Position = new Vector3(pos_x, pos_y, pos_z);
            helpPeople.Transform.EulerAngles = new Vector3(angle_x, angle_y, angle_z);
        }
        var patient = DriveCarChange.single.GetRandomPatient();
        if (patient != null && patientpos != null)
        {
            patient.SetActive(true);
            patient.Transform.Position = patientpos.Position;
            patient.Transform.EulerAngles = patientpos.EulerAngles;
        }
        base.MissionStart();
        if (parckAre != null)
        {
            // The step stands on the bay, so the arrow points at it.
            if (parckAre.GameObject != GameObject) Transform.Position = parckAre.Transform.Position;
            parckAre.GameObject.SetActive(true);
        }
        helpPeople?.SetActive(true);
        if (helpanim != null)
        {
            helpanim.GameObject.SetActive(true);
            helpanim.Play(PersonClips.CPRChest);
        }
        patient?.GetComponentInChildren<Animator>()?.Play(PersonClips.BenchLieDown);
    }

    public override void Update()
    {
        if (isActive && !isAnim && parckAre != null && parckAre.succeed) MissionComplete();
    }

    /// <summary>The pickup: the car is taken out of the player's hands and the stretcher scene begins; the step completes at its end.</summary>
    public override void MissionComplete()
    {
        if (isAnim) return;
        isAnim = true;
        var switcher = DriveCarChange.single;
        var car = switcher.userCar;
        if (car != null) car.CanControl = false;
        CarParkGameRule.single?.ChangePaitentsNum(1);
        parckAre?.GameObject.SetActive(false);
        var scene = car != null ? car.GetComponent<CarComponent>() : null;
        CarParkGameRule.single?.tryFixStopCarHelpBug();
        if (helpPeople != null) Destroy(helpPeople, HelpPeopleGone);
        if (scene != null)
        {
            scene.PlayDoctorAnim(this);
            return;
        }
        // A car without a stretcher (a bus) takes the patient at once and drives on.
        Log.Info(Name + ": the " + (car != null ? car.Name : "player's car") + " has no stretcher; the patient is taken aboard at once.", this);
        switcher.NowPeople?.SetActive(false);
        if (car != null) car.CanControl = true;
        EndHelp();
    }

    /// <summary>The end of the stretcher scene: the step's own completion.</summary>
    public void EndHelp() => base.MissionComplete();

    /// <summary>Copies <see cref="helpPeople"/>'s pose into the pose records (an authoring aid).</summary>
    public void SetPosition()
    {
        if (helpPeople == null) return;
        Log.Info("SetPos", this);
        (pos_x, pos_y, pos_z) = (helpPeople.Transform.Position.X, helpPeople.Transform.Position.Y, helpPeople.Transform.Position.Z);
        (angle_x, angle_y, angle_z) = (helpPeople.Transform.EulerAngles.X, helpPeople.Transform.EulerAngles.Y, helpPeople.Transform.EulerAngles.Z);
    }
}
