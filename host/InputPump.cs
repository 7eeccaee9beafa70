/*
 * Polls raylib for keyboard, mouse and gamepad state and turns the differences into calls on one
 * shared InputState. Static tables pair each window code with its engine code, and the held and
 * sent arrays run parallel to those tables, so one index serves both. Pump handles keys first,
 * then pointer position, mouse buttons, wheel and typed text, and hands over to PumpGamepad at the
 * end. A value goes out only when it differs from the remembered one, so the remembered state must
 * stay in step with what the engine was told; ReleaseAll resets both sides together for that
 * reason.
 */
using Engine;
using Raylib_cs;
using PadAxis = Engine.GamepadAxis;
using RaylibPadAxis = Raylib_cs.GamepadAxis;

namespace Host;

/// <summary>
/// Every translation from the window's keys, buttons, pointer and gamepad to the engine's input lives here.
/// Once a frame, <see cref="Pump"/> hands what changed since the last frame to the engine's input state.
/// </summary>
sealed class InputPump
{
    /// <summary>
    /// The position in this table identifies a key in keyHeld and keyIndex as well.
    /// </summary>
    static readonly (KeyboardKey key, KeyCode code)[] Keys = BuildKeyTable();

    /// <summary>
    /// The index is the engine's button number, with 0 for left, the same number the input script
    /// presses for its pointer events.
    /// </summary>
    static readonly (MouseButton button, int index)[] Buttons =
    {
        (MouseButton.Left, 0), (MouseButton.Right, 1), (MouseButton.Middle, 2),
        (MouseButton.Side, 3), (MouseButton.Extra, 4), (MouseButton.Forward, 5), (MouseButton.Back, 6),
    };

    // The window's first plugged-in pad plays; the others are ignored.
    const int PadSlots = 4;

    /// <summary>
    /// Pad buttons reach the engine as key codes through SetKey. The two analog triggers appear
    /// here as buttons and again in PadAxes as axes, so a pull is reported both ways.
    /// </summary>
    static readonly (GamepadButton button, KeyCode code)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, Gamepad.South), (GamepadButton.RightFaceRight, Gamepad.East),
        (GamepadButton.RightFaceLeft, Gamepad.West), (GamepadButton.RightFaceUp, Gamepad.North),
        (GamepadButton.LeftTrigger1, Gamepad.LeftBumper), (GamepadButton.RightTrigger1, Gamepad.RightBumper),
        (GamepadButton.MiddleLeft, Gamepad.Select), (GamepadButton.MiddleRight, Gamepad.Start),
        (GamepadButton.LeftThumb, Gamepad.LeftStick), (GamepadButton.RightThumb, Gamepad.RightStick),
        (GamepadButton.LeftFaceUp, Gamepad.DpadUp), (GamepadButton.LeftFaceDown, Gamepad.DpadDown),
        (GamepadButton.LeftFaceLeft, Gamepad.DpadLeft), (GamepadButton.LeftFaceRight, Gamepad.DpadRight),
        (GamepadButton.LeftTrigger2, Gamepad.LeftTrigger), (GamepadButton.RightTrigger2, Gamepad.RightTrigger),
    };

    static readonly (RaylibPadAxis axis, PadAxis code)[] PadAxes =
    {
        (RaylibPadAxis.LeftX, PadAxis.LeftX), (RaylibPadAxis.LeftY, PadAxis.LeftY),
        (RaylibPadAxis.RightX, PadAxis.RightX), (RaylibPadAxis.RightY, PadAxis.RightY),
        (RaylibPadAxis.LeftTrigger, PadAxis.LeftTrigger), (RaylibPadAxis.RightTrigger, PadAxis.RightTrigger),
    };

    readonly InputState input;
    readonly bool[] padHeld = new bool[PadButtons.Length];
    /// <summary>
    /// The last value sent for each axis, after conversion to the engine's range. NaN means nothing
    /// has been sent yet: it equals no number, so the next reading goes out whatever it is.
    /// </summary>
    readonly float[] padAxisSent = new float[PadAxes.Length];
    /// <summary>
    /// The slot in use, or -1 for none. Starting at -1 means a first pump without a pad sees no
    /// change and logs nothing.
    /// </summary>
    int pad = -1;
    readonly bool[] keyHeld = new bool[Keys.Length];
    readonly bool[] buttonHeld = new bool[Buttons.Length];
    /// <summary>
    /// Finds the table index for a key code from raylib's press queue without searching Keys.
    /// </summary>
    readonly Dictionary<KeyboardKey, int> keyIndex = new();
    /// <summary>
    /// NaN differs from every position, so the first pump sends the pointer even if it has not
    /// moved.
    /// </summary>
    System.Numerics.Vector2 lastMouse = new(float.NaN);

    public InputPump(InputState input)
    {
        this.input = input;
        for (int i = 0; i < Keys.Length; i++) keyIndex[Keys[i].key] = i;
        Array.Fill(padAxisSent, float.NaN);
    }

    /// <summary>
    /// Call once a frame with the current window height, which is needed to flip the pointer's row.
    /// At height 720, a pointer at row 100 from the top becomes 620 from the bottom.
    /// </summary>
    public void Pump(int screenHeight)
    {
        // A key pressed and released between two frames shows only in the queue: it still counts as a tap.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            // Skips keys missing from the table, and keys the engine already holds as down, for
            // which a further press would be no change.
            if (!keyIndex.TryGetValue((KeyboardKey)k, out int i) || keyHeld[i]) continue;
            // A queued key that is still down is left to the loop below, which sends its press and
            // records it. Only one already up again needs the press and release sent here, and
            // keyHeld stays false.
            if (!Raylib.IsKeyDown((KeyboardKey)k))
            {
                input.SetKey(Keys[i].code, true);
                input.SetKey(Keys[i].code, false);
            }
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            bool down = Raylib.IsKeyDown(Keys[i].key);
            if (down == keyHeld[i]) continue;
            keyHeld[i] = down;
            input.SetKey(Keys[i].code, down);
        }

        var mouse = Raylib.GetMousePosition();
        // The window counts rows from the top; the engine's screen from the bottom.
        var engineMouse = new System.Numerics.Vector2(mouse.X, screenHeight - mouse.Y);
        // A change of window height alone also alters the flipped position and so sends it again.
        if (engineMouse != lastMouse)
        {
            lastMouse = engineMouse;
            // The position goes out before the buttons, so a press in the same frame happens where
            // the pointer is now.
            input.SetMousePosition(engineMouse);
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = Raylib.IsMouseButtonDown(Buttons[i].button);
            if (down == buttonHeld[i]) continue;
            buttonHeld[i] = down;
            input.SetMouseButton(Buttons[i].index, down);
        }
        // The wheel reading is movement for this frame, not a lasting state, so there is no
        // earlier value to compare with.
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) input.AddScroll(wheel);

        // Empties the queue of typed characters. Control codes below 32 are dropped, and so are
        // surrogates and values past 0x10FFFF, on which ConvertFromUtf32 would throw.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.AddText(char.ConvertFromUtf32(c));
        // Backspace and Enter are editing keys, not queued characters, so they are added to the
        // text by hand. Backspace also follows the keyboard's auto-repeat; Enter counts once per
        // press.
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.AddText("\b");
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.AddText("\n");

        PumpGamepad();
    }

    void PumpGamepad()
    {
        // The lowest occupied slot wins, so a pad appearing in slot 0 takes over from one in slot
        // 1.
        int found = -1;
        for (int slot = 0; slot < PadSlots && found < 0; slot++)
            if (Raylib.IsGamepadAvailable(slot)) found = slot;
        if (found != pad)
        {
            // Unplugged or swapped: what the old pad held lets go, and its sticks centre.
            ReleasePad();
            if (found >= 0) Log.Info("Gamepad plugged in: " + Raylib.GetGamepadName_(found));
            else Log.Info("Gamepad unplugged.");
            pad = found;
            input.GamepadConnected = pad >= 0;
        }
        if (pad < 0) return;
        for (int i = 0; i < PadButtons.Length; i++)
        {
            bool down = Raylib.IsGamepadButtonDown(pad, PadButtons[i].button);
            if (down == padHeld[i]) continue;
            padHeld[i] = down;
            input.SetKey(PadButtons[i].code, down);
        }
        for (int i = 0; i < PadAxes.Length; i++)
        {
            float v = Raylib.GetGamepadAxisMovement(pad, PadAxes[i].axis);
            // The window counts a stick pushed up as negative, and a trigger from -1 at rest to 1.
            v = PadAxes[i].code switch
            {
                PadAxis.LeftY or PadAxis.RightY => -v,
                PadAxis.LeftTrigger or PadAxis.RightTrigger => (v + 1f) * 0.5f,
                _ => v,
            };
            // Compared after conversion, because padAxisSent holds engine values. A trigger at -1,
            // 0 or 1 has become 0, 0.5 or 1 by now.
            if (v == padAxisSent[i]) continue;
            padAxisSent[i] = v;
            input.SetGamepadAxis(PadAxes[i].code, v);
        }
    }

    /// <summary>
    /// Works from the remembered state alone, so it needs no answer from a pad that is already
    /// gone.
    /// </summary>
    void ReleasePad()
    {
        for (int i = 0; i < PadButtons.Length; i++)
        {
            if (padHeld[i]) input.SetKey(PadButtons[i].code, false);
            padHeld[i] = false;
        }
        for (int i = 0; i < PadAxes.Length; i++)
        {
            // Only an axis last sent off centre needs a zero. The pattern test matches NaN, which
            // an == comparison would not.
            if (padAxisSent[i] is not (0f or float.NaN)) input.SetGamepadAxis(PadAxes[i].code, 0f);
            padAxisSent[i] = float.NaN;
        }
    }

    /// <summary>The window lost the focus: the releases of what is held will never come, so let go of everything.</summary>
    public void ReleaseAll()
    {
        // With these cleared, a key or button the window still reports as down counts as new at
        // the next pump and is pressed again.
        Array.Clear(keyHeld);
        Array.Clear(buttonHeld);
        Array.Clear(padHeld);
        // The engine centres the sticks; where they really are is sent again with the next pump.
        Array.Fill(padAxisSent, float.NaN);
        input.ReleaseAll();
    }

    /// <summary>
    /// Each window key and each engine code should appear once. A repeated window key would
    /// overwrite its entry in keyIndex, and two keys sharing a code would let the release of one
    /// end the hold of the other.
    /// </summary>
    static (KeyboardKey, KeyCode)[] BuildKeyTable()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        // Adding i to the first member relies on letters, digits and function keys having
        // consecutive values in both enums: i = 2 gives C on each side.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++)
        {
            list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            list.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        list.AddRange(new[]
        {
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod), (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply), (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus), (KeyboardKey.KpEnter, KeyCode.KeypadEnter), (KeyboardKey.KpEqual, KeyCode.KeypadEquals),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.LeftSuper, KeyCode.LeftCommand), (KeyboardKey.RightSuper, KeyCode.RightCommand),
            (KeyboardKey.CapsLock, KeyCode.CapsLock), (KeyboardKey.NumLock, KeyCode.Numlock), (KeyboardKey.ScrollLock, KeyCode.ScrollLock),
            (KeyboardKey.Pause, KeyCode.Pause), (KeyboardKey.PrintScreen, KeyCode.Print), (KeyboardKey.KeyboardMenu, KeyCode.Menu),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Period, KeyCode.Period), (KeyboardKey.Slash, KeyCode.Slash), (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.Semicolon, KeyCode.Semicolon), (KeyboardKey.Apostrophe, KeyCode.Quote), (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.LeftBracket, KeyCode.LeftBracket), (KeyboardKey.RightBracket, KeyCode.RightBracket),
        });
        return list.ToArray();
    }
}
