namespace Game.Devtools.Setup;

/// <summary>
/// Makes hidden copies of a list of templates one at a time, once a run, so what they are built of
/// is made before a scene needs it. The copies wait under an inactive holder, so none of them comes
/// up or acts.
/// </summary>
public class PrefabItemPreload : Behaviour
{
    static readonly RuntimeLocal<bool> HasPreloadOfRun = new();

    #pragma warning disable IDE1006 // the design's names
    public static bool hasPreload { get => HasPreloadOfRun.Value; set => HasPreloadOfRun.Value = value; }

    public bool onlyPreloadInEachStartUp = true;
    public float delayTime = 1f;
    public float itemLoadInterval = 1f;
    public List<GameObject> prefabItemList = new();
    public List<GameObject> itemInstance = new();
    public int currentIndex;
    public bool destroyObjectWhenFinish;
    #pragma warning restore IDE1006

    Transform holder;

    public override void Start() => LoadPrefabItems();

    public void LoadPrefabItems()
    {
        if (hasPreload && onlyPreloadInEachStartUp) return;
        hasPreload = true;
        DontDestroyOnLoad(GameObject);
        StartCoroutine(LoadPrefabItemEnumerator());
    }

    public IEnumerator<object> LoadPrefabItemEnumerator()
    {
        yield return new WaitForSecondsRealtime(delayTime);
        itemInstance.Clear();
        currentIndex = 0;
        while (currentIndex < prefabItemList.Count)
        {
            var template = prefabItemList[currentIndex];
            if (template != null)
            {
                var copy = Instantiate(template, Holder());
                copy.SetActive(false);
                itemInstance.Add(copy);
                currentIndex++;
                yield return new WaitForSeconds(itemLoadInterval);
            }
            else currentIndex++;
        }
        if (destroyObjectWhenFinish) Destroy(GameObject);
        yield return null;
    }

    Transform Holder()
    {
        if (holder != null) return holder;
        var go = new GameObject("Preloaded");
        go.SetActive(false);
        go.Transform.SetParent(Transform, false);
        holder = go.Transform;
        return holder;
    }
}
