namespace Engine;

/// <summary>
/// Blends the clips an animation component plays into the local poses of the transforms below it.
/// Each clip is bound once to the transforms its paths name; a frame then adds each playing clip with
/// its weight and writes the weighted mean, so a cross-fade between two clips is a pair of weights.
/// Channels no playing clip drives keep their value.
/// </summary>
internal sealed class PoseMixer
{
    const int Channels = 11; // position 3, rotation 4, scale 3, active 1
    const int Rotation = 3, Scale = 7, Active = 10;

    readonly Component owner;
    readonly List<Transform> targets = new();
    readonly Dictionary<string, int> targetByPath = new(StringComparer.Ordinal);
    readonly Dictionary<AnimationClip, int[]> bindings = new();
    readonly HashSet<string> missingPaths = new(StringComparer.Ordinal);
    float[] sums = Array.Empty<float>(), weights = Array.Empty<float>(), clipRotation = Array.Empty<float>();

    public PoseMixer(Component owner) => this.owner = owner;

    /// <summary>For each curve of the clip, the index of the transform it drives (-1 when its path names nothing, logged once).</summary>
    public int[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out int[] map)) return map;
        map = new int[clip.Curves.Count];
        for (int i = 0; i < map.Length; i++) map[i] = Target(clip.Curves[i].Path);
        bindings[clip] = map;
        int size = targets.Count * Channels;
        if (sums.Length < size)
        {
            sums = new float[size];
            weights = new float[size];
            clipRotation = new float[targets.Count * 4];
        }
        return map;
    }

    int Target(string path)
    {
        if (targetByPath.TryGetValue(path, out int index)) return index;
        var root = owner.Transform;
        var t = path.Length == 0 ? root : root.Find(path);
        if (t == null)
        {
            if (missingPaths.Add(path)) Log.Warning($"Animation on {owner.Name}: no child at path \"{path}\"", owner);
            return -1;
        }
        targets.Add(t);
        targetByPath[path] = targets.Count - 1;
        return targets.Count - 1;
    }

    /// <summary>Forgets the bindings, for a hierarchy that changed.</summary>
    public void Rebind()
    {
        targets.Clear();
        targetByPath.Clear();
        bindings.Clear();
        missingPaths.Clear();
    }

    /// <summary>Starts a frame's blend.</summary>
    public void Begin()
    {
        Array.Clear(sums);
        Array.Clear(weights);
    }

    /// <summary>Adds a clip sampled at a clip time with a weight.</summary>
    public void Add(AnimationClip clip, float clipTime, float weight)
    {
        if (!(weight > 0f)) return;
        int[] map = Bind(clip);
        var curves = clip.Curves;
        bool anyRotation = false;
        for (int i = 0; i < map.Length; i++)
        {
            int target = map[i];
            // A curve with no keys leaves its channel at the value it has.
            if (target < 0 || curves[i].Curve.Length == 0) continue;
            int channel = (int)curves[i].Property;
            float value = curves[i].Curve.Evaluate(clipTime);
            if (channel >= Rotation && channel < Scale)
            {
                // Rotation components wait until the clip's whole quaternion is known, to blend it on the near side.
                if (!anyRotation) { Array.Clear(clipRotation); anyRotation = true; }
                clipRotation[target * 4 + channel - Rotation] = value;
                weights[target * Channels + channel] += weight;
                continue;
            }
            sums[target * Channels + channel] += value * weight;
            weights[target * Channels + channel] += weight;
        }
        if (!anyRotation) return;
        for (int t = 0; t < targets.Count; t++)
        {
            int r = t * 4, s = t * Channels + Rotation;
            float x = clipRotation[r], y = clipRotation[r + 1], z = clipRotation[r + 2], w = clipRotation[r + 3];
            if (x == 0f && y == 0f && z == 0f && w == 0f) continue;
            float sign = sums[s] * x + sums[s + 1] * y + sums[s + 2] * z + sums[s + 3] * w < 0f ? -weight : weight;
            sums[s] += x * sign; sums[s + 1] += y * sign; sums[s + 2] += z * sign; sums[s + 3] += w * sign;
        }
    }

    /// <summary>Writes the blended pose to the transforms.</summary>
    public void Apply()
    {
        for (int t = 0; t < targets.Count; t++)
        {
            var transform = targets[t];
            if (transform == null || transform.GameObject == null) continue;
            int b = t * Channels;
            if (weights[b] > 0f || weights[b + 1] > 0f || weights[b + 2] > 0f)
            {
                var p = transform.LocalPosition;
                transform.LocalPosition = new Vector3(Mean(b, p.X), Mean(b + 1, p.Y), Mean(b + 2, p.Z));
            }
            int r = b + Rotation;
            if (weights[r] > 0f || weights[r + 1] > 0f || weights[r + 2] > 0f || weights[r + 3] > 0f)
            {
                var q = transform.LocalRotation;
                var blended = new Quaternion(Part(r, q.X), Part(r + 1, q.Y), Part(r + 2, q.Z), Part(r + 3, q.W));
                float length = blended.Length();
                if (length > 1e-6f) transform.LocalRotation = Quaternion.Normalize(blended);
            }
            int s = b + Scale;
            if (weights[s] > 0f || weights[s + 1] > 0f || weights[s + 2] > 0f)
            {
                var v = transform.LocalScale;
                transform.LocalScale = new Vector3(Mean(s, v.X), Mean(s + 1, v.Y), Mean(s + 2, v.Z));
            }
            int a = b + Active;
            if (weights[a] > 0f)
            {
                bool active = sums[a] / weights[a] >= 0.5f;
                if (transform.GameObject.ActiveSelf != active) transform.GameObject.SetActive(active);
            }
        }
    }

    float Mean(int i, float current) => weights[i] > 0f ? sums[i] / weights[i] : current;

    // Rotation sums carry their weight inside; a component no clip drives keeps the current value's share.
    float Part(int i, float current) => weights[i] > 0f ? sums[i] : current;
}
