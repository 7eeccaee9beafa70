using Engine.TouchControls;

namespace Engine;

public static partial class VirtualInput
{
    /// <summary>
    /// A named axis of the virtual-axis registry, written with <see cref="Update"/>. While registered
    /// its value is one of the driving axes of <see cref="TouchInputManager"/>, so the car, the
    /// on-screen controls and this registry's readers all see it.
    /// </summary>
    public sealed class Axis
    {
        public Axis(string name, bool matchWithInputManager = true)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            Name = name;
            MatchWithInputManager = matchWithInputManager;
            Shared = new VirtualAxis(name);
        }

        public string Name { get; }

        /// <summary>When set, reading the name also blends in the engine's axis of that name.</summary>
        public bool MatchWithInputManager { get; }

        /// <summary>Its share of the driving axis of its name.</summary>
        internal VirtualAxis Shared { get; }

        /// <summary>Sets the value; NaN or an infinity is refused.</summary>
        public void Update(float newValue)
        {
            if (!float.IsFinite(newValue)) throw new ArgumentOutOfRangeException(nameof(newValue), newValue, "an axis value must be a number");
            Shared.Value = newValue;
        }

        public float GetValue => Shared.Value;
        /// <summary>The value as written; the registry's axes are not smoothed.</summary>
        public float GetValueRaw => Shared.Value;

        /// <summary>Takes the axis out of the registry.</summary>
        public void Remove()
        {
            if (FindAxis(Name) == this) UnregisterAxis(Name);
        }
    }
}
