using Jitter2.Dynamics;

namespace Engine;

/// <summary>One Jitter body and the colliders it carries: a rigid body's, a character controller's, or one static collider's.</summary>
internal sealed class BodyEntry
{
    public readonly int Id = Runtime.Current.NextBodyId();
    public RigidBody Body;
    /// <summary>The rigid body component, or null for static and controller bodies.</summary>
    public Rigidbody Owner;
    /// <summary>The character controller that moves this body, if any.</summary>
    public CharacterController Controller;
    public Transform Transform;
    public bool IsStatic;
    public bool Dirty;
    public bool Removed;
    public readonly List<ShapeEntry> Shapes = new(2);
    public readonly List<WheelCollider> Wheels = new(0);

    /// <summary>The centre of mass in the transform's frame (unscaled).</summary>
    public Vector3 Com;
    public int WrittenVersion;
    public Vector3 WrittenScale;
    /// <summary>Half the smallest extent of the body's shapes: a body that moves farther in one step is swept.</summary>
    public float MinHalfExtent = 0.5f;

    // Poses of the last two steps, for drawing in between.
    public Vector3 PrevPos, CurPos;
    public Quaternion PrevRot = Quaternion.Identity, CurRot = Quaternion.Identity;
    public bool Interpolated;
    public int InterpolatedVersion;

    // Forces spread over the substeps of the coming step (wheels), about the centre of mass.
    public Vector3 StepForce, StepTorque;
    public bool HasStepForce;

    // Velocities before the step, so that impacts report how fast things met.
    public Vector3 PreVelocity, PreAngular;

    public bool IsKinematic => Body.MotionType == MotionType.Kinematic;
    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    public Vector3 Position => Body.Position.N();
    public Quaternion Rotation => Body.Orientation.N();

    /// <summary>The transform pose the body stands for.</summary>
    public void TransformPose(out Vector3 pos, out Quaternion rot)
    {
        rot = Body.Orientation.N();
        pos = Body.Position.N() - Vector3.Transform(Com, rot);
    }

    public Vector3 PointVelocity(Vector3 worldPoint)
    {
        var v = Body.Velocity.N();
        var w = Body.AngularVelocity.N();
        return v + Vector3.Cross(w, worldPoint - Body.Position.N());
    }

    public ShapeEntry Find(ulong shapeId)
    {
        var list = Shapes;
        for (int i = 0; i < list.Count; i++)
        {
            var shapes = list[i].Shapes;
            for (int j = 0; j < shapes.Count; j++)
                if (shapes[j].ShapeId == shapeId) return list[i];
        }
        return null;
    }

    public ShapeEntry Find(Jitter2.Collision.Shapes.RigidBodyShape shape)
    {
        var list = Shapes;
        if (list.Count == 1) return list[0].Built ? list[0] : null;
        for (int i = 0; i < list.Count; i++)
        {
            var shapes = list[i].Shapes;
            for (int j = 0; j < shapes.Count; j++)
                if (ReferenceEquals(shapes[j], shape)) return list[i];
        }
        return null;
    }
}

/// <summary>One collider's shapes on a body.</summary>
internal sealed class ShapeEntry
{
    public Collider Collider;
    public BodyEntry Body;
    public readonly List<Jitter2.Collision.Shapes.RigidBodyShape> Shapes = new(1);
    /// <summary>Each shape's primitive pose in the collider's frame, so a collider that moves can move its shapes in place.</summary>
    public readonly List<(Vector3 Position, Quaternion Rotation)> Items = new(1);
    public bool Built;
    public int Layer;
    public bool IsTrigger;
    public PhysicMaterial Material;
    /// <summary>The collider's pose in its body's frame when last built, and its transform's version.</summary>
    public Vector3 RelPos;
    public Quaternion RelRot = Quaternion.Identity;
    public Vector3 Scale;
    public int Version;
}
