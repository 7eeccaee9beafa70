namespace Game.Devtools.Setup;

/// <summary>Moves its object under another parent once, keeping its world placement by default.</summary>
public class SetParentTransform : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Transform targetParent;
    public bool initInAwake;
    public bool worldPositionStays = true;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        if (initInAwake) Init();
    }

    public override void Start()
    {
        if (!initInAwake) Init();
    }

    public void Init() => Transform.SetParent(targetParent, worldPositionStays);
}
