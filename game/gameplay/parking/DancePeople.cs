/*
 * Moves a person along a list of points, lifts them at the last one and switches them off.
 * WalkToTarget stores the path and sets walkToTarget; Update then does the moving, with nowPoint
 * choosing between walking and climbing. Near the top a fade calls changeOver by name, which ends
 * the walk. BusParkMission starts the walks and treats an inactive person as boarded.
 */
using Game.Foundation.Scenes;

namespace Game.Gameplay.Parking;

/// <summary>A person who can walk a path to a vehicle's door, climb in and fade away (boarded).</summary>
public class DancePeople : Behaviour
{
    public const float WalkSpeed = 0.4f;
    public const float ClimbSpeed = 1f;
    public const float TurnRate = 500f;
    public const float ReachDistance = 1f;
    public const float BoardDistance = 3f;
    public const float BoardFade = 0.5f;

    #pragma warning disable IDE1006 // the design's name
    public List<Transform> walkPoints = new();
    public int nowPoint;
    public bool walkToTarget;
    public bool isMale = true;
    public string[] danceArray = Array.Empty<string>();
    public List<Transform> directionPoint = new();
    #pragma warning restore IDE1006

    /// <summary>The random source of the animation start times.</summary>
    public Random Random = new();

    Animator animator;
    Animator Anim => animator ??= GetComponentInChildren<Animator>();

    public void WalkToTarget(List<Transform> points)
    {
        // The list is kept by reference, so passengers sent along one bus's path share it and must
        // not alter it.
        walkPoints = points ?? new List<Transform>();
        walkToTarget = true;
        Anim?.CrossFade("run", 0.1f);
    }

    public override void Update()
    {
        // A person without a path has nowhere to go.
        if (!walkToTarget || walkPoints == null || walkPoints.Count == 0) return;
        int last = walkPoints.Count - 1;
        // WalkToTarget leaves nowPoint as it is, so the clamp keeps an index from a longer path
        // within this one.
        nowPoint = Math.Clamp(nowPoint, 0, last);
        var t = Transform;
        if (nowPoint != last)
        {
            var goal = walkPoints[nowPoint];
            if (goal == null) { nowPoint++; return; }
            var to = goal.Position - t.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-8f)
            {
                // Yaw 0 faces +Z, hence X before Z: a goal straight along +X gives 90 degrees,
                // which at TurnRate takes 0.18 s to turn.
                float want = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
                float yaw = MathX.MoveTowardsAngle(t.EulerAngles.Y, want, TurnRate * Time.DeltaTime);
                t.EulerAngles = new Vector3(0f, yaw, 0f);
            }
            t.Position += t.Forward * (WalkSpeed * Time.DeltaTime);
            // Measured again after the step and without height, so a point above or below the
            // person still counts as reached.
            to = goal.Position - t.Position;
            to.Y = 0f;
            if (to.Length() < ReachDistance)
            {
                nowPoint++;
                if (nowPoint == last) StartClimb(t, last);
            }
            return;
        }
        t.Position += t.Up * (ClimbSpeed * Time.DeltaTime);
        var top = walkPoints[last];
        // The fade waits while another FadeEffect exists; the person keeps rising and tries again
        // next frame.
        if (top != null && Vector3.Distance(t.Position, top.Position) < BoardDistance && FadeEffect.single == null)
            FadeEffect.DoFade(BoardFade, GameObject, nameof(changeOver), 0f);
    }

    /// <summary>
    /// Faces along the path's first leg, then moves directly below or above the last point, keeping
    /// the current height for the climb to change.
    /// </summary>
    void StartClimb(Transform t, int last)
    {
        if (walkPoints.Count > 1 && walkPoints[0] != null && walkPoints[1] != null)
        {
            var face = walkPoints[1].Position - walkPoints[0].Position;
            face.Y = 0f;
            if (face.LengthSquared() > 1e-8f) t.EulerAngles = new Vector3(0f, MathF.Atan2(face.X, face.Z) * 180f / MathF.PI, 0f);
        }
        Anim?.Play("ClimbUp");
        var top = walkPoints[last];
        if (top != null) t.Position = new Vector3(top.Position.X, t.Position.Y, top.Position.Z);
    }

    #pragma warning disable IDE1006 // the design's name
    /// <summary>The fade's answer: the person has boarded.</summary>
    public void changeOver()
    {
        walkToTarget = false;
        GameObject.SetActive(false);
    }
    #pragma warning restore IDE1006

    public void PlayIdle() => PlayFromRandom("IdleStand");
    public void PlayClimb() => PlayFromRandom("ClimbUp");
    public void PlayHandUp() => PlayFromRandom("Gesture_Hand_up_look_around");
    public void PlayRun() => PlayFromRandom("run");
    public void PlayWalk() => PlayFromRandom("IdleWalk");
    public void PlaySwim() => PlayFromRandom("SwimIdle");

    public void SetSpeed()
    {
        if (Anim != null) Anim.Speed = 1f;
    }

    /// <summary>
    /// Starts the state at a random offset below 0.9, so people given the same animation don't move
    /// in step.
    /// </summary>
    void PlayFromRandom(string state) => Anim?.Play(state, 0, (float)(Random.NextDouble() * 0.9));
}
