namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds (times <see cref="SimulationSpeed"/>); does nothing while paused.</summary>
    public void Simulate(float deltaTime)
    {
        if (paused || !(deltaTime > 0f)) return;
        Step(deltaTime * SimulationSpeed);
    }

    void Step(float dt)
    {
        if (!(dt > 0f)) return;
        UpdateParticles(dt);
        if (!playing) return;
        if (!emittingStopped) EmitOverStep(dt);
        if (emittingStopped && count == 0) playing = false; // a single pass has ended and its last particle died
    }

    // The shortest pass, and the most passes one step may run: a hitch never bursts without bound.
    const float MinDuration = 0.05f;
    const int MaxPassesPerStep = 8;

    void EmitOverStep(float dt)
    {
        float duration = Duration > MinDuration ? Duration : MinDuration; // also for NaN
        float from = time;
        float remaining = dt;
        // A long step may cross several passes: each part of it emits within its own pass.
        for (int pass = 0; pass < MaxPassesPerStep && remaining > 0f; pass++)
        {
            float to = MathF.Min(from + remaining, duration);
            float part = to - from;
            if (EmissionEnabled)
            {
                EmitBursts(from, to);
                EmitByRate(part);
            }
            remaining -= part;
            if (to < duration) { time = to; break; }
            if (!Looping)
            {
                time = duration;
                emittingStopped = true;
                break;
            }
            from = 0f;
            time = 0f;
        }
        EmitByDistance();
    }

    void EmitBursts(float from, float to)
    {
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (burst.Count <= 0) continue;
            int cycles = Math.Max(1, burst.Cycles);
            for (int c = 0; c < cycles; c++)
            {
                float at = burst.Time + c * MathF.Max(0f, burst.Interval);
                // A burst at the pass's start fires on the pass's first step.
                if (at >= from && (at < to || (from == 0f && at == 0f))) Spawn(burst.Count);
            }
        }
    }

    // Frame times are not exact in floats: sixty steps of 1/60 s at 30 a second must still make 30.
    const float CarrySlack = 1e-4f;

    void EmitByRate(float dt)
    {
        if (!(rateOverTime > 0f) || float.IsInfinity(rateOverTime)) { emitCarry = 0f; return; }
        emitCarry += rateOverTime * dt;
        int n = (int)(emitCarry + CarrySlack);
        if (n <= 0) return;
        emitCarry -= n;
        Spawn(n);
    }

    void EmitByDistance()
    {
        if (Transform == null) return;
        var position = Transform.Position;
        if (hasLastPosition && EmissionEnabled && rateOverDistance > 0f && !float.IsInfinity(rateOverDistance))
        {
            distanceCarry += Vector3.Distance(position, lastPosition) * rateOverDistance;
            int n = (int)(distanceCarry + CarrySlack);
            if (n > 0)
            {
                distanceCarry -= n;
                Spawn(n);
            }
        }
        lastPosition = position;
        hasLastPosition = true;
    }

    // Room for 'needed' particles: the arrays double up to the maximum, so a large maximum costs
    // nothing until it fills, and a system that has reached its size allocates no more.
    void EnsureCapacity(int needed)
    {
        if (positions.Length >= needed) return;
        int n = (int)Math.Min(maxParticles, Math.Max(needed, Math.Max(64L, positions.Length * 2L)));
        Array.Resize(ref positions, n);
        Array.Resize(ref velocities, n);
        Array.Resize(ref ages, n);
        Array.Resize(ref lifetimes, n);
        Array.Resize(ref startSizes, n);
        Array.Resize(ref sizes, n);
        Array.Resize(ref rotations, n);
        Array.Resize(ref randoms, n);
        Array.Resize(ref startColors, n);
        Array.Resize(ref colors, n);
    }

    void Spawn(int n)
    {
        n = Math.Min(n, maxParticles - count);
        if (n <= 0) return;
        EnsureCapacity(count + n);
        float passTime = Duration > 0f ? MathX.Clamp01(time / Duration) : 0f;
        bool world = SimulationSpace == ParticleSimulationSpace.World && Transform != null;
        var toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var shape = Shape;
        for (int k = 0; k < n; k++)
        {
            int i = count++;
            shape.Sample(ref seed, out var pos, out var dir);
            if (world)
            {
                pos = Vector3.Transform(pos, toWorld);
                dir = Vector3.Normalize(Vector3.TransformNormal(dir, toWorld));
                if (float.IsNaN(dir.X)) dir = Vector3.UnitZ;
            }
            float life = StartLifetime.Evaluate(passTime, ParticleRandom.Next01(ref seed));
            positions[i] = pos;
            velocities[i] = dir * StartSpeed.Evaluate(passTime, ParticleRandom.Next01(ref seed));
            ages[i] = 0f;
            lifetimes[i] = life > 0f ? life : 0f; // a lifetime of zero or NaN dies on the next step
            startSizes[i] = sizes[i] = StartSize.Evaluate(passTime, ParticleRandom.Next01(ref seed));
            rotations[i] = StartRotation.Evaluate(passTime, ParticleRandom.Next01(ref seed));
            randoms[i] = ParticleRandom.Next01(ref seed);
            startColors[i] = colors[i] = StartColor.Evaluate(passTime, ParticleRandom.Next01(ref seed));
        }
    }

    void UpdateParticles(float dt)
    {
        if (count == 0) return;
        var gravity = Vector3.Zero;
        if (GravityModifier != 0f)
        {
            gravity = Physics.Gravity * GravityModifier;
            if (SimulationSpace == ParticleSimulationSpace.Local && Transform != null)
                gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }
        var dv = gravity * dt;
        float keep = MathF.Max(0f, 1f - Drag * dt);
        float turn = RotationSpeed * dt;
        var sizeCurve = SizeOverLifetime;
        var colorCurve = ColorOverLifetime;
        for (int i = 0; i < count; i++)
        {
            float age = ages[i] + dt;
            float life = lifetimes[i];
            if (!(age < life))
            {
                Kill(i);
                i--;
                continue;
            }
            ages[i] = age;
            var v = (velocities[i] + dv) * keep;
            velocities[i] = v;
            positions[i] += v * dt;
            rotations[i] += turn;
            float t = age / life;
            sizes[i] = sizeCurve != null ? startSizes[i] * sizeCurve.Evaluate(t) : startSizes[i];
            colors[i] = colorCurve != null ? startColors[i] * colorCurve.Evaluate(t) : startColors[i];
        }
    }

    // The last live particle takes the dead one's place, so the live ones stay packed.
    void Kill(int i)
    {
        int last = --count;
        if (i == last) return;
        positions[i] = positions[last];
        velocities[i] = velocities[last];
        ages[i] = ages[last];
        lifetimes[i] = lifetimes[last];
        startSizes[i] = startSizes[last];
        sizes[i] = sizes[last];
        rotations[i] = rotations[last];
        randoms[i] = randoms[last];
        startColors[i] = startColors[last];
        colors[i] = colors[last];
    }
}
