using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>Which frame a rotation or movement is given in.</summary>
public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object, and its place in the hierarchy.
/// Convention: +Y up, +Z forward, +X right; rotations are left-handed (a positive turn about +Y
/// takes +Z towards +X); Euler angles are applied Z, then X, then Y, in degrees.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    internal Transform parent;
    internal readonly List<Transform> children = new();

    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    // World pose, computed lazily from the chain of parents.
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool worldDirty = true;
    int version;

    /// <summary>Counts changes of the world pose (of this transform or a parent).</summary>
    public int Version => version;

    /// <summary>Set when the pose changes; cleared by whoever reads it.</summary>
    public bool HasChanged { get; set; }

    internal void TakeHierarchyFrom(Transform old)
    {
        parent = old.parent;
        if (parent != null) parent.children[parent.children.IndexOf(old)] = this;
        children.AddRange(old.children);
        foreach (var c in children) c.parent = this;
        old.children.Clear();
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        MarkDirty();
        if (parent == null && owner.scene != null) owner.scene.ReplaceRoot(old, this);
    }

    // ---- Hierarchy ----

    /// <summary>The parent, or null for a root. Setting it keeps the world pose.</summary>
    public Transform Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    /// <summary>The top of this transform's hierarchy.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count) throw new ArgumentOutOfRangeException(nameof(index), "Transform child out of bounds");
        return children[index];
    }

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : owner.scene?.RootIndex(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { owner.scene?.SetRootIndex(this, index); return; }
        var list = parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Runtime.Current.Hooks.RaiseHierarchyChanged(parent);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the transform under a new parent (null for a root).</summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (destroyed) return;
        if (newParent == this || (newParent != null && newParent.IsChildOf(this)))
        {
            Log.Error("Cannot make " + Name + " a child of itself or of its own child.", this);
            return;
        }
        if (newParent is not null && newParent.destroyed) newParent = null;
        if (newParent == parent) return;

        Vector3 pos = default; Quaternion rot = default; Vector3 scale = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        var oldParent = parent;
        if (parent != null) parent.children.Remove(this);
        else owner.scene?.RemoveRoot(this);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (owner.scene != newParent.owner.scene || owner.isTemplate != newParent.owner.isTemplate)
                Runtime.Current.Scenes.MoveTree(owner, newParent.owner.scene, newParent.owner.isTemplate);
        }
        else owner.scene?.AddRoot(this);

        if (worldPositionStays)
        {
            Quaternion parentRot = parent != null ? parent.Rotation : Quaternion.Identity;
            localRotation = Quaternion.Normalize(Quaternion.Inverse(parentRot) * rot);
            localPosition = parent != null ? parent.InverseTransformPoint(pos) : pos;
            var ps = parent != null ? parent.LossyScale : Vector3.One;
            localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        MarkDirty();
        OnParentSet(oldParent, worldPositionStays);
        Runtime.Current.Lifecycle.RefreshActive(owner);
        Runtime.Current.Hooks.RaiseParentChanged(this, oldParent);
    }

    /// <summary>Runs right after the parent changed, before the hierarchy hooks (rect transforms re-anchor here).</summary>
    internal virtual void OnParentSet(Transform oldParent, bool worldPositionStays) { }

    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>True when this transform is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    /// <summary>Finds a child by name, or by a path of names such as "a/b".</summary>
    public Transform Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform next = null;
            foreach (var c in t.children) if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The names from the root down to this transform, joined by "/".</summary>
    public string HierarchyPath
    {
        get
        {
            var names = new List<string>();
            for (var t = this; t != null; t = t.parent) names.Add(t.Name);
            names.Reverse();
            return string.Join("/", names);
        }
    }

    /// <summary>Unparents every child, keeping their world poses.</summary>
    public void DetachChildren()
    {
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    /// <summary>The children in order, walked in place: changing them during the walk throws, as a .NET collection does.</summary>
    public ChildEnumerator GetEnumerator() => new(children);
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Walks a transform's children without copying them. Adding, removing or reordering a child
    /// while walking throws <see cref="InvalidOperationException"/> on the next step; a
    /// <see cref="EngineObject.Destroy"/> waits for the end of the frame and is safe.
    /// </summary>
    public struct ChildEnumerator : IEnumerator<Transform>
    {
        readonly List<Transform> children;
        List<Transform>.Enumerator inner;

        internal ChildEnumerator(List<Transform> children)
        {
            this.children = children;
            inner = children.GetEnumerator();
        }

        public readonly Transform Current => inner.Current;
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => inner.MoveNext();
        public void Reset() => inner = children.GetEnumerator();
        public void Dispose() => inner.Dispose();
    }

    // ---- Local pose ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (Bad(value, nameof(LocalPosition))) return; localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { if (Bad(value, nameof(LocalRotation))) return; localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (Bad(value, nameof(LocalScale))) return; localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    // ---- World pose ----

    public Matrix4x4 LocalToWorldMatrix { get { UpdateWorld(); return localToWorld; } }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return localToWorld.Translation; }
        set
        {
            if (Bad(value, nameof(Position))) return;
            localPosition = parent != null ? parent.InverseTransformPoint(value) : value;
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return worldRotation; }
        set
        {
            if (Bad(value, nameof(Rotation))) return;
            var q = Quaternion.Normalize(value);
            localRotation = parent != null ? Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * q) : q;
            MarkDirty();
        }
    }

    /// <summary>World rotation as Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>World scale, approximated as the product of the local scales (exact without skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var t = parent; t != null; t = t.parent) s *= t.localScale;
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quat.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Quat.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Quat.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    // ---- Conversions ----

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    public Vector3 InverseTransformPoint(float x, float y, float z) => InverseTransformPoint(new Vector3(x, y, z));
    /// <summary>Rotates a direction into world space (scale is ignored).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 TransformDirection(float x, float y, float z) => TransformDirection(new Vector3(x, y, z));
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 InverseTransformDirection(float x, float y, float z) => InverseTransformDirection(new Vector3(x, y, z));
    /// <summary>Transforms a vector into world space (rotation and scale, no translation).</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    // ---- Movement ----

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) Position += translation;
        else Position += TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Moves by a translation given in the frame of <paramref name="relativeTo"/> (world when null).</summary>
    public void Translate(Vector3 translation, Transform relativeTo)
    {
        Position += relativeTo != null ? relativeTo.TransformDirection(translation) : translation;
    }

    /// <summary>Rotates by Euler angles in degrees.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulers);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Rotates by an angle in degrees about an axis.</summary>
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathX.Deg2Rad);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns about an axis through a world point by an angle in degrees.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathX.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns so that forward points at the target, keeping <paramref name="worldUp"/> up.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);
    public void LookAt(Transform target) { if (target != null) LookAt(target.Position, Vector3.UnitY); }
    public void LookAt(Transform target, Vector3 worldUp) { if (target != null) LookAt(target.Position, worldUp); }

    // ---- Internals ----

    /// <summary>How many static bodies of the physics stand on this transform (their poses are read only after a move).</summary>
    internal int staticBodies;

    static long staticMoves;

    /// <summary>Counts moves of transforms that carry static bodies, in every game of the process (only ever compared for a change).</summary>
    internal static long StaticMoves => Interlocked.Read(ref staticMoves);

    internal void MarkDirty()
    {
        version++;
        HasChanged = true;
        if (staticBodies > 0) Interlocked.Increment(ref staticMoves);
        if (worldDirty) return; // a dirty transform's children are dirty already
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void UpdateWorld()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent != null)
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        else
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        worldDirty = false;
    }

    // A value that is not a number would poison every pose below this one: it is refused and logged.
    bool Bad(Vector3 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return false;
        Log.Error($"{what} of {Name} cannot be set to {v}: not a number.", this);
        return true;
    }

    bool Bad(Quaternion q, string what)
    {
        if (float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-20f) return false;
        Log.Error($"{what} of {Name} cannot be set to {q}: not a rotation.", this);
        return true;
    }
}
