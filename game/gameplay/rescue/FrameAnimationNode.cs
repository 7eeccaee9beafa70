using Game.Foundation.Scenes;
using Game.Gameplay.Camera;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.People;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Rescue;

/// <summary>
/// The delivery: the patient picked up last is wheeled away on a stretcher cart, watched by the
/// camera, then a black fade clears the scene and the step completes.
/// </summary>
public class FrameAnimationNode : MissionNode
{
    public const float WatchTime = 3f;
    public const float FadeTime = 1f;
    public const float DoneDelay = 0.5f;

    #pragma warning disable IDE1006 // the design's name
    public Transform cart;
    public Transform patientpos;
    /// <summary>Metres a second the cart rolls along its own forward axis.</summary>
    public float speed = 1f;
    public bool isPlaying;
    #pragma warning restore IDE1006

    public override void MissionInit()
    {
        cart?.GameObject.SetActive(false);
        base.MissionInit();
    }

    public override void MissionStart()
    {
        base.MissionStart();
        cart?.GameObject.SetActive(true);
        var patient = DriveCarChange.single.NowPeople;
        if (patient != null && patientpos != null)
        {
            patient.SetActive(true);
            patient.Transform.SetParent(cart, false);
            patient.Transform.Position = patientpos.Position;
            patient.Transform.EulerAngles = patientpos.EulerAngles;
            patient.GetComponentInChildren<Animator>()?.Play(PersonClips.BenchLieDown);
        }
        var camera = CarParkGameRule.single?.followCamera;
        camera?.ChangeTarget(Transform);
        camera?.ChangeCameraByName(CameraPresets.CameraLadder, true);
        isPlaying = true;
        Invoke(nameof(StartComplete), WatchTime);
    }

    public override void Update()
    {
        // By the clock, not the frame: the cart rolls as far in a second at any frame rate.
        if (isActive && isPlaying && cart != null) cart.Position += cart.Forward * (speed * Time.DeltaTime);
    }

    public void StartComplete() => BlackScreen.PlayBlack(DestroyAnim, FadeTime);

    public void DestroyAnim()
    {
        isPlaying = false;
        var switcher = DriveCarChange.single;
        var patient = switcher.NowPeople;
        if (patient != null)
        {
            patient.Transform.SetParent(switcher.Transform, false);
            patient.SetActive(false);
        }
        CarParkGameRule.single?.ResetCamera();
        cart?.GameObject.SetActive(false);
        Invoke(nameof(MissionComplete), DoneDelay);
    }
}
