using Jitter2.Dynamics;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    int wheelTopology = -1;
    const float RollingResistance = 0.015f;

    /// <summary>Suspension and tyre forces of every wheel, as velocity changes on its body before the step.</summary>
    void UpdateWheels(float dt)
    {
        if (wheels.Count == 0) return;
        if (wheelTopology != topology) ResolveWheels();
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (w.body == null || w.body.Removed) { w.grounded = false; continue; }
            // A car at rest sleeps with its wheels as they were, until a wheel is driven again.
            if (!w.body.Body.IsActive)
            {
                if (w.motorTorque == 0f) continue;
                w.body.Body.SetActivationState(true);
            }
            try { UpdateWheel(w, dt); }
            catch (Exception e) { Log.Exception(e, w); }
        }
    }

    void ResolveWheels()
    {
        wheelTopology = topology;
        foreach (var b in bodies) b.Wheels.Clear();
        foreach (var w in wheels)
        {
            w.body = null;
            for (var t = w.Transform; t != null; t = t.parent)
            {
                var rb = t.owner.GetComponent<Rigidbody>();
                if (rb != null && rb.entry != null) { w.body = rb.entry; break; }
            }
            w.body?.Wheels.Add(w);
        }
    }

    void UpdateWheel(WheelCollider w, float dt)
    {
        var e = w.body;
        var body = e.Body;
        var t = w.Transform;
        var rot = t.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var anchor = t.TransformPoint(w.Center);
        float radius = w.Radius;
        float reach = w.SuspensionDistance;
        float inertia = 0.5f * w.Mass * radius * radius;

        qMask = layerMasks[w.GameObject.Layer];
        qTriggers = false;
        qIgnore = e;
        bool onGround = RaycastNoSync(anchor, -up, reach + radius, out var ground);
        if (!onGround || !e.IsDynamic)
        {
            // In the air the wheel spins up under the motor and slows under brakes and bearings.
            w.grounded = false;
            w.travel = reach;
            float aw = w.angularVelocity;
            aw += w.motorTorque / inertia * dt;
            float slow = w.brakeTorque / inertia * dt;
            aw = MathF.Abs(aw) <= slow ? 0f : aw - MathF.Sign(aw) * slow;
            aw *= 1f / (1f + w.WheelDampingRate * dt);
            w.angularVelocity = aw;
            w.spinAngle = MathX.Repeat(w.spinAngle + aw * dt * MathX.Rad2Deg, 360f);
            return;
        }

        float travel = Math.Clamp(ground.Distance - radius, 0f, reach);
        w.travel = travel;
        float compression = reach - travel;
        var spring = w.SuspensionSpring;
        float targetCompression = reach * (1f - spring.TargetPosition);

        int count = Math.Max(1, e.Wheels.Count);
        float massShare = body.Mass / count;
        float upright = Math.Max(0f, Vector3.Dot(up, gravity.LengthSquared() > 0f ? -Vector3.Normalize(gravity) : Vector3.UnitY));
        float weight = massShare * gravity.Length() * upright;

        var groundEntry = ground.Collider.entry?.Body;
        var contact = ground.Point;
        var wheelCentre = anchor - up * travel;
        var relVel = e.PointVelocity(wheelCentre);
        if (groundEntry != null && !groundEntry.IsStatic) relVel -= groundEntry.PointVelocity(contact);

        // The spring carries the car's share of weight at the target point and pushes back around it.
        float compressSpeed = -Vector3.Dot(relVel, up);
        float load = weight + spring.Spring * (compression - targetCompression) + spring.Damper * compressSpeed;
        if (ground.Distance < radius) load += spring.Spring * 4f * (radius - ground.Distance); // bottomed out
        load = Math.Max(0f, load);

        // Tyre frame on the ground.
        var n = ground.Normal;
        var steer = Quaternion.CreateFromAxisAngle(up, w.steerAngle * MathX.Deg2Rad);
        var forward = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, rot), steer);
        forward -= n * Vector3.Dot(forward, n);
        if (forward.LengthSquared() < 1e-8f) forward = Vector3.Transform(Vector3.UnitZ, rot);
        forward = Vector3.Normalize(forward);
        var side = Vector3.Normalize(Vector3.Cross(n, forward));

        float vLong = Vector3.Dot(relVel, forward);
        float vLat = Vector3.Dot(relVel, side);

        // Along the tyre: drive, and brakes that stop the wheel's share of the car without overshoot.
        var ff = w.ForwardFriction;
        float maxLong = load * ff.Peak;
        float drive = w.motorTorque / radius;
        // Brakes, plus a little rolling resistance so a free car coasts to a stop.
        float brakeMax = w.brakeTorque / radius + RollingResistance * load;
        float stopping = -vLong * massShare / dt;
        float brake = Math.Clamp(stopping - drive, -brakeMax, brakeMax);
        float fLong = drive + brake;
        float forwardSlip = 0f;
        if (MathF.Abs(fLong) > maxLong)
        {
            // Past the grip: the tyre spins or locks and slides on what the curve leaves.
            float over = MathF.Abs(fLong) / Math.Max(maxLong, 1e-3f) - 1f;
            forwardSlip = MathF.Sign(fLong) * (ff.ExtremumSlip + over * (ff.AsymptoteSlip - ff.ExtremumSlip + 0.1f));
            fLong = MathF.Sign(fLong) * load * ff.Evaluate(forwardSlip);
        }
        else if (maxLong > 0f) forwardSlip = ff.ExtremumSlip * fLong / maxLong * 0.5f;

        // Across the tyre: grip from the slip angle, never more than it takes to stop the sideways slide.
        var sf = w.SidewaysFriction;
        float slipAngle = MathF.Atan2(vLat, Math.Max(MathF.Abs(vLong), 1f));
        float fLat = -MathF.Sign(vLat) * load * sf.Evaluate(slipAngle);
        float cancel = MathF.Abs(vLat) * massShare / dt;
        if (MathF.Abs(fLat) > cancel) fLat = -MathF.Sign(vLat) * cancel;

        // One tyre has one patch of grip for both directions.
        float limit = load * Math.Max(ff.Peak, sf.Peak);
        float total = MathF.Sqrt(fLong * fLong + fLat * fLat);
        if (total > limit && total > 0f)
        {
            float k = limit / total;
            fLong *= k; fLat *= k;
        }

        // Wheel spin for the rpm and the model: rolling with the ground, or spinning or locked past the grip.
        float rolling = vLong / radius;
        if (forwardSlip > ff.ExtremumSlip && drive > 0f) w.angularVelocity = Math.Max(rolling, w.angularVelocity + (drive - fLong) * radius / inertia * dt);
        else if (forwardSlip < -ff.ExtremumSlip && w.brakeTorque > 0f && MathF.Abs(drive) < brakeMax) w.angularVelocity = 0f;
        else w.angularVelocity = rolling;
        w.spinAngle = MathX.Repeat(w.spinAngle + w.angularVelocity * dt * MathX.Rad2Deg, 360f);

        var force = up * load + forward * fLong + side * fLat;
        AddStepForce(e, force, wheelCentre);
        if (groundEntry != null && groundEntry.IsDynamic) AddStepForce(groundEntry, -force, contact);

        w.grounded = true;
        w.hit = new WheelHit
        {
            Point = contact,
            Normal = n,
            ForwardDir = forward,
            SidewaysDir = side,
            Collider = ground.Collider,
            Force = load,
            ForwardSlip = forwardSlip,
            SidewaysSlip = slipAngle,
        };
    }
}
