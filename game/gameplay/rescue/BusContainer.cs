using Game.Gameplay.Parking;

namespace Game.Gameplay.Rescue;

/// <summary>
/// The level's people supply: it holds the people loader (made from the template "peoplePrefabLoader")
/// that hands out person templates, and the people taken aboard by ladder during the level.
/// </summary>
public class BusContainer : Behaviour
{
    public const string ObjectName = "BusContainerSington";
    public const string LoaderTemplate = "peoplePrefabLoader";

    #pragma warning disable IDE1006 // the design's name
    public GameObject peoplePrefabLoader;
    public List<DancePeople> inbusPersons = new();

    public static BusContainer sington { get => SingtonOfRun.Value; set => SingtonOfRun.Value = value; }
    #pragma warning restore IDE1006

    static readonly RuntimeLocal<BusContainer> SingtonOfRun = new();

    /// <summary>The random source of the draws (a test may seed it).</summary>
    public Random Random = new();

    /// <summary>The scene's container, made when there is none.</summary>
    public static BusContainer GetSington()
    {
        if (sington == null) sington = new GameObject(ObjectName).AddComponent<BusContainer>();
        return sington;
    }

    public override void Awake()
    {
        if (sington == null) sington = this;
        if (peoplePrefabLoader != null) return;
        var template = Resources.Load<GameObject>(LoaderTemplate);
        if (template == null)
        {
            Log.Error("There is no \"" + LoaderTemplate + "\" template: the rescue missions have no people to place.", this);
            return;
        }
        peoplePrefabLoader = Instantiate(template, Transform);
        peoplePrefabLoader.Name = LoaderTemplate;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(sington, this)) sington = null;
    }

    /// <summary>The loader of the person templates, or null when it could not be made.</summary>
    public PeoplePrefabLoader Loader => peoplePrefabLoader != null ? peoplePrefabLoader.GetComponent<PeoplePrefabLoader>() : null;

    /// <summary>Takes one of the people aboard off at random (each as likely); none when nobody is aboard.</summary>
    public DancePeople GetRandomInBusPerson()
    {
        inbusPersons.RemoveAll(p => p == null);
        if (inbusPersons.Count == 0) return null;
        int index = Random.Next(inbusPersons.Count);
        var person = inbusPersons[index];
        inbusPersons.RemoveAt(index);
        return person;
    }
}
