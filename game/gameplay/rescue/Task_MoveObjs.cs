using Game.Gameplay.Fire;

namespace Game.Gameplay.Rescue;

/// <summary>
/// A hanging load: a loading task lowers the hook onto the load by its pad and hooks it on; an
/// unloading task lets the load carried go over its pad. A loading task followed by an unloading one
/// carries the load from one pad to the other.
/// </summary>
public class Task_MoveObjs : AircraftTask
{
    public const float HookTime = 3f, ReleaseTime = 0.01f, DoneDelay = 0.5f;

    #pragma warning disable IDE1006 // the design's name
    public Transform objTransform;
    public GameObject[] hangObj = Array.Empty<GameObject>();
    public int objNumber;
    public GameObject objInstance;
    public bool isLoading = true;
    public HelicopterCtrl helicopterCtrl;
    #pragma warning restore IDE1006

    public override void GetExData()
    {
        base.GetExData();
        RegisterPosition();
        RegisterValue(objNumber, "objNumber");
    }

    public override void MissionInit() => InitFrame();

    public override void MissionStart()
    {
        StartFrame();
        Prepare();
    }

    /// <summary>A career copy shows its pad and makes its load at once.</summary>
    public override void MissionRestart()
    {
        RestartFrame();
        Prepare();
    }

    void Prepare()
    {
        helicopterCtrl = Aircraft?.GetComponent<HelicopterCtrl>();
        if (!isLoading || objInstance != null) return;
        if (hangObj == null || objNumber < 0 || objNumber >= hangObj.Length || hangObj[objNumber] == null)
        {
            Log.Warning(Name + " has no load number " + objNumber + "; there is nothing to lift.", this);
            return;
        }
        var at = objTransform != null ? objTransform : Transform;
        objInstance = Instantiate(hangObj[objNumber], at.Position, at.Rotation);
        objInstance.SetActive(true);
    }

    public override void ParkOK(GameObject obj)
    {
        TakeControl();
        helicopterCtrl ??= Aircraft?.GetComponent<HelicopterCtrl>();
        PlaceOnPad(PlaceTime, Placed);
    }

    void Placed()
    {
        var hook = helicopterCtrl != null ? helicopterCtrl.hook : null;
        if (isLoading)
        {
            hook?.GameObject.SetActive(true);
            hook?.HookPlayDown();
            Invoke(nameof(Attach), HookTime);
            return;
        }
        Invoke(nameof(Release), ReleaseTime);
    }

    public void Attach()
    {
        var load = objInstance != null ? objInstance.GetComponent<HangObj>() : null;
        var hook = helicopterCtrl != null ? helicopterCtrl.hook : null;
        if (load != null && hook != null) load.SetHooked(hook);
        Invoke(nameof(Done), DoneDelay);
    }

    public void Release()
    {
        var hook = helicopterCtrl != null ? helicopterCtrl.hook : null;
        if (hook != null)
        {
            // With nothing on the hook there is nothing to let go.
            if (hook.HookedObj != null) hook.HookedObj.SetUnHooked();
            hook.GameObject.SetActive(true);
            hook.HookPlayUp();
        }
        Invoke(nameof(Done), DoneDelay);
    }

    public void Done()
    {
        GiveBack();
        FinishFrame();
    }

    public void SavePosition() => SavePositionFrom(objTransform);
}
