/*
 * Tests the follow camera rig against a bare target transform, without a scene. The constructor
 * builds the chain of rig, anchor and camera; Use then lists a preset and makes it current, and
 * the tests move or turn the target and step the world. The rig works on a copy in nowFollowData
 * while cameraList holds the presets, and several tests depend on that difference. Position and
 * rotation are read from the rig, the preset's distance from the anchor and the shake from the
 * camera.
 */
using Engine.Testing;
using Game.Foundation.Scenes;
using Game.Gameplay.Camera;

namespace Game.Tests.Gameplay;

public sealed class SmoothFollowTests : IDisposable
{
    readonly GameWorld world = new();
    readonly SmoothFollow rig;
    readonly Transform target;

    public SmoothFollowTests()
    {
        rig = new GameObject("Rig").AddComponent<SmoothFollow>();
        var anchor = new GameObject(SmoothFollow.AnchorName);
        anchor.Transform.SetParent(rig.Transform, false);
        // The camera must be the anchor's first child, since the shake test fetches it with
        // GetChild(0).
        new GameObject("Camera").Transform.SetParent(anchor.Transform, false);
        rig.AnchorPoint = anchor.Transform;
        rig.updateType = SmoothFollowUpdateType.Update;
        target = new GameObject("Target").Transform;
        rig.target = target;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Adds the preset to the list and switches to it by name. It returns the listed object and not
    /// the rig's working copy, so a test can check that the listed one is left alone.
    /// </summary>
    SmoothFollowData Use(SmoothFollowData preset)
    {
        rig.cameraList.Add(preset);
        rig.ChangeCameraByName(preset.name, true);
        return preset;
    }

    [Theory]
    [InlineData(10f, 350f)]
    [InlineData(350f, 10f)]
    [InlineData(170f, 200f)]
    [InlineData(300f, 20f)]
    [InlineData(45f, -45f)]
    public void TheYawTurnsTheShortWayRoundAndSettlesOnTheTarget(float start, float goal)
    {
        Use(new SmoothFollowData { name = "Chase", rotationVec3Damping = new Vector3(0f, 2f, 0f) });
        // Written directly, so the turn begins at the start angle and not at the angle the rig was
        // built with.
        rig.wantAngle = new Vector3(0f, start, 0f);
        target.Rotation = Quat.Euler(0f, goal, 0f);
        float farthest = 0f;
        for (int i = 0; i < 600; i++)
        {
            world.Step();
            // The largest distance from the start shows which way it went. From 10 to 350 the
            // short way is 20 degrees, while a turn the long way round would pass 180 and fail the
            // check.
            farthest = Math.Max(farthest, Math.Abs(MathX.DeltaAngle(start, rig.wantAngle.Y)));
        }
        float shortWay = Math.Abs(MathX.DeltaAngle(start, goal));
        // The lower bound asks for the whole turn, the upper one rules out both an overshoot and
        // the long way round.
        Assert.InRange(farthest, shortWay - 0.5f, shortWay + 0.5f);
        Assert.InRange(Math.Abs(MathX.DeltaAngle(rig.Transform.EulerAngles.Y, goal)), 0f, 0.5f);
    }

    [Theory]
    [InlineData(-25f)]
    [InlineData(0f)]
    [InlineData(40f)]
    public void AnAxisWithoutDampingHoldsItsFixedAngleWhateverTheTargetDoes(float targetPitch)
    {
        Use(new SmoothFollowData { name = "Fixed", rotationVec3Damping = new Vector3(0f, 1f, 1f), angleOffset = new Vector3(30f, 0f, 0f) });
        target.Rotation = Quat.Euler(targetPitch, 70f, 0f);
        world.Run(4f);
        // The damping is 0 on X, so the pitch is held at the offset's 30 degrees and the target's
        // own pitch of -25, 0 or 40 has no part in it.
        Assert.InRange(rig.wantAngle.X, 29.9f, 30.1f);
        Assert.InRange(MathX.DeltaAngle(rig.Transform.EulerAngles.X, 30f), -0.2f, 0.2f);
    }

    [Fact]
    public void TheSingleRotationModeTurnsAsOneAndEndsOnTheTargetsTurnWithTheOffset()
    {
        Use(new SmoothFollowData { name = "Single", motionType = CameraMotionType.AxleSingleLerpMode, singleRotationDamping = 2f, angleOffset = new Vector3(10f, 0f, 0f) });
        target.Rotation = Quat.Euler(0f, 250f, 0f);
        world.Step();
        // Part of the way after one frame, every angle kept in 0..360.
        Assert.InRange(rig.wantAngle.Y, 0f, 360f);
        // The short way from 0 to 250 is 110 degrees. More than 90 must be left after one frame,
        // so the first step may cover less than 20 and cannot be a snap.
        Assert.True(Math.Abs(MathX.DeltaAngle(rig.wantAngle.Y, 250f)) > 90f);
        world.Run(5f);
        Assert.InRange(Math.Abs(MathX.DeltaAngle(rig.wantAngle.X, 10f)), 0f, 0.3f);
        Assert.InRange(Math.Abs(MathX.DeltaAngle(rig.wantAngle.Y, 250f)), 0f, 0.3f);
        Assert.InRange(Math.Abs(MathX.DeltaAngle(rig.Transform.EulerAngles.Y, 250f)), 0f, 0.3f);
    }

    [Fact]
    public void PositionDampingLagsOnlyAlongTheTargetsForwardAxis()
    {
        // Only Z has damping; X and Y are 0 and must follow without any lag.
        Use(new SmoothFollowData { name = "Lag", usePositionDamping = true, positionDamping = new Vector3(0f, 0f, 2f) });
        target.Rotation = Quat.Euler(0f, 30f, 0f);
        for (int i = 0; i < 120; i++)
        {
            // Forward, sideways and up at once.
            target.Position += (target.Forward * 10f + target.Right * 4f + Vector3.UnitY * 2f) * TestKit.Frame;
            world.Step();
        }
        // Measured in the target's own axes, because with a yaw of 30 degrees a lag along its
        // forward would show on both world X and Z.
        var lag = target.InverseTransformPoint(rig.Transform.Position);
        Assert.InRange(lag.X, -1e-3f, 1e-3f);
        Assert.InRange(lag.Y, -1e-3f, 1e-3f);
        // At a forward speed of 10 with a damping of 2 the lag tends towards 10 / 2 = 5, and it is
        // negative because the rig trails behind.
        Assert.InRange(lag.Z, -5.5f, -3f);
    }

    [Fact]
    public void JumpTiltFollowsTheTargetsClimbUpToItsLimit()
    {
        var preset = Use(new SmoothFollowData { name = "Jump", useJumpRoateEffect = true, jumpRotateValue = 1f });
        float most = 0f;
        for (int i = 0; i < 180; i++)
        {
            // A steady climb of 30 a second, which the rig has to work out from the change in
            // position, as nothing else tells it the speed.
            target.Position += Vector3.UnitY * 30f * TestKit.Frame;
            world.Step();
            most = Math.Max(most, rig.jumpangleOffset);
        }
        // The tilt must come close to the limit without passing it on any frame.
        Assert.InRange(most, preset.jumpMaxAngle - 0.5f, preset.jumpMaxAngle);
        Assert.InRange(rig.targetSpeed.Y, 29.9f, 30.1f);
    }

    [Fact]
    public void ANewTargetFarAwayDoesNotCountAsASpeedJump()
    {
        Use(new SmoothFollowData { name = "Jump", useJumpRoateEffect = true, jumpRotateValue = 1f });
        world.Step(3);
        var high = new GameObject("High").Transform;
        // Counted as movement, this jump of 80 up within a frame would give a huge climb speed and
        // tilt the camera.
        high.Position = new Vector3(0f, 80f, 40f);
        rig.ChangeTarget(high);
        world.Step(3);
        // Exactly zero: the new target stands still, and the distance between the two targets must
        // not enter the speed.
        Assert.Equal(Vector3.Zero, rig.targetSpeed);
        Assert.InRange(rig.jumpangleOffset, -0.01f, 0.01f);
    }

    [Fact]
    public void DriftWorksOnACopyAndChangingToTheSameNameAtOnceUndoesIt()
    {
        var listed = Use(new SmoothFollowData { name = "Drift", useLineMove = true, lineMoveSpeed = new Vector3(0f, 1f, 0f), useLineRotate = true, rotateSpeed = new Vector3(0f, 10f, 0f) });
        world.Run(2f);
        // Two seconds at 1 a second move the copy's offset to about 2, while the listed preset
        // keeps its zeros.
        Assert.InRange(rig.nowFollowData.positionOffset.Y, 1.9f, 2.1f);
        Assert.Equal(Vector3.Zero, listed.positionOffset);
        Assert.Equal(Vector3.Zero, listed.angleOffset);

        // Asking for the name already in use must still make a new copy from the list, which is
        // what clears the drift.
        rig.ChangeCameraByName("Drift", false);
        Assert.Equal(Vector3.Zero, rig.nowFollowData.positionOffset);
        Assert.NotSame(listed, rig.nowFollowData);
        // The snap lands the anchor on the preset's offset at once.
        Assert.Equal(new Vector3(0f, 0f, -listed.distance), rig.AnchorPoint.LocalPosition);
    }

    [Fact]
    public void OverridingStoresACopyAndTheCurrentPresetBecomesTheStoredOne()
    {
        Use(new SmoothFollowData { name = "Chase", distance = 10f });
        rig.cameraList.Add(new SmoothFollowData { name = "Other", distance = 4f });
        var replacement = new SmoothFollowData { name = "Chase", distance = 25f };

        rig.OverrideCamera(replacement);
        // Changed after the call to show that the rig stored a copy; a kept reference would now
        // read 99 instead of 25.
        replacement.distance = 99f;

        var stored = rig.ReturnCamera("Chase");
        Assert.Equal(25f, stored.distance);
        // The rig must use the very object in the list here, not a copy of it, so the override
        // takes effect without another camera change.
        Assert.Same(stored, rig.nowFollowData);
        Assert.Contains("Override:Chase", world.Lines);

        // A name that is not in the list adds nothing, so the count stays at the two presets
        // listed above.
        rig.OverrideCamera(new SmoothFollowData { name = "Nobody", distance = 1f });
        Assert.Equal(2, rig.cameraList.Count);
    }

    [Fact]
    public void AnUnknownPresetIsLoggedAndTheCurrentOneStays()
    {
        var current = Use(new SmoothFollowData { name = "Chase" });
        var before = rig.nowFollowData;
        rig.ChangeCameraByName("Nowhere", false);
        // Same object and not just equal values: a failed change must not even renew the working
        // copy.
        Assert.Same(before, rig.nowFollowData);
        Assert.Contains(world.Errors, e => e.Contains(SmoothFollow.MissingPresetMessage));
        Assert.Equal(current.name, rig.nowFollowData.name);
    }

    [Fact]
    public void AShakeNeedsAPresetThatAllowsItAndOnlyOneRunsAtATime()
    {
        Use(new SmoothFollowData { name = "Calm" });
        // The current preset does not set useShake, so the call is ignored.
        rig.ShakeCamera(0.5f, 1f, 50, 90f, false);
        Assert.False(rig.isShaking);

        Use(new SmoothFollowData { name = "Shaky", useShake = true });
        rig.ShakeCamera(0.5f, 1f, 50, 90f, false);
        Assert.True(rig.isShaking);
        var cam = rig.AnchorPoint.GetChild(0);
        world.Step(5);
        Assert.NotEqual(Vector3.Zero, cam.LocalPosition);
        // Longer than the shake's 0.5 seconds, so it has ended and the camera must be back at the
        // exact centre of its anchor.
        world.Run(0.7f);
        Assert.False(rig.isShaking);
        Assert.Equal(Vector3.Zero, cam.LocalPosition);
    }

    [Fact]
    public void AFadedChangeAskedForDuringAnotherFadeIsAppliedWhenThatFadeEnds()
    {
        // The constructor does not register the game, so the tests that use the fade do it
        // themselves.
        GameBoot.Register();
        Use(new SmoothFollowData { name = "Chase" });
        rig.cameraList.Add(new SmoothFollowData { name = "Wide", distance = 30f });
        var other = new GameObject("Something else");
        // An unrelated fade, aimed at another object, takes up FadeEffect.single before the camera
        // asks for its own.
        FadeEffect.DoFade(0.3f, other, "Nothing", 0.2f);
        Assert.NotNull(FadeEffect.single);

        rig.ChangeCameraByNameWithFade("Wide", 0.3f, 0.5f);
        // The request must wait and not be dropped: the old preset still holds at 0.5 seconds, and
        // the new one is in place by 1.5.
        world.Run(0.5f);
        Assert.Equal("Chase", rig.nowFollowData.name);

        world.Run(1f);
        Assert.Null(FadeEffect.single);
        Assert.Equal("Wide", rig.nowFollowData.name);
    }

    [Fact]
    public void AFadedChangeTakesThePresetAtFullBlack()
    {
        GameBoot.Register();
        Use(new SmoothFollowData { name = "Chase" });
        rig.cameraList.Add(new SmoothFollowData { name = "Wide", distance = 30f });
        rig.ChangeCameraByNameWithFade("Wide", 0.3f, 0.5f);
        // The fade to black takes 0.3 seconds. At 0.2 the old preset must still show, and at 0.4
        // the change has been made behind the black.
        world.Run(0.2f);
        Assert.Equal("Chase", rig.nowFollowData.name);
        world.Run(0.2f);
        Assert.Equal("Wide", rig.nowFollowData.name);
        Assert.Equal(new Vector3(0f, 0f, -30f), rig.AnchorPoint.LocalPosition);
    }
}
