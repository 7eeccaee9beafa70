namespace Game.Gameplay.Props;

/// <summary>Leaves its parent when it comes up and stands at the top of the scene where it was (a trigger that must not ride on a body).</summary>
public class SetParent : Behaviour
{
    public override void Awake() => Transform.SetParent(Transform.Root.Parent, true);
}
