namespace Game.Gameplay.Props;

/// <summary>Goes away by itself <see cref="dalaySecond"/> seconds after it came up (a burst of fireworks, a passing hint).</summary>
public class DelayDistroy : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public float dalaySecond = 10f;
#pragma warning restore IDE1006

    public override void Awake() => Destroy(GameObject, dalaySecond);
}
