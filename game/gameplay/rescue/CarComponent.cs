/*
 * Runs the ambulance's siren and its pickup scene. A pickup is a chain of timed calls:
 * PlayDoctorAnim starts a fade, StartDoctorDanjiaAnim sets the scene halfway through it,
 * DoctorAnimEnd starts a second fade, and closedoor, the callback of that fade, restores
 * everything and ends the step. The step waits in nowTASK meanwhile, so only one pickup can run at
 * a time. The siren is independent of this: PlayAudio flips isPlayLight, which the beacons read
 * for themselves.
 */
using Engine.Audio;
using Game.Foundation.Scenes;
using Game.Gameplay.Camera;
using Game.Gameplay.Level;
using Game.Gameplay.Parts;
using Game.Gameplay.People;
using Game.Gameplay.Vehicles;
using Marrow.Widget;
using DriveType = Game.Gameplay.Vehicles.DriveType;

namespace Game.Gameplay.Rescue;

/// <summary>
/// The ambulance's own parts: the siren (its sound and light bar) and the stretcher scene that takes a
/// patient aboard behind two black fades (the doors open, the stretcher slides in with the patient,
/// the paramedic sits beside it); and the bodies the level's first-person view switches between.
/// </summary>
public class CarComponent : Behaviour, ICarBody
{
    public const float FadeTime = 1f;
    /// <summary>
    /// Counted from the end of the scene's setup, so the second fade starts 0.5 + 3 = 3.5 seconds
    /// after PlayDoctorAnim.
    /// </summary>
    public const float SceneTime = 3f;

    #pragma warning disable IDE1006 // the design's name
    public bool isPlayLight { get; set; }
    public AudioClip ambulanceAudio;
    public AudioSource carAudioSource;
    public GameObject DoctorAndDanjia;
    public Animator doctoranim;
    /// <summary>
    /// Used only when the switcher has no current patient to animate.
    /// </summary>
    public Animator patientanim;
    public Transform patientpos;
    public ParkHelpNode1 nowTASK;
    /// <summary>
    /// The camera target that closedoor restores; Awake falls back to the car's own transform when
    /// none was given.
    /// </summary>
    public Transform fristTarget { get; set; }
    public GameObject fristBody { get; set; }
    public GameObject CarBody { get; set; }
    #pragma warning restore IDE1006

    public override void Awake()
    {
        ambulanceAudio ??= SoundCatalogue.Clip(SRClips.Siren);
        carAudioSource = GameObject.AddComponent<AudioSource>();
        carAudioSource.Clip = ambulanceAudio;
        carAudioSource.Loop = true;
        carAudioSource.PlayOnAwake = false;
        carAudioSource.SpatialBlend = 0.6f;
        fristTarget ??= Transform;
        DoctorAndDanjia?.SetActive(false);
    }

    /// <summary>The stretcher scene for a pickup step, which it completes at its end (4 s later).</summary>
    public void PlayDoctorAnim(ParkHelpNode1 step)
    {
        BlackScreen.PlayBlack(null, FadeTime);
        nowTASK = step;
        // This fade gets no callback; the scene is set up by a timer at half of FadeTime, so the
        // two stay in step if FadeTime changes.
        Invoke(nameof(StartDoctorDanjiaAnim), FadeTime / 2f);
    }

    public void StartDoctorDanjiaAnim()
    {
        var rule = CarParkGameRule.single;
        // The switcher must exist by now, whereas the rule may be null and is checked at each use.
        var switcher = DriveCarChange.single;
        var patient = switcher.NowPeople;
        if (patient != null && patientpos != null)
        {
            patient.SetActive(true);
            // Parenting to the spot on the stretcher makes the patient ride along with the slide;
            // zeroing the local position and angles places the figure exactly on it.
            patient.Transform.SetParent(patientpos, false);
            patient.Transform.LocalPosition = Vector3.Zero;
            patient.Transform.LocalEulerAngles = Vector3.Zero;
        }
        DoctorAndDanjia?.SetActive(true);
        // The map, door and stretcher tweens changed in this method are the same three that
        // closedoor sets back, so a tween added here needs its counterpart there.
        UITween.SetTweenTarget(SRTweens.MapHideAnim);
        if (rule != null && rule.nowCameraIndex == 2) rule.followCamera?.ChangeTarget(Transform);
        switcher.UIShowOrHide(DriveType.car, false);
        rule?.followCamera?.ChangeCameraByName(CameraPresets.CameraDanjia, false);
        rule?.ChangeCarCamera(true);
        UITween.SetTweenTarget(SRTweens.OpenDoor);
        UITween.ShowTween(SRTweens.DanjiaAnim, true);
        (patient != null ? patient.GetComponentInChildren<Animator>() : patientanim)?.Play(PersonClips.BenchLieDown);
        doctoranim?.Play(PersonClips.BenchSittingIdle);
        Invoke(nameof(DoctorAnimEnd), SceneTime);
    }

    public void DoctorAnimEnd() => BlackScreen.PlayBlack(closedoor, FadeTime);

    #pragma warning disable IDE1006 // the design's name
    public void closedoor()
    #pragma warning restore IDE1006
    {
        var rule = CarParkGameRule.single;
        var switcher = DriveCarChange.single;
        if (rule != null && rule.nowCameraIndex == 2) rule.followCamera?.ChangeTarget(fristTarget);
        UITween.SetTweenShow(SRTweens.MapHideAnim);
        UITween.SetTweenShow(SRTweens.OpenDoor);
        UITween.SetTweenShow(SRTweens.DanjiaAnim);
        DoctorAndDanjia?.SetActive(false);
        rule?.ResetCamera();
        if (switcher.userCar != null) switcher.userCar.CanControl = true;
        // The patient is only hidden and stays a child of the stretcher spot; FrameAnimationNode
        // moves the figure to its cart at the delivery.
        switcher.NowPeople?.SetActive(false);
        switcher.UIShowOrHide(DriveType.car, true);
        // The field is cleared before EndHelp runs, so a new pickup started from inside that call
        // keeps its own step. EndHelp comes last, when camera, controls and interface are already
        // back.
        var step = nowTASK;
        nowTASK = null;
        step?.EndHelp();
    }

    /// <summary>Switches the siren: its sound and the light bar's pulse.</summary>
    public void PlayAudio()
    {
        isPlayLight = !isPlayLight;
        if (isPlayLight)
        {
            carAudioSource?.Play();
            UITween.ShowTween(SRTweens.AmbulanceAnim, true);
        }
        else
        {
            UITween.SetTweenShow(SRTweens.AmbulanceAnim);
            // Pausing keeps the playback position, so the next switch-on resumes the siren where
            // it left off.
            carAudioSource?.Pause();
        }
    }
}
