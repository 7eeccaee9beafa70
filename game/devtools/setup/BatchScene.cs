namespace Game.Devtools.Setup;

/// <summary>Joins the still meshes below its object into one mesh per material, once, at once or after a wait of game time.</summary>
public class BatchScene : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public bool batchInAwake;
    public float delayTime = -1f;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        if (batchInAwake) BatchSceneMeshFilter(delayTime);
    }

    public override void Start()
    {
        if (!batchInAwake) BatchSceneMeshFilter(delayTime);
    }

    public void BatchSceneMeshFilter(float delayTime)
    {
        if (delayTime > 0f) Invoke(nameof(BatchSceneMeshFilter), delayTime);
        else BatchSceneMeshFilter();
    }

    public void BatchSceneMeshFilter() => StaticBatching.Combine(GameObject);
}
