namespace Game.Devtools.Debug;

/// <summary>A trigger that says so in the log when anything enters it.</summary>
#pragma warning disable IDE1006, CS8981 // the design's name
public class triggrttrrtrt : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const string Message = "hhhhhh";

    public override void OnTriggerEnter(Collider other) => Log.Info(Message, this);
}
