/*
 * Gives ValueTweenCore its arithmetic and property access, so that one tween class serves six
 * kinds of value. When a tween captures its start, it calls Read for an engine property, Add for a
 * relative end and Change for the distance to cover; each step then calls Lerp and Write, with
 * Repeat and Add shifting the range for incremental loops. The operations hold no state, so tweens
 * of one kind share an instance. Adding the result of Change to the value it started from must
 * give the end value, up to rounding.
 */
namespace Engine.Tweening;

/// <summary>
/// The arithmetic a tween needs for one kind of value, and how that kind is read from and written
/// to the engine's properties. One instance per kind, so tweens of any value never box.
/// </summary>
internal abstract class ValueOps<T> where T : struct
{
    /// <summary>The operations of <typeparamref name="T"/>; only the kinds below are tweenable.</summary>
    internal static readonly ValueOps<T> Instance = (ValueOps<T>)ValueOps.For(typeof(T));

    /// <summary>Between two values; overshoots below 0 and beyond 1 (back and elastic eases).</summary>
    public abstract T Lerp(T a, T b, float t);
    /// <summary>A value moved on by a change.</summary>
    public abstract T Add(T value, T change);
    /// <summary>The change that leads from one value to another.</summary>
    public abstract T Change(T from, T to);
    /// <summary>A change made <paramref name="times"/> over (incremental loops).</summary>
    public abstract T Repeat(T change, int times);
    /// <summary>
    /// Called by Capture unless the property is Custom, which uses the getter. T comes from the end
    /// value and picks the accessor, so AnchoredPositionX needs a float tween and AnchoredPosition
    /// a Vector2 one.
    /// </summary>
    public abstract T Read(TweenProperty property, object target);
    /// <summary>
    /// Called on each applied step, and already during Capture for from-tweens and for tweens that
    /// have a stored start.
    /// </summary>
    public abstract void Write(TweenProperty property, object target, T value);
}

internal static class ValueOps
{
    /// <summary>
    /// Runs once for each T, from the initializer of Instance, which casts the result back; a
    /// branch must return the operations of exactly the type it tests, or that cast throws.
    /// </summary>
    internal static object For(Type type)
    {
        if (type == typeof(float)) return new FloatOps();
        if (type == typeof(Vector2)) return new Vector2Ops();
        if (type == typeof(Vector3)) return new Vector3Ops();
        if (type == typeof(Vector4)) return new Vector4Ops();
        if (type == typeof(Color)) return new ColorOps();
        if (type == typeof(Quaternion)) return new QuaternionOps();
        // Thrown inside a static initializer, so the caller sees it wrapped in a
        // TypeInitializationException.
        throw new NotSupportedException("Tweens move floats, vectors, colours and rotations, not " + type.Name + ".");
    }

    sealed class FloatOps : ValueOps<float>
    {
        /// <summary>
        /// t is not clamped: from 10 to 20, an eased t of 1.1 gives 21.
        /// </summary>
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float value, float change) => value + change;
        public override float Change(float from, float to) => to - from;
        /// <summary>
        /// With start 2, end 5 and loop 2, the change 3 becomes 6, so that loop runs from 8 to 11.
        /// </summary>
        public override float Repeat(float change, int times) => change * times;
        public override float Read(TweenProperty property, object target) => PropertyAccess.ReadFloat(property, target);
        public override void Write(TweenProperty property, object target, float value) => PropertyAccess.WriteFloat(property, target, value);
    }

    sealed class Vector2Ops : ValueOps<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public override Vector2 Add(Vector2 value, Vector2 change) => value + change;
        public override Vector2 Change(Vector2 from, Vector2 to) => to - from;
        public override Vector2 Repeat(Vector2 change, int times) => change * times;
        public override Vector2 Read(TweenProperty property, object target) => PropertyAccess.ReadVector2(property, target);
        public override void Write(TweenProperty property, object target, Vector2 value) => PropertyAccess.WriteVector2(property, target, value);
    }

    sealed class Vector3Ops : ValueOps<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public override Vector3 Add(Vector3 value, Vector3 change) => value + change;
        public override Vector3 Change(Vector3 from, Vector3 to) => to - from;
        public override Vector3 Repeat(Vector3 change, int times) => change * times;
        public override Vector3 Read(TweenProperty property, object target) => PropertyAccess.ReadVector3(property, target);
        public override void Write(TweenProperty property, object target, Vector3 value) => PropertyAccess.WriteVector3(property, target, value);
    }

    sealed class Vector4Ops : ValueOps<Vector4>
    {
        public override Vector4 Lerp(Vector4 a, Vector4 b, float t) => a + (b - a) * t;
        public override Vector4 Add(Vector4 value, Vector4 change) => value + change;
        public override Vector4 Change(Vector4 from, Vector4 to) => to - from;
        public override Vector4 Repeat(Vector4 change, int times) => change * times;
        /// <summary>
        /// Vector4 tweens move through their getter and setter; a property tween of this kind would
        /// leave its target unchanged.
        /// </summary>
        public override Vector4 Read(TweenProperty property, object target) => default;
        public override void Write(TweenProperty property, object target, Vector4 value) { }
    }

    sealed class ColorOps : ValueOps<Color>
    {
        public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
        public override Color Add(Color value, Color change) => value + change;
        public override Color Change(Color from, Color to) => to - from;
        public override Color Repeat(Color change, int times) => change * times;
        public override Color Read(TweenProperty property, object target) => PropertyAccess.ReadColor(property, target);
        public override void Write(TweenProperty property, object target, Color value) => PropertyAccess.WriteColor(property, target, value);
    }

    /// <summary>Rotations: changes compose (a relative end turns on from the start), moves are spherical.</summary>
    sealed class QuaternionOps : ValueOps<Quaternion>
    {
        /// <summary>
        /// Slerp takes the shorter arc and extrapolates when t leaves 0 to 1.
        /// </summary>
        public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
        /// <summary>
        /// The change multiplies on the right, so it turns about the value's own axes.
        /// </summary>
        public override Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);
        /// <summary>
        /// The inverse stands on the left to match Add; swapping the order in only one of them
        /// would send incremental loops to wrong rotations.
        /// </summary>
        public override Quaternion Change(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);

        /// <summary>
        /// Scales the angle about the change's axis, because rotations compose by multiplication
        /// and scaled components would not give a multiple of the turn.
        /// </summary>
        public override Quaternion Repeat(Quaternion change, int times)
        {
            change = Quaternion.Normalize(change);
            // Rounding can leave W just outside -1 to 1, where Acos returns NaN.
            float w = Math.Clamp(change.W, -1f, 1f);
            float half = MathF.Acos(w);
            float s = MathF.Sin(half);
            // Near a zero or full turn the sine vanishes and leaves no axis to divide out;
            // repeating such a change turns nothing.
            if (s < 1e-6f) return Quaternion.Identity;
            var axis = new Vector3(change.X, change.Y, change.Z) / s;
            // W is the cosine of half the angle, hence the doubling. A 90 degree turn about Z has
            // half 0.785 and s 0.707, so the axis is (0, 0, 1); three times over gives 4.71
            // radians, or 270 degrees.
            return Quaternion.CreateFromAxisAngle(axis, 2f * half * times);
        }

        public override Quaternion Read(TweenProperty property, object target) => Quaternion.Identity;
        public override void Write(TweenProperty property, object target, Quaternion value) { }
    }
}
