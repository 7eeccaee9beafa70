using System.Globalization;

namespace Game.Gameplay.Missions;

/// <summary>
/// The reward points of free ride and the careers: ten active at a time, drawn from a pool; after
/// every three taken, three are drawn again. A pool smaller than the count draws what it has.
/// </summary>
public class FreeModeRandomPoint : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public List<GameObject> points = new();
    public List<GameObject> usingPoins = new();
    public int num;
    public int totalPoints = 10;
    public int changePointsNumber = 3;
    public Transform startPoint;
    #pragma warning restore IDE1006

    /// <summary>The random source of the draws.</summary>
    public Random Random = FreeRide.RideRandom.Make();

    public override void Awake()
    {
        if (points.Count > 0) Draw(totalPoints);
    }

    /// <summary>A scatterer a level file builds gets its points as children after it came up: it takes them as its pool now.</summary>
    public override void Start()
    {
        if (points.Count > 0 || usingPoins.Count > 0) return;
        foreach (var reward in GetComponentsInChildren<GuideNodeReward>(true))
        {
            reward.GameObject.SetActive(false);
            points.Add(reward.GameObject);
        }
        Draw(totalPoints);
    }

    #pragma warning disable IDE1006 // the design's name
    public void removePoint(GameObject obj)
    #pragma warning restore IDE1006
    {
        if (obj == null) return;
        Log.Info(obj.Name + " " + Time.GameTime.ToString(CultureInfo.InvariantCulture));
        if (!points.Contains(obj)) points.Add(obj);
        usingPoins.Remove(obj);
        obj.SetActive(false);
        var reward = obj.GetComponent<GuideNodeReward>();
        if (reward != null) reward.doOnce = true;
        num++;
        if (num >= changePointsNumber)
        {
            Draw(changePointsNumber);
            num = 0;
        }
    }

    void Draw(int count)
    {
        points.RemoveAll(p => p == null);
        count = Math.Min(count, points.Count);
        for (int i = 0; i < count; i++)
        {
            int pick = Random.Next(points.Count);
            var point = points[pick];
            points.RemoveAt(pick);
            usingPoins.Add(point);
            point.SetActive(true);
        }
    }
}
