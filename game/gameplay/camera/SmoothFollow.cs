using Engine.Tweening;
using Game.Foundation.Scenes;

namespace Game.Gameplay.Camera;

using Camera = Engine.Camera;

/// <summary>
/// The in-level camera rig: the root follows <see cref="target"/> and turns as the current preset
/// says, its child "AnchorPoint" sits at the preset's offset behind it, and the engine camera under
/// the anchor shakes. Presets are switched by name at once, smoothly or behind a fade; the rig
/// always works on a copy of the preset it was given.
/// </summary>
public class SmoothFollow : Behaviour
{
    public const string AnchorName = "AnchorPoint";
    public const string MissingPresetMessage = "没有这个名字的摄像头.";
    /// <summary>The by-name call the rig object receives on every target and preset change.</summary>
    public const string FreshMessage = "CameraDataFreash";

    // An axis with no damping of its own settles on its fixed angle at this rate.
    const float FixedAngleRate = 3f;
    const float JumpTiltRate = 5f;

#pragma warning disable IDE1006 // the design's names
    /// <summary>Raised at the end of every rig update.</summary>
    public GameEvent updateCameraEvent = new();
    public SmoothFollowUpdateType updateType = SmoothFollowUpdateType.LateUpdate;
    public Transform target;
    /// <summary>The current preset: a copy made at each change.</summary>
    public SmoothFollowData nowFollowData;
    /// <summary>Where the wall test found a wall, in the rig's frame less the preset's offset; zero when clear.</summary>
    public Vector3 crossWallOffset;
    public List<SmoothFollowData> cameraList = new();
    public Vector3 wantAngle;
    public Vector3 wantPosition;
    public float jumpangleOffset;
    public Transform AnchorPoint;
    /// <summary>The preset a running camera fade applies at full black.</summary>
    public SmoothFollowData sfdsave;
    public bool fixPosition = true;
    /// <summary>The target's position at the last frame.</summary>
    public Vector3 oldSpeed;
    /// <summary>The target's velocity, measured frame to frame.</summary>
    public Vector3 targetSpeed;
    /// <summary>When set, becomes the target at the next preset change.</summary>
    public Transform nextTarget;
    public bool isShaking;
#pragma warning restore IDE1006

    // A faded change asked for while another fade runs waits for that fade to end.
    [NonSerialized] SmoothFollowData fadeAfterFade;
    [NonSerialized] bool hasFadeAfterFade;
    [NonSerialized] bool changeCalledOff;
    [NonSerialized] Transform measuredTarget;

    public override void Awake()
    {
        FindAnchor();
        FreashMessege();
    }

    public override void Update()
    {
        if (updateType == SmoothFollowUpdateType.Update) UpdateCamera(false);
        if (hasFadeAfterFade && FadeEffect.single == null)
        {
            hasFadeAfterFade = false;
            var data = fadeAfterFade;
            fadeAfterFade = null;
            GetCameraValue(data, false);
        }
        MeasureTargetSpeed();
    }

    public override void LateUpdate()
    {
        if (updateType == SmoothFollowUpdateType.LateUpdate) UpdateCamera(false);
    }

    public override void FixedUpdate()
    {
        if (updateType == SmoothFollowUpdateType.FixedUpdate) UpdateCamera(false);
    }

    /// <summary>The first preset of the list with that name, or null.</summary>
    public SmoothFollowData ReturnCamera(string name)
    {
        foreach (var data in cameraList)
            if (data != null && data.name == name) return data;
        return null;
    }

    /// <summary>Changes to the preset of that name, at once or smoothly from the current pose.</summary>
    public void ChangeCameraByName(string name, bool smooth) => GetCameraValue(ReturnCamera(name), smooth);

    /// <summary>Takes a copy of the preset as the current one; without smoothing the rig snaps to it.</summary>
    public void GetCameraValue(SmoothFollowData data, bool smooth)
    {
        if (data == null)
        {
            Log.Error(MissingPresetMessage, this);
            return;
        }
        nowFollowData = data.Copy();
        FreashMessege();
        if (!smooth) Snap();
        if (nextTarget != null)
        {
            target = nextTarget;
            nextTarget = null;
        }
    }

    /// <summary>Changes to the preset of that name behind a fade through black.</summary>
    public void ChangeCameraByNameWithFade(string name, float ftime, float keeptime)
    {
        var data = ReturnCamera(name);
        if (FadeEffect.single != null)
        {
            // The screen is already fading for something else: the change follows when that fade ends.
            fadeAfterFade = data;
            hasFadeAfterFade = true;
            if (data == null) Log.Error(MissingPresetMessage, this);
            return;
        }
        sfdsave = data;
        changeCalledOff = false;
        FadeEffect.DoFade(ftime, GameObject, nameof(FadeChange), keeptime);
    }

    /// <summary>Called by the fade at full black: the waiting preset is applied at once (unless it was called off).</summary>
    public void FadeChange()
    {
        if (changeCalledOff)
        {
            changeCalledOff = false;
            return;
        }
        GetCameraValue(sfdsave, false);
    }

    /// <summary>Calls off a change still waiting behind a fade, and the target it would take: the rig keeps what it has now.</summary>
    public void CancelPendingChange()
    {
        changeCalledOff = sfdsave != null && FadeEffect.single != null;
        sfdsave = null;
        nextTarget = null;
        fadeAfterFade = null;
        hasFadeAfterFade = false;
    }

    public void ChangeTarget(Transform t)
    {
        target = t;
        FreashMessege();
    }

    /// <summary>Tells the rig object's components that the target or the preset changed.</summary>
    public void FreashMessege() => GameObject?.SendMessage(FreshMessage);

    /// <summary>Shakes the camera under the anchor, when the current preset allows it and no shake runs.</summary>
    public void ShakeCamera(float duration, float strength, int vibrato, float randomness, bool snapping)
    {
        if (isShaking || nowFollowData == null || !nowFollowData.useShake) return;
        FindAnchor();
        var cam = ShakenCamera();
        if (cam == null) return;
        isShaking = true;
        cam.ShakeLocalPosition(duration, strength, vibrato, randomness, snapping).OnComplete(ShakeOver);
    }

    public void ShakeOver()
    {
        var cam = ShakenCamera();
        if (cam != null) cam.LocalPosition = Vector3.Zero;
        isShaking = false;
    }

    /// <summary>Replaces the preset of the same name by a copy of <paramref name="cdata"/>; the current preset follows when it has that name.</summary>
    public void OverrideCamera(SmoothFollowData cdata)
    {
        if (cdata == null) return;
        for (int i = 0; i < cameraList.Count; i++)
        {
            if (cameraList[i] == null || cameraList[i].name != cdata.name) continue;
            var copy = cdata.Copy();
            cameraList[i] = copy;
            if (nowFollowData != null && nowFollowData.name == cdata.name) nowFollowData = copy;
            Log.Info("Override:" + cdata.name, this);
            return;
        }
    }

    /// <summary>Every preset of that name becomes <paramref name="newData"/> itself.</summary>
    public void FreashCameraData(string name, SmoothFollowData newData)
    {
        for (int i = 0; i < cameraList.Count; i++)
            if (cameraList[i] != null && cameraList[i].name == name) cameraList[i] = newData;
    }

    void Snap()
    {
        for (int i = 0; i < 3; i++) UpdateCamera(true);
        wantAngle = Transform.EulerAngles;
        if (AnchorPoint != null) wantPosition = AnchorPoint.LocalPosition;
    }

    /// <summary>One move of the rig toward the current preset's pose; ignoring the frame time it lands there.</summary>
    public void UpdateCamera(bool ignoreTimedeltaTime)
    {
        var p = nowFollowData;
        if (target == null || p == null) return;
        float dt = Time.DeltaTime;
        var root = Transform;
        var targetAngles = target.EulerAngles;

        if (p.motionType == CameraMotionType.Axle3LerpMode)
        {
            wantAngle = new Vector3(
                DampAxis(wantAngle.X, targetAngles.X, p.rotationVec3Damping.X, p.angleOffset.X, dt),
                DampAxis(wantAngle.Y, targetAngles.Y, p.rotationVec3Damping.Y, p.angleOffset.Y, dt),
                DampAxis(wantAngle.Z, targetAngles.Z, p.rotationVec3Damping.Z, p.angleOffset.Z, dt));
        }

        float jumpGoal = p.useJumpRoateEffect ? MathX.Clamp(p.jumpRotateValue * targetSpeed.Y, p.jumpMinAngle, p.jumpMaxAngle) : 0f;
        jumpangleOffset += (jumpGoal - jumpangleOffset) * MathX.Clamp01(JumpTiltRate * dt);

        if (p.motionType == CameraMotionType.AxleSingleLerpMode)
        {
            var goal = target.Rotation * Quat.Euler(p.angleOffset);
            var now = Quat.Lerp(Quat.Euler(wantAngle), goal, MathX.Clamp01(p.singleRotationDamping * dt));
            var e = Quat.ToEuler(now);
            wantAngle = new Vector3(MathX.Repeat(e.X, 360f), MathX.Repeat(e.Y, 360f), MathX.Repeat(e.Z, 360f));
        }

        var anchorGoal = new Vector3(p.positionOffset.X, p.positionOffset.Y, p.positionOffset.Z - p.distance);
        wantPosition += (anchorGoal - wantPosition) * MathX.Clamp01(p.distanceDamping * dt);
        if (AnchorPoint != null) AnchorPoint.LocalPosition = ignoreTimedeltaTime ? anchorGoal : wantPosition;
        else FindAnchor();

        if (!ignoreTimedeltaTime)
        {
            if (p.useLineRotate) p.angleOffset += p.rotateSpeed * dt;
            if (p.useLineMove) p.positionOffset += p.lineMoveSpeed * dt;
        }

        if (ignoreTimedeltaTime)
        {
            root.Rotation = Quat.Euler(targetAngles + p.angleOffset);
            root.Position = target.Position;
        }
        else
        {
            root.Rotation = Quat.Euler(wantAngle.X + jumpangleOffset, wantAngle.Y, wantAngle.Z);
            root.Position = p.usePositionDamping ? DampedPosition(root.Position, p.positionDamping, dt) : target.Position;
        }

        if (p.isDetectWall)
        {
            crossWallOffset = Physics.Linecast(target.Position, root.Position + p.positionOffset, out var hit, p.cullLayer)
                ? root.InverseTransformPoint(hit.Point) - p.positionOffset
                : Vector3.Zero;
        }

        updateCameraEvent.Invoke();
    }

    static float DampAxis(float current, float targetAngle, float damping, float offset, float dt)
    {
        float goal = damping != 0f ? targetAngle + offset : offset;
        float rate = (damping != 0f ? damping : FixedAngleRate) * dt;
        float delta = MathX.Repeat(goal - current, 360f);
        if (delta > 180f) delta -= 360f;
        return current + delta * MathX.Clamp01(rate);
    }

    /// <summary>The rig's lag behind the target, axis by axis in the target's frame; an axis without a rate keeps none.</summary>
    Vector3 DampedPosition(Vector3 position, Vector3 rates, float dt)
    {
        var local = target.InverseTransformPoint(position);
        local.X = rates.X != 0f ? local.X - local.X * MathX.Clamp01(rates.X * dt) : 0f;
        local.Y = rates.Y != 0f ? local.Y - local.Y * MathX.Clamp01(rates.Y * dt) : 0f;
        local.Z = rates.Z != 0f ? local.Z - local.Z * MathX.Clamp01(rates.Z * dt) : 0f;
        return target.TransformPoint(local);
    }

    void MeasureTargetSpeed()
    {
        if (target == null) return;
        var now = target.Position;
        // A new target is measured from where it is, not from where the last one was.
        if (!ReferenceEquals(measuredTarget, target))
        {
            measuredTarget = target;
            oldSpeed = now;
        }
        float dt = Time.DeltaTime;
        if (dt != 0f) targetSpeed = (now - oldSpeed) / dt;
        oldSpeed = now;
    }

    void FindAnchor()
    {
        if (AnchorPoint == null && Transform != null) AnchorPoint = Transform.Find(AnchorName);
    }

    Transform ShakenCamera()
    {
        if (AnchorPoint == null) return null;
        var cam = AnchorPoint.GetComponentInChildren<Camera>(true);
        if (cam != null) return cam.Transform;
        return AnchorPoint.ChildCount > 0 ? AnchorPoint.GetChild(0) : null;
    }
}
