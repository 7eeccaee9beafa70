namespace Engine;

/// <summary>
/// A float curve through keys, cubic Hermite between neighbouring keys. Keys are kept sorted by time.
/// An empty curve gives 0 everywhere; a curve of one key gives that key's value everywhere.
/// A copied component gets its own curve.
/// </summary>
[Copyable]
public sealed class AnimationCurve
{
    readonly List<Keyframe> keys = new();

    /// <summary>An empty curve.</summary>
    public AnimationCurve() { }

    /// <summary>A curve through the given keys (sorted by time here).</summary>
    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>What the curve gives before its first key.</summary>
    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>What the curve gives after its last key.</summary>
    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>A copy of the keys in time order; setting replaces them all (null clears the curve).</summary>
    public Keyframe[] Keys
    {
        get => keys.ToArray();
        set
        {
            keys.Clear();
            if (value == null) return;
            keys.AddRange(value);
            SortKeys();
        }
    }

    /// <summary>The number of keys.</summary>
    public int Length => keys.Count;

    /// <summary>The key at an index in time order.</summary>
    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1); a single key when the times are equal.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1) with flat ends; a single key when the times are equal.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>A flat curve of one value from t0 to t1.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key with flat tangents; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key; returns its index, or -1 when a key already sits at that time (or the time is not finite).</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time)) return -1;
        int i = SearchTime(key.Time);
        if (i >= 0) return -1;
        i = ~i;
        keys.Insert(i, key);
        return i;
    }

    /// <summary>
    /// Replaces the key at an index with another (which may have another time); returns its new index.
    /// When another key already sits at the new time, the key keeps its old time and takes the rest.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)keys.Count) throw new ArgumentOutOfRangeException(nameof(index));
        var old = keys[index];
        keys.RemoveAt(index);
        if (!float.IsFinite(key.Time) || SearchTime(key.Time) >= 0) key.Time = old.Time;
        int i = SearchTime(key.Time);
        if (i < 0) i = ~i;
        keys.Insert(i, key);
        return i;
    }

    /// <summary>Removes the key at an index.</summary>
    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)keys.Count) throw new ArgumentOutOfRangeException(nameof(index));
        keys.RemoveAt(index);
    }

    /// <summary>
    /// Gives the key at an index one slope on both sides (no kink). With weight 1 the slope is the one through
    /// its neighbours; weight 0 flattens it; values between blend. A key above or below both neighbours goes flat
    /// so the curve does not overshoot it.
    /// </summary>
    public void SmoothTangents(int index, float weight)
    {
        if ((uint)index >= (uint)keys.Count) throw new ArgumentOutOfRangeException(nameof(index));
        var key = keys[index];
        float slope = 0f;
        if (keys.Count > 1)
        {
            var prev = keys[Math.Max(index - 1, 0)];
            var next = keys[Math.Min(index + 1, keys.Count - 1)];
            bool extremum = index > 0 && index < keys.Count - 1
                && (key.Value - prev.Value) * (next.Value - key.Value) < 0f;
            float dt = next.Time - prev.Time;
            if (!extremum && dt > 0f) slope = (next.Value - prev.Value) / dt;
        }
        key.InTangent = key.OutTangent = slope * MathX.Clamp01(weight);
        keys[index] = key;
    }

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float time)
    {
        int n = keys.Count;
        if (n == 0) return 0f;
        var first = keys[0];
        if (n == 1 || float.IsNaN(time)) return first.Value;
        var last = keys[n - 1];
        float span = last.Time - first.Time;
        if (time < first.Time) time = Wrap(time, first.Time, span, PreWrapMode);
        else if (time > last.Time) time = Wrap(time, first.Time, span, PostWrapMode);
        if (time <= first.Time) return first.Value;
        if (time >= last.Time) return last.Value;

        int i = SearchTime(time);
        if (i >= 0) return keys[i].Value;
        i = ~i; // the first key after the time; i - 1 is the one before it
        return Hermite(keys[i - 1], keys[i], time);
    }

    static float Wrap(float time, float start, float span, CurveWrapMode mode)
    {
        if (span <= 0f) return start;
        return mode switch
        {
            CurveWrapMode.Loop => start + MathX.Repeat(time - start, span),
            CurveWrapMode.PingPong => start + MathX.PingPong(time - start, span),
            _ => time,
        };
    }

    static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (!float.IsFinite(a.OutTangent) || !float.IsFinite(b.InTangent)) return a.Value;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    void SortKeys()
    {
        // Keys from data may come in any order; a stable sort keeps equal times in the order given.
        var sorted = keys.Where(k => float.IsFinite(k.Time)).OrderBy(k => k.Time).ToList();
        if (sorted.Count < keys.Count) Log.Warning($"Curve keys without a finite time were left out ({keys.Count - sorted.Count}).");
        keys.Clear();
        keys.AddRange(sorted);
    }

    /// <summary>Binary search by time: the index of a key at exactly that time, else the complement of where it would go.</summary>
    int SearchTime(float time)
    {
        int lo = 0, hi = keys.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            float t = keys[mid].Time;
            if (t == time) return mid;
            if (t < time) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
