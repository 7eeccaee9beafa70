namespace Engine;

/// <summary>A set of layers, one bit a layer. Converts to and from int.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;

    static readonly string[] DefaultNames = MakeDefaultNames();

    /// <summary>The bits.</summary>
    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int v) => new(v);

    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);
    /// <summary>No layer.</summary>
    public static LayerMask Nothing => new(0);

    /// <summary>The layer number of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var names = Names;
        for (int i = 0; i < LayerCount; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or the empty text for an unnamed or out-of-range one.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCount ? Names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        if (layerNames == null) return 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Names a layer (the game's own layer table sets its names here at start).</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
        {
            Log.Error($"Layer {layer} is out of range 0..31.");
            return;
        }
        Names[layer] = name ?? "";
    }

    // Names belong to the running game, so a fresh runtime starts from the defaults.
    static string[] Names => Runtime.Current.Service(() => new LayerNames((string[])DefaultNames.Clone())).Names;

    sealed class LayerNames
    {
        public readonly string[] Names;
        public LayerNames(string[] names) => Names = names;
    }

    static string[] MakeDefaultNames()
    {
        var n = new string[LayerCount];
        for (int i = 0; i < LayerCount; i++) n[i] = "";
        n[0] = "Default"; n[1] = "TransparentFX"; n[2] = "Ignore Raycast"; n[4] = "Water"; n[5] = "UI";
        return n;
    }

    public readonly bool Equals(LayerMask other) => Value == other.Value;
    public override readonly bool Equals(object obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => Value;
    public override readonly string ToString() => "LayerMask(" + Value + ")";
}
