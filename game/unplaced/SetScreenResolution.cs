namespace Game.Unplaced;

/// <summary>Reads the screen width when it comes up; kept for the scenes that still carry it.</summary>
public class SetScreenResolution : Behaviour
{
    public override void Awake() => _ = Screen.Width;
}
