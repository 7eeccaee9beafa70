using Game.Gameplay.Parking;

namespace Game.Gameplay.Rescue;

/// <summary>
/// People taken aboard: they wait on their spots, calling for help; once the aircraft hovers over the
/// pad (or, with <see cref="needLand"/>, has landed on it) the ladder rolls down and they walk to it
/// one after another, 1.5 s apart, and climb in. When the last has boarded the ladder comes up and the
/// player flies on.
/// </summary>
public class Task_LadderNode : AircraftTask
{
    public const float LadderPlaceTime = 0.1f;

    #pragma warning disable IDE1006 // the design's name
    public int waitPeopleCount = 1;
    public bool needLand;
    public PeoplePositions peoplePositions;
    public List<DancePeople> getInList = new();
    public BusRoadInfo info;
    public int nowindex;
    public float nextPeopleTime = 1.5f;
    public PeoplePrefabLoader peoplePrefabLoader;
    #pragma warning restore IDE1006

    // The spots this task's people stand on, given back when it closes or goes.
    readonly List<Transform> taken = new();
    bool boarding;

    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(waitPeopleCount, "waitPeopleCount");
        RegisterValue(needLand, "needLand");
        RegisterPosition();
    }

    public override void MissionInit()
    {
        if (!InLevels) return;
        InitFrame();
        peoplePositions?.HideFreeGetIn();
    }

    public override void MissionStart()
    {
        StartFrame();
        CreatePeople();
    }

    public override void MissionRestart()
    {
        base.MissionRestart();
        peoplePositions?.HideFreeGetIn();
        ShowPadAndViews();
        CreatePeople();
    }

    /// <summary>The waiting people, one on each free spot up to <see cref="waitPeopleCount"/>.</summary>
    void CreatePeople()
    {
        peoplePrefabLoader = BusContainer.GetSington().Loader;
        getInList.Clear();
        RescuePeople.Place(this, waitPeopleCount, peoplePositions, peoplePrefabLoader, getInList, taken);
        // People waiting in the water tread water until the ladder comes.
        if (missionType == Missions.MissionType.WaterLadder)
            foreach (var person in getInList) person.PlaySwim();
    }

    public override void ParkOK(GameObject obj)
    {
        TakeControl();
        RescuePeople.StopLooking(getInList);
        var aircraft = Aircraft;
        var ctrl = aircraft != null ? aircraft.GetComponent<Fire.HelicopterCtrl>() : null;
        if (!needLand)
        {
            if (ctrl?.ladder != null)
            {
                ctrl.ladder.GameObject.SetActive(true);
                ctrl.ladder.PlayDown();
            }
            PlaceOnPad(LadderPlaceTime);
        }
        if (parkArea != null) parkArea.needLanded = needLand;
        info = obj != null ? obj.GetComponent<BusRoadInfo>() : null;
        boarding = true;
        nowindex = 0;
        SendOff();
        Invoke(nameof(NextPeople), nextPeopleTime);
    }

    public void NextPeople()
    {
        if (nowindex < getInList.Count && getInList[nowindex] != null) BusContainer.GetSington().inbusPersons.Add(getInList[nowindex]);
        nowindex++;
        if (nowindex >= getInList.Count) return;
        SendOff();
        Invoke(nameof(NextPeople), nextPeopleTime);
    }

    void SendOff()
    {
        if (nowindex >= getInList.Count || getInList[nowindex] == null) return;
        getInList[nowindex].WalkToTarget(info != null ? info.list : new List<Transform>());
    }

    public override void Update()
    {
        base.Update();
        if (!boarding || !isActive) return;
        foreach (var person in getInList)
            if (person != null && person.GameObject.ActiveSelf) return;
        boarding = false;
        if (!needLand) Aircraft?.GetComponent<Fire.HelicopterCtrl>()?.ladder?.PlayUp();
        GiveBack();
        FinishFrame();
    }

    public override void MissionClose()
    {
        parkArea?.GameObject.SetActive(false);
        peoplePositions?.GiveBackGetIn(taken);
        taken.Clear();
    }

    public override void MissionDestroy()
    {
        base.MissionDestroy();
        RescuePeople.Remove(getInList);
        peoplePositions?.GiveBackGetIn(taken);
        taken.Clear();
    }

    public void SavePosition() { }
}
