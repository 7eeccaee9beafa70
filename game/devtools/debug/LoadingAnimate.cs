namespace Game.Devtools.Debug;

/// <summary>Marks the loading screen's animation of a test scene; its objects are kept and nothing reads them.</summary>
public class LoadingAnimate : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public GameObject loading;
    public GameObject car;
#pragma warning restore IDE1006
}
