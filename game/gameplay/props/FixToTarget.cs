namespace Game.Gameplay.Props;

/// <summary>Stays on its target after every frame's updates, facing the way the target faces.</summary>
public class FixToTarget : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public Transform target;
#pragma warning restore IDE1006

    public override void LateUpdate()
    {
        if (target == null) return;
        Transform.Position = target.Position;
        Transform.Forward = target.Forward;
    }
}
