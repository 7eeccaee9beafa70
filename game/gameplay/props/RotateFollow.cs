namespace Game.Gameplay.Props;

/// <summary>Tilts with its target's pitch (its world x angle) and nothing else.</summary>
public class RotateFollow : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public Transform target;
#pragma warning restore IDE1006

    public override void Update()
    {
        if (target != null) Transform.LocalEulerAngles = new Vector3(target.EulerAngles.X, 0f, 0f);
    }
}
