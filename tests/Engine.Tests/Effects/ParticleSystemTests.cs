/*
 * Tests ParticleSystem from birth to death: emission, limits, refused settings, playing and
 * stopping, curves, movement, shapes and the list of systems to draw. MakeSystem gives a system
 * that emits nothing by default, so each test adds just the rate, burst or Emit call it is about.
 * Time is moved on with world.Run and world.Step, or with Simulate on a single system. Most checks
 * compare the particle count with rate times seconds, which works because the default life
 * outlasts the runs.
 */
namespace Engine.Tests.Effects;

public class ParticleSystemTests : IDisposable
{
    readonly TestWorld world = new();

    /// <summary>
    /// Called by xUnit after each test, whether it passed or failed.
    /// </summary>
    public void Dispose() => world.Dispose();

    /// <summary>
    /// A life of 100 s is longer than any run here, so unless a test shortens it the count equals
    /// the births. A start speed of 1 makes a particle's first velocity a unit vector, which the
    /// shape test relies on.
    /// </summary>
    static ParticleSystem MakeSystem(string name = "fx", float rate = 0f, int max = 1000, float lifetime = 100f)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.RateOverTime = rate;
        ps.MaxParticles = max;
        ps.StartLifetime = lifetime;
        ps.StartSpeed = 1f;
        return ps;
    }

    // rate a second, burst (time, count, cycles), duration, looping, maximum, seconds played, expected count
    [Theory]
    [InlineData(30f, -1f, 0, 1, 5f, true, 1000, 1f, 30)]           // rate alone
    [InlineData(0f, 0f, 25, 1, 5f, true, 1000, 1f, 25)]            // a burst at the start fires on the first step
    [InlineData(0f, 0.5f, 4, 3, 5f, true, 1000, 1f, 12)]           // a burst of three cycles
    [InlineData(0f, 0.5f, 4, 3, 5f, true, 1000, 0.55f, 4)]         // only the cycles already reached
    [InlineData(0f, 0f, 5, 1, 1f, true, 1000, 2.5f, 15)]           // a looping pass bursts again each pass
    [InlineData(0f, 0f, 5, 1, 1f, false, 1000, 2.5f, 5)]           // a single pass bursts once
    [InlineData(30f, -1f, 0, 1, 1f, false, 1000, 3f, 30)]          // a single pass stops emitting at its end
    [InlineData(6000f, 0f, 500, 1, 5f, true, 50, 1f, 50)]          // never more than the maximum
    public void EmissionCountsFollowRateBurstsPassesAndTheMaximum(float rate, float burstTime, int burstCount, int cycles,
        float duration, bool looping, int max, float seconds, int expected)
    {
        var ps = MakeSystem(rate: rate, max: max);
        ps.Duration = duration;
        ps.Looping = looping;
        // A negative time stands for no burst. Cycles are 0.1 s apart: three cycles of 4 from 0.5
        // s fall at 0.5, 0.6 and 0.7 s, which makes 12 after 1 s but only 4 after 0.55 s. With a
        // looping pass of 1 s, a burst of 5 at its start falls at 0, 1 and 2 s, which makes 15
        // after 2.5 s.
        if (burstTime >= 0f) ps.Bursts.Add(new ParticleBurst(burstTime, burstCount, cycles, 0.1f));

        world.Run(seconds);

        Assert.Equal(expected, ps.ParticleCount);
        Assert.True(ps.ParticleCount <= max);
    }

    [Fact]
    public void EmissionSwitchAndRateChangedWhilePlayingTakeEffectAtOnce()
    {
        var ps = MakeSystem(rate: 60f);
        world.Run(0.5f);
        Assert.Equal(30, ps.ParticleCount);

        ps.EmissionEnabled = false;
        world.Run(0.5f);
        Assert.Equal(30, ps.ParticleCount);

        ps.EmissionEnabled = true;
        // Half a second at 120 adds 60 to the 30 already there. The time spent switched off is not
        // made up for.
        ps.RateOverTime = 120f;
        world.Run(0.5f);
        Assert.Equal(90, ps.ParticleCount);
        Assert.True(ps.IsPlaying && ps.IsEmitting);
    }

    [Fact]
    public void RateOverDistanceEmitsForTheWayTheEmitterMoved()
    {
        var ps = MakeSystem();
        ps.RateOverDistance = 2f;
        // Gives the emitter a starting place to measure from. Ten moves of 0.5 then make 5 units,
        // and at 2 a unit that is 10 particles.
        world.Step();
        for (int i = 0; i < 10; i++)
        {
            ps.Transform.Position += new Vector3(0.5f, 0f, 0f);
            world.Step();
        }
        Assert.Equal(10, ps.ParticleCount);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void ABadRateEmitsNothingAndIsLoggedOnce(float rate)
    {
        var ps = MakeSystem();
        ps.RateOverTime = rate;
        ps.RateOverDistance = rate;
        // The third bad value in a row, over two properties, must not add a second warning.
        ps.RateOverTime = rate;
        world.Run(1f);
        // A jump of 10 units would emit by distance if the bad rate had been taken; before it the
        // emitter stood still and only the rate over time was tried.
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Step();

        Assert.Equal(0, ps.ParticleCount);
        Assert.Single(world.Warnings, w => w.Contains("emission rate"));
    }

    [Theory]
    [InlineData(nameof(ParticleSystem.Drag), float.NaN)]
    [InlineData(nameof(ParticleSystem.Drag), -1f)]
    [InlineData(nameof(ParticleSystem.Duration), float.PositiveInfinity)]
    [InlineData(nameof(ParticleSystem.GravityModifier), float.NaN)]
    [InlineData(nameof(ParticleSystem.SimulationSpeed), float.NaN)]
    [InlineData(nameof(ParticleSystem.RotationSpeed), float.NegativeInfinity)]
    public void ABadSettingIsRefusedByNameAndTheParticlesStayFinite(string setting, float value)
    {
        var ps = MakeSystem(rate: 60f);
        // Reached by name through reflection, so one test body serves all the settings.
        var property = typeof(ParticleSystem).GetProperty(setting);
        var before = property.GetValue(ps);
        property.SetValue(ps, value);
        world.Run(0.5f);

        // A refused value leaves the earlier one in place and is not clamped to something near it.
        Assert.Equal(before, property.GetValue(ps));
        Assert.Contains(world.Errors, e => e.Contains(setting));
        // A NaN or infinite part makes the sum non-finite as well, so one check covers all three
        // coordinates.
        Assert.All(ps.Positions.ToArray(), p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
        Assert.All(ps.Rotations.ToArray(), r => Assert.True(float.IsFinite(r)));
    }

    [Fact]
    public void EmitAndALoweredMaximumNeverLeaveMoreThanTheMaximum()
    {
        var ps = MakeSystem(max: 100);
        ps.Emit(5000);
        Assert.Equal(100, ps.ParticleCount);
        // A negative count is ignored and does not take particles away.
        ps.Emit(-3);
        Assert.Equal(100, ps.ParticleCount);

        // Lowering the maximum cuts the live particles at once, without waiting for a step.
        // Positions must shrink with the count, since readers go by its length.
        ps.MaxParticles = 10;
        Assert.Equal(10, ps.ParticleCount);
        Assert.Equal(10, ps.Positions.Length);
        ps.MaxParticles = 200;
        // Raising the maximum brings nothing back by itself; the 500 asked for fill only the 190
        // free places.
        ps.Emit(500);
        Assert.Equal(200, ps.ParticleCount);
    }

    [Fact]
    public void AHugeMaximumCostsNothingUntilUsedAndAnEmptyPassBurstsAtMostOncePerShortestPass()
    {
        // Room for this many particles could not be set aside in advance, so storage has to grow
        // with use.
        var ps = MakeSystem(max: int.MaxValue);
        ps.Emit(10);
        Assert.Equal(10, ps.ParticleCount);

        var quick = MakeSystem("quick");
        // A pass of no length would burst without end, so it counts as 0.05 s, which gives about
        // twenty bursts in a second.
        quick.Duration = 0f;
        quick.Bursts.Add(new ParticleBurst(0f, 1));
        world.Run(1f);
        Assert.InRange(quick.ParticleCount, 15, 21); // passes of 0.05 s
        // Fifty seconds hold a thousand such passes, yet the one call may add only a few bursts:
        // the upper bound is just eight above the 21 allowed before.
        quick.Simulate(50f); // a long hitch
        Assert.InRange(quick.ParticleCount, 16, 29);
    }

    [Fact]
    public void StopWithoutChildrenLeavesThemPlayingAndWithChildrenStopsTheWholeTree()
    {
        // The three form a chain by the parenting below, so a call on the parent has to reach two
        // levels down. Each gains 30 particles per half second.
        var parent = MakeSystem("parent", rate: 60f);
        var child = MakeSystem("child", rate: 60f);
        var grandchild = MakeSystem("grandchild", rate: 60f);
        child.Transform.SetParent(parent.Transform);
        grandchild.Transform.SetParent(child.Transform);
        world.Run(0.5f);

        parent.Stop(withChildren: false);
        Assert.False(parent.IsPlaying);
        Assert.True(child.IsEmitting && grandchild.IsEmitting);
        world.Run(0.5f);
        Assert.Equal(30, parent.ParticleCount); // stopping keeps the live particles
        Assert.Equal(60, child.ParticleCount);

        // Without arguments Stop takes in the children, and it keeps live particles: the
        // grandchild stays at the 60 it had after one second.
        parent.Stop();
        Assert.False(child.IsPlaying || grandchild.IsPlaying);
        world.Run(0.5f);
        Assert.Equal(60, grandchild.ParticleCount);

        parent.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.True(parent.IsStopped && child.IsStopped && grandchild.IsStopped);

        // Play reaches the whole tree too. A count of 30 and not 90 shows that the clear removed
        // the old 60.
        parent.Play();
        world.Run(0.5f);
        Assert.Equal(30, grandchild.ParticleCount);
    }

    [Fact]
    public void ASystemStoppedBeforeItsFirstFrameStaysStoppedAndOneLeftAlonePlaysOnItsOwn()
    {
        var stopped = MakeSystem("stopped", rate: 60f);
        var left = MakeSystem("left", rate: 60f);
        // Comes before the first step, so the start that a system makes on its own must not
        // overrule it.
        stopped.Stop();
        world.Run(0.5f);

        Assert.True(stopped.IsStopped);
        Assert.Equal(0, stopped.ParticleCount);
        Assert.True(left.IsPlaying);
        Assert.Equal(30, left.ParticleCount);
    }

    [Fact]
    public void PauseFreezesParticlesAndPlayResumesThem()
    {
        var ps = MakeSystem(rate: 60f);
        world.Run(0.5f);
        ps.Pause();
        // A copy, so that it still shows the moment of the pause when compared later.
        var before = ps.Positions.ToArray();
        world.Run(0.5f);

        // A paused system still counts as playing, but not as emitting.
        Assert.True(ps.IsPaused && ps.IsPlaying && !ps.IsEmitting);
        Assert.Equal(before, ps.Positions.ToArray());

        ps.Play();
        // The pause is not made up for: 30 from before and 30 from this half second make 60.
        world.Run(0.5f);
        Assert.Equal(60, ps.ParticleCount);
        Assert.NotEqual(before[0], ps.Positions[0]);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifeAndASinglePassThenStopsPlaying()
    {
        var ps = MakeSystem(lifetime: 0.5f);
        ps.Looping = false;
        ps.Duration = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 10));
        // The runs end at 0.4, 0.6 and 1.1 s. The burst lives until 0.5 s and the pass lasts until
        // 1 s, so at 0.6 s the system is empty yet still playing.
        world.Run(0.4f);
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        world.Run(0.2f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying); // the pass is not over yet
        world.Run(0.5f);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverEachParticlesLife()
    {
        var ps = MakeSystem(lifetime: 1f);
        ps.StartSize = 2f;
        ps.StartColor = new Color(1f, 0.5f, 0f, 1f);
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        var fade = new Gradient();
        // A single white colour key leaves red, green and blue as they start, so only the alpha
        // fades.
        fade.SetKeys(new[] { new GradientColorKey(Color.White, 0f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        ps.ColorOverLifetime = fade;
        world.Step();
        ps.Emit(1);
        // A quarter of the 1 s life. Both lines from 1 to 0 stand at 0.75 there: the size is 2 *
        // 0.75 = 1.5, the alpha 1 * 0.75, and the green stays 0.5.
        ps.Simulate(0.25f);

        Assert.Equal(1.5f, ps.Sizes[0], 3);
        Assert.Equal(0.75f, ps.Colors[0].A, 3);
        Assert.Equal(0.5f, ps.Colors[0].G, 3);
    }

    [Fact]
    public void StartSettingsSetToNullFallBackToTheirDefaults()
    {
        var ps = MakeSystem();
        // Null is allowed for these three and brings back a default: size 1, white, and a shape
        // that can still emit.
        ps.StartSize = null;
        ps.StartColor = null;
        ps.Shape = null;
        world.Step();
        ps.Emit(3);
        world.Step();
        Assert.Equal(3, ps.ParticleCount);
        Assert.Equal(1f, ps.Sizes[0]);
        Assert.Equal(Color.White, ps.Colors[0]);
    }

    [Fact]
    public void LocalParticlesMoveWithTheEmitterAndWorldOnesStayBehind()
    {
        var local = MakeSystem("local");
        var world0 = MakeSystem("world");
        world0.SimulationSpace = ParticleSimulationSpace.World;
        foreach (var ps in new[] { local, world0 })
        {
            // Without speed or spread a particle is born exactly at the emitter and does not move
            // by itself, so its place depends on the simulation space alone.
            ps.StartSpeed = 0f;
            ps.Shape.Type = ParticleShapeType.Point;
            ps.Transform.Position = new Vector3(5f, 0f, 0f);
        }
        world.Step();
        local.Emit(1);
        world0.Emit(1);
        // The emitters move after the births: the local particle must ride along to 20, the world
        // one stay at 5.
        local.Transform.Position = world0.Transform.Position = new Vector3(20f, 0f, 0f);
        world.Step();

        // Positions are in the system's own simulation space, so both are brought to world space
        // before they are compared.
        Assert.Equal(new Vector3(20f, 0f, 0f), Vector3.Transform(local.Positions[0], local.SimulationToWorld));
        Assert.Equal(new Vector3(5f, 0f, 0f), Vector3.Transform(world0.Positions[0], world0.SimulationToWorld));
    }

    [Fact]
    public void GravityAndDragBendAndSlowTheFlight()
    {
        var ps = MakeSystem();
        ps.Shape.Type = ParticleShapeType.Point; // flies along +Z
        ps.StartSpeed = 10f;
        ps.GravityModifier = 1f;
        ps.Drag = 0.5f;
        world.Step();
        ps.Emit(1);
        world.Run(1f);

        // Without drag Z would still be 10. Drag that takes speed off in proportion leaves about
        // 10 * e^-0.5, or 6.1. The wide bounds leave room for the way each frame adds it up.
        var v = ps.Velocities[0];
        Assert.True(v.Y < -3f, $"velocity {v}");
        Assert.InRange(v.Z, 3f, 7f);
    }

    [Fact]
    public void PrewarmStartsALoopingSystemAsIfItHadRunAPass()
    {
        var ps = MakeSystem(rate: 20f, lifetime: 1f);
        ps.Prewarm = true;
        ps.Duration = 2f;
        // One step is enough to show the warmed-up state. The pass of 2 s gives birth to 40, but
        // with a life of 1 s only the last 20 or so are still alive.
        world.Step();
        Assert.InRange(ps.ParticleCount, 18, 22);
    }

    [Theory]
    [InlineData(ParticleShapeType.Point)]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Hemisphere)]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Box)]
    [InlineData(ParticleShapeType.Edge)]
    public void EveryShapeBirthsInsideItselfAndFliesOnAUnitDirection(ParticleShapeType type)
    {
        var ps = MakeSystem(max: 500);
        ps.Shape.Type = type;
        ps.Shape.Radius = 2f;
        ps.Shape.Angle = 30f;
        ps.Shape.BoxSize = new Vector3(1f, 2f, 3f);
        world.Step();
        ps.Emit(500);

        for (int i = 0; i < ps.ParticleCount; i++)
        {
            var p = ps.Positions[i];
            var d = ps.Velocities[i];
            // The start speed is 1, so the velocity straight after birth is the direction itself.
            Assert.Equal(1f, d.Length(), 3);
            switch (type)
            {
                case ParticleShapeType.Point: Assert.Equal(Vector3.Zero, p); break;
                // The small margin is for float rounding at the rim of the radius of 2; the two
                // cases below use it too.
                case ParticleShapeType.Sphere: Assert.True(p.Length() <= 2.0001f); break;
                case ParticleShapeType.Hemisphere: Assert.True(p.Length() <= 2.0001f && p.Z >= 0f && d.Z >= 0f); break;
                case ParticleShapeType.Cone:
                    Assert.True(p.Length() <= 2.0001f && p.Z == 0f);
                    // The angle is measured from the axis to the side of the cone, so no direction
                    // may lean more than 30 degrees from Z: the dot product is at least cos 30,
                    // about 0.866.
                    Assert.True(Vector3.Dot(d, Vector3.UnitZ) >= MathF.Cos(30f * MathX.Deg2Rad) - 1e-4f);
                    break;
                // BoxSize gives full lengths around the centre, so a box of 1, 2, 3 reaches 0.5, 1
                // and 1.5 to either side.
                case ParticleShapeType.Box: Assert.True(MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 1f && MathF.Abs(p.Z) <= 1.5f); break;
                // The radius is half the length of the edge, which lies along X.
                case ParticleShapeType.Edge: Assert.True(MathF.Abs(p.X) <= 2f && p.Y == 0f && p.Z == 0f); break;
            }
        }
    }

    [Fact]
    public void EnabledSystemsAreListedForDrawingAndDisabledOnesLeave()
    {
        var a = MakeSystem("a");
        var b = MakeSystem("b");
        // A system is listed as soon as it is added, without a step. It leaves just as promptly,
        // whether its component is disabled or its object is switched off.
        Assert.Contains(a, ParticleWorld.Current.Systems);
        b.Enabled = false;
        Assert.DoesNotContain(b, ParticleWorld.Current.Systems);
        a.GameObject.SetActive(false);
        Assert.Empty(ParticleWorld.Current.Systems);
    }
}
