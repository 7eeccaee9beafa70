using Game;
using Game.Menus.Garage;

namespace Bench;

/// <summary>
/// The garage scene with its vehicle and paint carousels scrolling every frame (and a tweened jump
/// every second, as a tap makes): 600 timed frames of the whole garage, median and 99th percentile,
/// and the bytes a frame allocates; then the same with the menu music stopped ("garage.quiet"), so
/// the garage's own figure stands apart from the music stream's.
/// </summary>
public sealed class GarageBenchmark : IBenchmark
{
    // Ten seconds of frames: the runtime recompiles hot code a while in, and that belongs to no frame of ours.
    const int WarmUpFrames = 600;
    const int Frames = 600;
    const float Frame = 1f / 60f;

    public void Run()
    {
        var runtime = Runtime.Reset();
        Screen.Width = 1280;
        Screen.Height = 720;
        Prefs.Use(new MemoryPrefsStore());
        // A player who has seen today's daily bonus: the garage opens no panel over what is measured.
        Prefs.SetInt(Game.Menus.Daily.DailyBonusControl.FirstEnterTodayKey, Game.Foundation.Time.TimeCount.DayNow);
        GameBoot.SetIdentity();
        GameBoot.Register();
        SceneManager.LoadScene(GarageScene.SceneName);
        for (int i = 0; i < 10; i++) runtime.Tick(Frame);

        var garage = Garage.garage;
        var lists = new[] { garage.buyCarScroller, garage.paintScroller };
        int frame = 0;
        runtime.Hooks.AfterUpdate += () =>
        {
            frame++;
            for (int i = 0; i < lists.Length; i++)
            {
                var list = lists[i];
                if (frame % 60 == 30) list.JumpToDataIndex(frame / 60 % list.NumberOfCells, 0f, 0f, false, Engine.Tweening.Ease.Linear, 0.2f);
                else if (!list.IsTweening) list.ScrollPosition += 17f + i * 5f;
            }
        };
        Figures.PrintFrames("garage", runtime, Frame, WarmUpFrames, Frames, Frames);
        Engine.Audio.AudioManager.StopAllPlaylists();
        Figures.PrintFrames("garage.quiet", runtime, Frame, WarmUpFrames, Frames, Frames);
        Prefs.Close();
    }
}
