using Game.Foundation.Scenes;
using Game.Gameplay.Camera;
using Game.Gameplay.Level;
using Game.Gameplay.Parts;
using Game.Gameplay.Vehicles;
using Marrow.Widget;
using DriveType = Game.Gameplay.Vehicles.DriveType;

namespace Game.Gameplay.Rescue;

/// <summary>
/// The aircraft's rescue crew: behind a black fade the paramedic climbs down the rescue ladder and
/// the patient is brought aboard (the aircraft's own figure of the patient picked up last), watched
/// from the side; a second fade ends the scene and completes the pickup step.
/// </summary>
public class HelicopterComponent : Behaviour
{
    public const float FadeTime = 1f;
    public const float SceneTime = 3f;
    public const float LadderSpeed = 0.25f;

    #pragma warning disable IDE1006 // the design's name
    public Animation Ladderanim;
    public GameObject doctor;
    public GameObject[] patients = Array.Empty<GameObject>();
    public PlaneHelpNode2 nowtask;
    public GameObject Helpobj;
    public float speed;
    #pragma warning restore IDE1006

    public override void Awake() => Ladderanim?.GameObject.SetActive(false);

    public void PlayHelpAnim(PlaneHelpNode2 step)
    {
        nowtask = step;
        BlackScreen.PlayBlack(StartAnim, FadeTime);
    }

    public void StartAnim()
    {
        UITween.SetTweenTarget(SRTweens.MapHideAnim);
        if (Ladderanim != null)
        {
            Ladderanim.GameObject.SetActive(true);
            var state = Ladderanim[Rescue.LadderContro.UpState];
            if (state != null) state.Speed = LadderSpeed;
            Ladderanim.Play(Rescue.LadderContro.UpState);
        }
        doctor?.SetActive(true);
        Patient()?.SetActive(true);
        var aircraft = GameplayParts.Aircraft(GameObject);
        if (aircraft != null) aircraft.isCanUse = false;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
        DriveCarChange.single.UIShowOrHide(DriveType.plane, false);
        CarParkGameRule.single?.ChangeCameraTo(CameraPresets.CameraCart);
        Invoke(nameof(EndAnim), SceneTime);
    }

    public void EndAnim() => BlackScreen.PlayBlack(CloseDoctor, FadeTime);

    public void CloseDoctor()
    {
        doctor?.SetActive(false);
        CarParkGameRule.single?.ResetCamera();
        var aircraft = GameplayParts.Aircraft(GameObject);
        if (aircraft != null) aircraft.isCanUse = true;
        Patient()?.SetActive(false);
        DriveCarChange.single.UIShowOrHide(DriveType.plane, true);
        Ladderanim?.GameObject.SetActive(false);
        UITween.SetTweenShow(SRTweens.MapHideAnim);
        var step = nowtask;
        nowtask = null;
        step?.EndComplete();
    }

    /// <summary>The aircraft's own figure of the patient picked up last; none when the pools do not match.</summary>
    GameObject Patient()
    {
        int index = DriveCarChange.single.NowPeopleIndex;
        if (patients != null && index >= 0 && index < patients.Length) return patients[index];
        Log.Warning("The aircraft has no figure for patient " + index + " (it carries " + (patients?.Length ?? 0) + ").", this);
        return null;
    }
}
