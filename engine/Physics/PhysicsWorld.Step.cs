using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    float lastDt = 0.02f;

    /// <summary>One physics step: game-moved transforms move their bodies, forces and wheels act, the world steps, poses go back to the transforms, and contacts are called.</summary>
    void Step(float dt)
    {
        lastDt = dt;
        stepCount++;
        Flush();
        SyncTransforms();
        BeforeStep(dt);
        UpdateWheels(dt);
        UpdateJoints(dt);
        world.Step(dt, false);
        ClearStepForces();
        NoteKinematicTriggers();
        WriteBack();
        CheckJointBreaks(dt);
        DispatchContacts();
    }

    /// <summary>Bodies follow transforms that game code moved since the last write.</summary>
    internal void SyncTransforms()
    {
        // Static bodies are looked at only after one of them moved: a city holds thousands, and
        // the queries (wheels, traffic, shadows) sync many times a frame.
        long moves = Transform.StaticMoves;
        if (moves != syncedStaticMoves) SyncStatics();
        syncedStaticMoves = moves;
        SyncMoving();
    }

    long syncedStaticMoves = -1;

    void SyncStatics()
    {
        for (int i = 0; i < statics.Count; i++)
        {
            var e = statics[i];
            var t = e.Transform;
            if (t.Version == e.WrittenVersion) continue;
            if (t.LossyScale != e.WrittenScale) { Build(e); continue; }
            e.Body.Position = t.Position.J();
            e.Body.Orientation = t.Rotation.J();
            e.WrittenVersion = t.Version;
        }
    }

    void SyncMoving()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var e = bodies[i];
            var t = e.Transform;
            if (e.Interpolated && t.Version == e.InterpolatedVersion) continue; // drawn between steps, not moved
            bool moved = t.Version != e.WrittenVersion;
            if (moved)
            {
                if (t.LossyScale != e.WrittenScale) { Build(e); continue; }
                PlaceBodyPose(e);
                if (!e.IsStatic) e.Body.SetActivationState(true);
            }
            // A collider moved inside its body changes the body's shape.
            var shapes = e.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                var se = shapes[s];
                var ct = se.Collider.Transform;
                if (ReferenceEquals(ct, t) || ct.Version == se.Version) continue;
                se.Version = ct.Version;
                var invRot = Quaternion.Inverse(t.Rotation);
                var relRot = Quaternion.Normalize(invRot * ct.Rotation);
                var relPos = Vector3.Transform(ct.Position - t.Position, invRot);
                if (Vector3.DistanceSquared(relPos, se.RelPos) > 1e-10f || MathF.Abs(Quaternion.Dot(relRot, se.RelRot)) < 0.999999f || ct.LossyScale != se.Scale)
                {
                    if (ct.LossyScale == se.Scale && MoveShapes(e, se, relPos, relRot)) continue;
                    Build(e);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Moves a collider's shapes to its new pose inside its body without building the body again,
    /// where that leaves the body's mass as it was: a trigger, or a solid collider of a body whose
    /// centre of mass is set (its inertia stays that of the pose it was built in). A flying
    /// machine's rotor that bobs with its cabin moves this way, every step, without a rebuild.
    /// </summary>
    static bool MoveShapes(BodyEntry e, ShapeEntry se, Vector3 relPos, Quaternion relRot)
    {
        if (!se.IsTrigger && (e.Owner == null || !e.Owner.HasCustomCenterOfMass)) return false;
        if (se.Items.Count != se.Shapes.Count) return false;
        for (int i = 0; i < se.Shapes.Count; i++)
            if (se.Shapes[i] is not TransformedShape) return false;
        se.RelPos = relPos;
        se.RelRot = relRot;
        for (int i = 0; i < se.Shapes.Count; i++)
        {
            var (itemPos, itemRot) = se.Items[i];
            var shape = (TransformedShape)se.Shapes[i];
            shape.Translation = (relPos + Vector3.Transform(itemPos, relRot) - e.Com).J();
            shape.Transformation = JitterMath.JRotation(Quaternion.Normalize(relRot * itemRot));
        }
        if (!e.IsStatic) e.Body.SetActivationState(true);
        return true;
    }

    void BeforeStep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var e = bodies[i];
            var body = e.Body;
            e.PrevPos = e.CurPos;
            e.PrevRot = e.CurRot;
            var rb = e.Owner;
            if (rb != null) rb.BeforeStep(dt);
            e.PreVelocity = body.Velocity.N();
            e.PreAngular = body.AngularVelocity.N();
        }
    }

    void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var e = bodies[i];
            var body = e.Body;
            if (e.Owner != null) e.Owner.AfterStep(lastDt);
            if (!body.IsActive && e.WrittenVersion == e.Transform.Version) continue;
            e.CurPos = body.Position.N();
            e.CurRot = body.Orientation.N();
            e.TransformPose(out var pos, out var rot);
            var t = e.Transform;
            t.SetPositionAndRotation(pos, rot);
            e.WrittenVersion = t.Version;
            RecordChildVersions(e);
        }
    }

    // ---- Drawing between steps ----

    void Interpolate()
    {
        var ts = rt.TimeState;
        float alpha = (float)Math.Clamp(ts.fixedAccumulator / ts.fixedDeltaTime, 0.0, 1.0);
        for (int i = 0; i < bodies.Count; i++)
        {
            var e = bodies[i];
            var rb = e.Owner;
            if (rb == null || rb.Interpolation == RigidbodyInterpolation.None) continue;
            var t = e.Transform;
            if (t.Version != e.WrittenVersion) continue; // game code placed it: leave it there
            if (e.PrevPos == e.CurPos && e.PrevRot == e.CurRot) continue;
            var rot = Quaternion.Slerp(e.PrevRot, e.CurRot, alpha);
            var com = Vector3.Lerp(e.PrevPos, e.CurPos, alpha);
            t.SetPositionAndRotation(com - Vector3.Transform(e.Com, rot), rot);
            e.Interpolated = true;
            e.InterpolatedVersion = t.Version;
        }
    }

    void RestoreInterpolated()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var e = bodies[i];
            if (!e.Interpolated) continue;
            e.Interpolated = false;
            var t = e.Transform;
            if (t.Version != e.InterpolatedVersion) continue; // moved by game code since: a teleport
            e.TransformPose(out var pos, out var rot);
            t.SetPositionAndRotation(pos, rot);
            e.WrittenVersion = t.Version;
            RecordChildVersions(e);
        }
    }

    readonly List<BodyEntry> forced = new(64);

    /// <summary>
    /// A force held for the whole coming step, applied a little at every substep as gravity is, so
    /// a car resting on its springs reads no velocity and can fall asleep.
    /// </summary>
    internal void AddStepForce(BodyEntry e, Vector3 force, Vector3 point)
    {
        if (!e.IsDynamic) return;
        e.StepForce += force;
        e.StepTorque += Vector3.Cross(point - e.Position, force);
        if (!e.HasStepForce) { e.HasStepForce = true; forced.Add(e); }
    }

    void ApplyStepForces(Jitter2.TimeStep step)
    {
        float h = step.SubstepDt;
        for (int i = 0; i < forced.Count; i++)
        {
            var e = forced[i];
            var body = e.Body;
            if (!body.IsActive || e.Removed) continue;
            ref var data = ref body.Data;
            var dv = e.StepForce * (h / body.Mass);
            var dw = JitterMath.MulInverseInertia(body, e.StepTorque) * h;
            data.Velocity = (data.Velocity.N() + dv).J();
            data.AngularVelocity = (data.AngularVelocity.N() + dw).J();
        }
    }

    void ClearStepForces()
    {
        for (int i = 0; i < forced.Count; i++)
        {
            var e = forced[i];
            e.StepForce = e.StepTorque = Vector3.Zero;
            e.HasStepForce = false;
        }
        forced.Clear();
    }

    /// <summary>Inverse mass of a dynamic body, 0 for others.</summary>
    internal static float InverseMass(RigidBody body) => body.MotionType == MotionType.Dynamic ? 1f / body.Mass : 0f;

    /// <summary>Gives a dynamic body a push at a world point, as a change of velocity now.</summary>
    internal static void AddImpulseAt(BodyEntry e, Vector3 impulse, Vector3 point)
    {
        var body = e.Body;
        if (body.MotionType != MotionType.Dynamic) return;
        var dv = impulse / body.Mass;
        var dw = JitterMath.MulInverseInertia(body, Vector3.Cross(point - body.Position.N(), impulse));
        e.Owner?.AddVelocities(dv, dw);
        if (e.Owner == null)
        {
            body.Velocity = (body.Velocity.N() + dv).J();
            body.AngularVelocity = (body.AngularVelocity.N() + dw).J();
        }
    }
}
