namespace Engine;

/// <summary>
/// Colours over 0..1 from up to <see cref="MaxKeys"/> colour keys and as many alpha keys, kept sorted by time.
/// A new gradient is opaque white throughout; with no colour keys it is white, with no alpha keys opaque.
/// A copied component gets its own gradient.
/// </summary>
[Copyable]
public sealed class Gradient
{
    /// <summary>The most colour keys, and the most alpha keys, a gradient holds.</summary>
    public const int MaxKeys = 8;

    GradientColorKey[] colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    GradientAlphaKey[] alphaKeys = { new(1f, 0f), new(1f, 1f) };

    /// <summary>Blend between keys, or hold them.</summary>
    public GradientMode Mode { get; set; } = GradientMode.Blend;

    /// <summary>A copy of the colour keys in time order; setting replaces them (see <see cref="SetKeys"/>).</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])colorKeys.Clone();
        set => colorKeys = Prepare(value, k => k.Time, (k, t) => { k.Time = t; return k; }, "colour");
    }

    /// <summary>A copy of the alpha keys in time order; setting replaces them (see <see cref="SetKeys"/>).</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])alphaKeys.Clone();
        set => alphaKeys = Prepare(value, k => k.Time, (k, t) => { k.Time = t; return k; }, "alpha");
    }

    /// <summary>
    /// Replaces both key sets. Times are clamped to 0..1 and sorted; past <see cref="MaxKeys"/> the later keys
    /// are dropped with a warning. Null counts as no keys.
    /// </summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>The colour at a time (clamped to 0..1).</summary>
    public Color Evaluate(float time)
    {
        time = float.IsNaN(time) ? 0f : MathX.Clamp01(time);
        var rgb = Color.White;
        if (colorKeys.Length > 0)
        {
            Locate(colorKeys, k => k.Time, time, out int a, out int b, out float t);
            rgb = Color.LerpUnclamped(colorKeys[a].Color, colorKeys[b].Color, t);
        }
        float alpha = 1f;
        if (alphaKeys.Length > 0)
        {
            Locate(alphaKeys, k => k.Time, time, out int a, out int b, out float t);
            alpha = MathX.LerpUnclamped(alphaKeys[a].Alpha, alphaKeys[b].Alpha, t);
        }
        return new Color(rgb.R, rgb.G, rgb.B, alpha);
    }

    /// <summary>The keys around a time and how far between them (0 at a, 1 at b) the mode puts it.</summary>
    void Locate<T>(T[] keys, Func<T, float> timeOf, float time, out int a, out int b, out float t)
    {
        int next = 0;
        while (next < keys.Length && timeOf(keys[next]) < time) next++;
        if (next == 0 || next == keys.Length)
        {
            a = b = Math.Min(next, keys.Length - 1);
            t = 0f;
            return;
        }
        a = next - 1;
        b = next;
        if (Mode == GradientMode.Fixed)
        {
            t = 1f;
            return;
        }
        float span = timeOf(keys[b]) - timeOf(keys[a]);
        t = span > 0f ? (time - timeOf(keys[a])) / span : 1f;
    }

    static T[] Prepare<T>(T[] keys, Func<T, float> timeOf, Func<T, float, T> withTime, string what)
    {
        if (keys == null) return Array.Empty<T>();
        var sorted = keys
            .Select(k => withTime(k, float.IsNaN(timeOf(k)) ? 0f : MathX.Clamp01(timeOf(k))))
            .OrderBy(timeOf)
            .ToArray();
        if (sorted.Length <= MaxKeys) return sorted;
        Log.Warning($"A gradient holds at most {MaxKeys} {what} keys; {sorted.Length - MaxKeys} later ones were dropped.");
        return sorted[..MaxKeys];
    }
}
