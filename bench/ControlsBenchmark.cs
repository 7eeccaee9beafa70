using Engine.TouchControls;
using Engine.UI;
using Game;
using Game.Gameplay.Controls;

namespace Bench;

/// <summary>
/// The level's driving controls in play: the three layouts built, the buttons scheme shown, one
/// finger holding the throttle pedal and another a steering button, while 50 readers a frame ask
/// the driving axes by name through the on-screen registry (as the car, the cockpit, the lamps and
/// the fuel do). Prints the median and 99th-percentile frame and the bytes a frame allocates.
/// </summary>
public sealed class ControlsBenchmark : IBenchmark
{
    const int Readers = 50;
    const float Frame = 1f / 60f;
    static readonly string[] Axes = { "Vertical", "Horizontal", "Jump", "LeftVertical" };

    public void Run()
    {
        var runtime = Runtime.Reset();
        Prefs.Use(new MemoryPrefsStore());
        GameBoot.RegisterContent();
        Screen.Width = 1280;
        Screen.Height = 720;
        CarControlsBuild.Build("Bench");
        float sink = 0f;
        runtime.Hooks.AfterUpdate += () =>
        {
            for (int r = 0; r < Readers; r++)
                foreach (var axis in Axes) sink += TouchInputManager.GetAxis(axis);
        };
        runtime.Tick(Frame);
        UISystem.Current.Prepare();
        runtime.Input.TouchDown(1, RectTransformUtility.ScreenCentre((RectTransform)GameObject.Find("Throttle Pedal").Transform));
        runtime.Input.TouchDown(2, RectTransformUtility.ScreenCentre((RectTransform)GameObject.Find("Steer Right").Transform));

        Figures.PrintFrames("controls", runtime, Frame, warmUpFrames: 120, timedFrames: 1_000, allocationFrames: 600);
        Figures.Print("controls.vertical", TouchInputManager.GetAxis("Vertical"));
        Figures.Print("controls.horizontal", TouchInputManager.GetAxis("Horizontal"));
        GC.KeepAlive(sink);
    }
}
