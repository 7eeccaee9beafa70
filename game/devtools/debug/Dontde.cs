namespace Game.Devtools.Debug;

/// <summary>Kept across scene loads; <see cref="sas"/> clears the scene of every object named "Tree".</summary>
public class Dontde : Behaviour
{
    public const string TreeName = "Tree";

    public override void Awake() => DontDestroyOnLoad(GameObject);

#pragma warning disable IDE1006 // the design's name
    public void sas()
#pragma warning restore IDE1006
    {
        for (var tree = GameObject.Find(TreeName); tree != null; tree = GameObject.Find(TreeName)) DestroyImmediate(tree);
    }
}
