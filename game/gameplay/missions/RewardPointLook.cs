namespace Game.Gameplay.Missions;

/// <summary>A free ride's reward point turning slowly and bobbing, so it catches the eye from afar.</summary>
public class RewardPointLook : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    /// <summary>Degrees a second about the vertical.</summary>
    public float turnSpeed = 60f;
    public float bobHeight = 0.4f;
    #pragma warning restore IDE1006

    [NonSerialized] float clock;

    public override void Update()
    {
        clock += Time.DeltaTime;
        Transform.LocalRotation = Quat.Euler(0f, clock * turnSpeed, 0f);
        Transform.LocalPosition = new Vector3(0f, MathF.Sin(clock * 1.7f) * bobHeight, 0f);
    }
}
