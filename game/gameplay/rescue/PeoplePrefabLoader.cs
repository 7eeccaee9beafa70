namespace Game.Gameplay.Rescue;

/// <summary>
/// Hands out person templates at random like a shuffle bag: every template once before any repeats,
/// then the bag is filled again.
/// </summary>
public class PeoplePrefabLoader : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public List<GameObject> dancePeoplePrefabList = new();
    public List<GameObject> usedDancePeoplePrefabList = new();
    #pragma warning restore IDE1006

    /// <summary>The random source of the draws (a test may seed it).</summary>
    public Random Random = new();

    /// <summary>A person template not handed out since the last refill; null when the loader holds none at all.</summary>
    public GameObject RandomDancePeoplePrefab()
    {
        if (dancePeoplePrefabList.Count == 0)
        {
            dancePeoplePrefabList.AddRange(usedDancePeoplePrefabList);
            usedDancePeoplePrefabList.Clear();
        }
        dancePeoplePrefabList.RemoveAll(p => p == null);
        if (dancePeoplePrefabList.Count == 0)
        {
            Log.Warning("The people loader holds no person templates.", this);
            return null;
        }
        int index = Random.Next(dancePeoplePrefabList.Count);
        var template = dancePeoplePrefabList[index];
        dancePeoplePrefabList.RemoveAt(index);
        usedDancePeoplePrefabList.Add(template);
        return template;
    }
}
