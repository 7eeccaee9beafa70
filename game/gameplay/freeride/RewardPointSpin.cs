namespace Game.Gameplay.FreeRide;

using Time = Engine.Time;

/// <summary>Turns a reward point's coin about the vertical, so it catches the eye from down the street.</summary>
public class RewardPointSpin : Behaviour
{
    public float degreesPerSecond = 120f;

    public override void Update() => Transform.Rotate(0f, degreesPerSecond * Time.DeltaTime, 0f, Space.Self);
}
