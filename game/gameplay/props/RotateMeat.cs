namespace Game.Gameplay.Props;

using Time = Engine.Time;

/// <summary>The meat on a food stall's spit, turning about the upright at <see cref="degreesPerSecond"/>.</summary>
public class RotateMeat : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public float rotationDegreesPerSecond = 45f;
    public float rotationDegreesAmount = 90f;
    public float totalRotation;
    public float degreesPerSecond = 60f;
#pragma warning restore IDE1006

    public override void Update()
    {
        float step = degreesPerSecond * Time.DeltaTime;
        Transform.Rotation = Quat.Euler(0f, Transform.EulerAngles.Y + step, 0f);
        totalRotation += step;
    }
}
