using System.Collections;
using Engine.UI;
using Game.Gameplay.Camera;
using Game.Gameplay.Level;

namespace Game.Gameplay.Hud;

/// <summary>
/// The level's intro: the follow camera looks from three placed points in turn ("StartCameraPoint1"
/// to "StartCameraPoint3", children of this object), five seconds each, the later two behind a
/// fade; then it hands the camera back to the player's vehicle. Return, Escape, the pad's A or a
/// tap off the on-screen controls skips what is left of it.
/// </summary>
public class StartCamera : Behaviour
{
    public const string PointName = "StartCameraPoint";
    const float FirstWait = 0.1f, Shot = 5f, Fade = 0.5f, Hold = 0.1f;

    [NonSerialized] SmoothFollow follow;
    [NonSerialized] Coroutine routine;

    /// <summary>True from the start of the sweep until it is over or skipped.</summary>
    public bool Running { get; private set; }

    /// <summary>True once the sweep has handed the camera back.</summary>
    public bool Done { get; private set; }

    /// <summary>Raised once, when the camera is handed back.</summary>
    public event Action Finished;

    public override void Start()
    {
        Running = true;
        routine = StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        yield return new WaitForSeconds(FirstWait);
        var rig = GameObject.FindWithTag(CameraPresets.RigTag);
        follow = rig != null ? rig.GetComponent<SmoothFollow>() : null;
        if (follow == null)
        {
            Finish();
            yield break;
        }
        var first = Point(1);
        if (first != null) follow.ChangeTarget(first);
        follow.ChangeCameraByName(CameraPresets.StartCamera1, false);
        yield return new WaitForSeconds(Shot);
        FollowNext(2);
        follow.ChangeCameraByNameWithFade(CameraPresets.StartCamera2, Fade, Hold);
        yield return new WaitForSeconds(Shot);
        FollowNext(3);
        follow.ChangeCameraByNameWithFade(CameraPresets.StartCamera3, Fade, Hold);
        yield return new WaitForSeconds(Shot);
        Finish();
    }

    public override void Update()
    {
        if (Running && SkipPressed()) Skip();
    }

    /// <summary>Ends the sweep now and hands the camera back.</summary>
    public void Skip()
    {
        if (!Running) return;
        if (routine != null) StopCoroutine(routine);
        Finish();
    }

    static bool SkipPressed()
    {
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(Gamepad.South)) return true;
        // A tap on the picture; one on an on-screen control is that control's.
        bool over = EventSystem.Current != null && EventSystem.Current.IsPointerOverGameObject();
        if (Input.GetMouseButtonDown(0) && !over) return true;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && (EventSystem.Current == null || !EventSystem.Current.IsPointerOverGameObject(touch.FingerId))) return true;
        }
        return false;
    }

    // The camera goes back to the vehicle with the level's view, and a change still waiting behind a fade is dropped.
    void Finish()
    {
        if (Done) return;
        Running = false;
        Done = true;
        follow?.CancelPendingChange();
        var rule = CarParkGameRule.single;
        if (rule != null && rule.userCar != null) rule.ResetCamera();
        Finished?.Invoke();
    }

    /// <summary>The placed point of a shot: the child of that name (a copy made by the level rebuild carries a suffix).</summary>
    Transform Point(int shot)
    {
        var name = PointName + shot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var exact = Transform.Find(name);
        if (exact != null) return exact;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.Name.StartsWith(name, StringComparison.Ordinal)) return child;
        }
        return null;
    }

    // Behind a fade the point becomes the target when the preset changes, under the black.
    void FollowNext(int shot)
    {
        var t = Point(shot);
        if (t != null) follow.nextTarget = t;
    }
}
