using Engine.TouchControls;

namespace Engine;

public static partial class VirtualInput
{
    /// <summary>
    /// A named button of the virtual-axis registry, pressed and released by its owner. While
    /// registered it is one of the driving buttons of <see cref="TouchInputManager"/>.
    /// </summary>
    public sealed class Button
    {
        public Button(string name)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            Name = name;
            Shared = new VirtualButton(name);
        }

        public string Name { get; }

        /// <summary>Its share of the driving button of its name.</summary>
        internal VirtualButton Shared { get; }

        public void Pressed() => Shared.Press();
        public void Released() => Shared.Release();

        public bool GetButton => Shared.IsPressed;
        /// <summary>True in the frame after the press.</summary>
        public bool GetButtonDown => Shared.GetButtonDown;
        /// <summary>True in the frame after the release.</summary>
        public bool GetButtonUp => Shared.GetButtonUp;

        /// <summary>Takes the button out of the registry.</summary>
        public void Remove()
        {
            if (R.Buttons.TryGetValue(Name, out var b) && b == this) UnregisterButton(Name);
        }
    }
}
