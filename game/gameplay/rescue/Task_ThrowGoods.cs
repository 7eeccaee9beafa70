/*
 * Runs one supply drop: people are placed below, the aircraft parks, goods fall one by one and the
 * task finishes. Once the aircraft is placed, ParkOK starts two things side by side, the Drop
 * coroutine and a timed call of MissionComplete, and both take their length from goodNumber. The
 * people's places are held in taken until MissionClose or MissionDestroy gives them back; the
 * people and goods themselves are removed in MissionDestroy.
 */
using Game.Gameplay.Parking;

namespace Game.Gameplay.Rescue;

/// <summary>
/// Goods for people cut off below: over their pad the aircraft is held still and drops
/// <see cref="goodNumber"/> + 1 goods, a second apart; the task is done as the last one falls.
/// </summary>
public class Task_ThrowGoods : AircraftTask
{
    public const float DropEvery = 1f;
    public const int CareerMost = 4;

    #pragma warning disable IDE1006 // the design's name
    public int waitPeopleCount = 1;
    public int goodNumber;
    public PeoplePositions peoplePositions;
    public List<DancePeople> getInList = new();
    public List<GameObject> dropGoods = new();
    public GameObject[] goodPrefab = Array.Empty<GameObject>();
    public PeoplePrefabLoader peoplePrefabLoader;
    public int nowindex;
    public float nextPeopleTime = 1.5f;
    public Level.CarParkGameRule carParkGameRule;
    #pragma warning restore IDE1006

    /// <summary>The random source of the career's draws (a test may seed it).</summary>
    public Random Random = new();

    readonly List<Transform> taken = new();

    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(waitPeopleCount, "waitPeopleCount");
        RegisterValue(goodNumber, "goodNumber");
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

    /// <summary>A career copy: a fresh count of goods and people, each 1 to 4.</summary>
    public override void MissionRestart()
    {
        base.MissionRestart();
        // Next leaves out its upper bound, hence the + 1. A fresh draw is also needed because Drop
        // counts goodNumber down to -1. A draw of 4 drops five goods.
        goodNumber = Random.Next(1, CareerMost + 1);
        waitPeopleCount = Random.Next(1, CareerMost + 1);
        peoplePositions?.HideFreeGetIn();
        ShowPadAndViews();
        CreatePeople();
    }

    void CreatePeople()
    {
        peoplePrefabLoader = BusContainer.GetSington().Loader;
        getInList.Clear();
        RescuePeople.Place(this, waitPeopleCount, peoplePositions, peoplePrefabLoader, getInList, taken);
    }

    public override void ParkOK(GameObject obj)
    {
        TakeControl();
        RescuePeople.StopLooking(getInList);
        PlaceOnPad(PlaceTime, () =>
        {
            StartCoroutine(Drop());
            // The first good falls at 0 s, so the last falls after goodNumber seconds: with 2,
            // goods fall at 0, 1 and 2 s and the task completes at 2 s. Drop lowers goodNumber
            // only after its first wait, so the full count is read here.
            Invoke(nameof(MissionComplete), Math.Max(0, goodNumber));
        });
    }

    IEnumerator<object> Drop()
    {
        RescueGoods.KeepOffTheAircraft();
        while (goodNumber >= 0)
        {
            var good = DropOne();
            yield return new WaitForSeconds(DropEvery);
            goodNumber -= 1;
            if (good != null) dropGoods.Add(good);
        }
    }

    GameObject DropOne()
    {
        var aircraft = Aircraft;
        // With nothing to drop, null goes back and Drop still waits and counts, so the timing
        // stays the same.
        if (goodPrefab == null || goodPrefab.Length == 0 || aircraft == null) return null;
        var template = goodPrefab[Random.Next(goodPrefab.Length)];
        if (template == null) return null;
        var good = Instantiate(template, aircraft.Transform.Position, aircraft.Transform.Rotation);
        good.SetActive(true);
        return good;
    }

    public override void MissionComplete()
    {
        // The timed call can arrive when the task is no longer active.
        if (!isActive) return;
        GiveBack();
        FinishFrame();
    }

    public override void MissionClose()
    {
        parkArea?.GameObject.SetActive(false);
        peoplePositions?.GiveBackGetIn(taken);
        // Emptied so that a later MissionDestroy does not give the same places back twice.
        taken.Clear();
    }

    public override void MissionDestroy()
    {
        base.MissionDestroy();
        RescuePeople.Remove(getInList);
        foreach (var good in dropGoods)
            if (good != null) Destroy(good);
        dropGoods.Clear();
        peoplePositions?.GiveBackGetIn(taken);
        taken.Clear();
    }

    public void ShowTip2_2() { }

    public void ShowTip2_3() { }
}
