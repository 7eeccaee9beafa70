using Engine;
using Raylib_cs;

namespace Host;

/// <summary>
/// Every translation from the window's keys, buttons and pointer to the engine's input lives here.
/// Once a frame, <see cref="Pump"/> hands what changed since the last frame to the engine's input state.
/// </summary>
sealed class InputPump
{
    static readonly (KeyboardKey key, KeyCode code)[] Keys = BuildKeyTable();

    static readonly (MouseButton button, int index)[] Buttons =
    {
        (MouseButton.Left, 0), (MouseButton.Right, 1), (MouseButton.Middle, 2),
        (MouseButton.Side, 3), (MouseButton.Extra, 4), (MouseButton.Forward, 5), (MouseButton.Back, 6),
    };

    readonly InputState input;
    readonly bool[] keyHeld = new bool[Keys.Length];
    readonly bool[] buttonHeld = new bool[Buttons.Length];
    readonly Dictionary<KeyboardKey, int> keyIndex = new();
    System.Numerics.Vector2 lastMouse = new(float.NaN);

    public InputPump(InputState input)
    {
        this.input = input;
        for (int i = 0; i < Keys.Length; i++) keyIndex[Keys[i].key] = i;
    }

    public void Pump(int screenHeight)
    {
        // A key pressed and released between two frames shows only in the queue: it still counts as a tap.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (!keyIndex.TryGetValue((KeyboardKey)k, out int i) || keyHeld[i]) continue;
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
        if (engineMouse != lastMouse)
        {
            lastMouse = engineMouse;
            input.SetMousePosition(engineMouse);
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = Raylib.IsMouseButtonDown(Buttons[i].button);
            if (down == buttonHeld[i]) continue;
            buttonHeld[i] = down;
            input.SetMouseButton(Buttons[i].index, down);
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) input.AddScroll(wheel);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.AddText(char.ConvertFromUtf32(c));
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.AddText("\b");
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.AddText("\n");
    }

    /// <summary>The window lost the focus: the releases of what is held will never come, so let go of everything.</summary>
    public void ReleaseAll()
    {
        Array.Clear(keyHeld);
        Array.Clear(buttonHeld);
        input.ReleaseAll();
    }

    static (KeyboardKey, KeyCode)[] BuildKeyTable()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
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
