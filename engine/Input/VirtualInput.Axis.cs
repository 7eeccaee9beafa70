namespace Engine;

public static partial class VirtualInput
{
    /// <summary>A named axis of the virtual-axis registry, written with <see cref="Update"/>.</summary>
    public sealed class Axis
    {
        float value;

        public Axis(string name, bool matchWithInputManager = true)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            Name = name;
            MatchWithInputManager = matchWithInputManager;
        }

        public string Name { get; }

        /// <summary>When set, reading the name also blends in the engine's axis of that name.</summary>
        public bool MatchWithInputManager { get; }

        /// <summary>Sets the value; NaN or an infinity is refused.</summary>
        public void Update(float newValue)
        {
            if (!float.IsFinite(newValue)) throw new ArgumentOutOfRangeException(nameof(newValue), newValue, "an axis value must be a number");
            value = newValue;
        }

        public float GetValue => value;
        /// <summary>The value as written; the registry's axes are not smoothed.</summary>
        public float GetValueRaw => value;

        /// <summary>Takes the axis out of the registry.</summary>
        public void Remove()
        {
            if (FindAxis(Name) == this) UnregisterAxis(Name);
        }
    }
}
