namespace Game.Devtools.Debug;

/// <summary>Stands in for another object while a scene is set up: when it comes up it puts a copy of <see cref="replaceObj"/> in its place and goes.</summary>
public class Replace : Behaviour
{
    public const string Message = "xdcfds";

#pragma warning disable IDE1006 // the design's name
    public GameObject replaceObj;
#pragma warning restore IDE1006

    public override void Awake()
    {
        Log.Info(Message, this);
        if (replaceObj != null) Instantiate(replaceObj, Transform.Position, Transform.Rotation, Transform.Parent);
        Destroy(GameObject);
    }
}
