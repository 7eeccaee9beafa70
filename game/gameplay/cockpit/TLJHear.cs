namespace Game.Gameplay.Cockpit;

using Time = Engine.Time;

/// <summary>
/// A part that leans a little into the steering (the driver's head glancing into the turn): up to
/// 10° either way, at most 50° a second. Its object stands at a pitch of -90°, as the part was made.
/// </summary>
public class TLJHear : Behaviour
{
    public const float Lean = 10f, Rate = 50f;

#pragma warning disable IDE1006 // the design's names
    public float nowangel;
#pragma warning restore IDE1006

    public override void Update()
    {
        nowangel = MathX.MoveTowards(nowangel, VirtualInput.GetAxis(SRInput.Horizontal) * Lean, Rate * Time.DeltaTime);
        Transform.LocalEulerAngles = new Vector3(-90f, nowangel, 0f);
    }
}
