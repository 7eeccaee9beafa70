using System.Collections;


namespace Game.Menus.FlyGift;

/// <summary>
/// Moves its object (the flying gift) along a path at a steady speed, from a start point on the
/// path to its end, where it raises <see cref="overEvents"/> and stops. The path's points are in
/// its own space and are carried into the world.
/// </summary>
public class FlyFollowSpline : Behaviour
{
    /// <summary>When the follower moves: in the frame update, after it, or in the physics step.</summary>
    public enum UpdateType { Update = 0, LateUpdate = 1, FixedUpdate = 2 }

    // The end counts as reached a little before 1, where the path's last stretch is too short to see.
    public const float EndTF = 0.99f;

    public bool needTransformPointFlag = true;
    #pragma warning disable IDE1006 // the design's names
    public SplinePath Spline;
    public SplineClamping Clamping = SplineClamping.Clamp;
    public float InitialF;
    public float Speed = 200f;
    public bool Forward = true;
    public UpdateType UpdateIn = UpdateType.Update;
    #pragma warning restore IDE1006
    public float mTF;
    public bool isMoving;
    public Transform mTransform;
    public Vector3 targetPos, targetTan, targetUp;
    public GameEvent overEvents = new();

    #pragma warning disable IDE1006 // the design's names
    public float TF => mTF;

    public int Dir
    {
        get => Forward ? 1 : -1;
        set => Forward = value >= 0;
    }
    #pragma warning restore IDE1006

    public override void Awake() => ReStart();

    public void ReStart()
    {
        StopAllCoroutines();
        StartCoroutine(StartMove());
    }

    /// <summary>Waits for the path to be ready, puts the object at its start and sets it moving.</summary>
    public IEnumerator StartMove()
    {
        isMoving = false;
        mTF = InitialF;
        Speed = MathF.Abs(Speed);
        mTransform = Transform;
        if (Spline == null)
        {
            isMoving = true;
            yield break;
        }
        while (Spline != null && !Spline.IsReady) yield return null;
        InitPosAndRot();
        isMoving = true;
    }

    public override void Update()
    {
        if (UpdateIn == UpdateType.Update) Move();
    }

    public override void LateUpdate()
    {
        if (UpdateIn == UpdateType.LateUpdate) Move();
    }

    public override void FixedUpdate()
    {
        if (UpdateIn == UpdateType.FixedUpdate) Move();
    }

    void Move()
    {
        if (!isMoving || Spline == null || !Spline.IsReady) return;
        int direction = Dir;
        mTF = Spline.Spline.Move(mTF, ref direction, Speed * Time.DeltaTime, Clamping);
        getInterpolatedSourcePosition(Spline, mTF, out targetPos, out targetTan, out targetUp);
        mTransform.Position = targetPos;
        Dir = direction;
        if (mTF >= EndTF) MoveOver();
    }

    public void MoveOver()
    {
        isMoving = false;
        overEvents?.Invoke();
    }

    /// <summary>Puts the object at the path's start point (sampled every time: a stale sample would put it anywhere).</summary>
    public void InitPosAndRot()
    {
        if (Spline == null) return;
        if (mTransform == null) mTransform = Transform;
        getInterpolatedSourcePosition(Spline, InitialF, out targetPos, out targetTan, out targetUp);
        mTransform.Position = targetPos;
    }

    #pragma warning disable IDE1006 // the design's name
    public void getInterpolatedSourcePosition(SplinePath path, float tf, out Vector3 position, out Vector3 tangent, out Vector3 up)
    #pragma warning restore IDE1006
    {
        var spline = path.Spline;
        position = spline.Interpolate(tf);
        tangent = spline.GetTangent(tf);
        up = spline.GetUp(tf);
        if (!needTransformPointFlag) return;
        position = path.Transform.TransformPoint(position);
        tangent = path.Transform.TransformDirection(tangent);
        up = path.Transform.TransformDirection(up);
    }
}
