namespace Game.Gameplay.Parking;

/// <summary>
/// Passengers boarding a parked bus: on "ParkOK" from the bay they walk to the bus's door one
/// after another, 2 s apart; once every one has boarded, "PlayUp" is posted once.
/// </summary>
public class BusParkMission : Behaviour
{
    public const string PlayDownNotification = SRNotifications.PlayDown;
    public const string PlayUpNotification = SRNotifications.PlayUp;
    public const float PassengerGap = 2f;

    #pragma warning disable IDE1006 // the design's name
    public List<DancePeople> list = new();
    public BusRoadInfo info;
    public int nowindex;
    public bool detect;
    public bool goOver;
    public bool needGetIn = true;
    public bool doOnce = true;
    #pragma warning restore IDE1006

    /// <summary>The walk to the door when the parked bus carries no path of its own.</summary>
    public List<Transform> fallbackPath = new();

    public void ParkOK(GameObject obj)
    {
        if (!needGetIn)
        {
            Log.Info("Start Throw Objects");
            return;
        }
        NotificationCenter.Default.PostNotification(this, PlayDownNotification);
        detect = true;
        info = obj?.GetComponent<BusRoadInfo>();
        SendOff();
        Invoke(nameof(NextPeople), PassengerGap);
        // The bay's paint goes; the people (children of the shelter) must stay, so only the paint shrinks.
        foreach (var paint in Paint()) paint.LocalScale = Vector3.Zero;
    }

    public void NextPeople()
    {
        nowindex++;
        if (nowindex >= list.Count) return;
        SendOff();
        Invoke(nameof(NextPeople), PassengerGap);
    }

    void SendOff()
    {
        if (nowindex < 0 || nowindex >= list.Count || list[nowindex] == null) return;
        list[nowindex].WalkToTarget(info != null && info.list.Count > 0 ? info.list : fallbackPath);
    }

    IEnumerable<Transform> Paint()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Name.StartsWith("Bay ", StringComparison.Ordinal)) yield return t.GetChild(i);
    }

    public override void Update()
    {
        if (!detect || !doOnce) return;
        foreach (var person in list)
            if (person != null && person.GameObject.ActiveSelf) return;
        doOnce = false;
        goOver = true;
        NotificationCenter.Default.PostNotification(this, PlayUpNotification);
    }
}
