namespace Game.Unplaced;

/// <summary>A zone that marks where the rear view would be used (scene set-up).</summary>
public class UseCarBackCameraTrigger : Behaviour
{
}
