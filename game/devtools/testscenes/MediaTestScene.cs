/*
 * Builds the media test scene in a single pass of Build, as two columns on a TestSceneKit canvas.
 * The left column drives a LogApplicationPath, which is given the clock label, the path field and
 * the sample film to cache. The right column drives a MedaiPlayerTestDemo, which works a
 * VennelVideoPlayer and the widgets around it. Both components sit on one root object that stays
 * inactive until the last statement, so their fields are filled before they wake. The buttons call
 * the components' methods directly, and Build keeps no state of its own.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Services.Promotion.Views;

namespace Game.Devtools.Testscenes;

/// <summary>
/// The media test scene ("--scene MediaTest", or the dev menu): the game's folders and the
/// promotion media cache, copying the sample film into the cache, and the promotion video player:
/// the films of a folder on buttons, play, pause, stop, loop, speed and mute, with the player's state.
/// </summary>
public static class MediaTestScene
{
    public const string SceneName = "MediaTest";
    const int FileButtons = 4;

    public static void Build(Scene scene)
    {
        var canvas = TestSceneKit.Screen("MEDIA TEST", "The promotion's media cache and video player (Escape quits)");
        var root = new GameObject("Media Test");
        root.SetActive(false);

        var paths = root.AddComponent<LogApplicationPath>();
        paths.ItemPaths.Add(MedaiPlayerTestDemo.SampleVideo);
        // The last two numbers are the left edge and the width. This column covers 20 to 450, and
        // the player column, 798 wide from 462, ends at 1260, which leaves a gap of 12 between
        // them.
        var folders = TestSceneKit.Column(canvas, "Folders Column", 20f, 430f);
        TestSceneKit.Heading(folders, "FOLDERS AND CACHE");
        paths.timeText = TestSceneKit.Label(folders, "", "Clock", 26f);
        paths.timeFormat = "{0:0.0} s since the start";
        var info = TestSceneKit.Field(folders, "", "Path Info");
        info.Lines = InputField.LineType.MultiLineNewline;
        info.ReadOnly = true;
        // Asks for a height of 380, and the flexible share lets the field take what the column has
        // left over.
        info.LayoutSize(preferredHeight: 380f, flexibleHeight: 1f);
        info.TextComponent.Alignment = TextAnchor.UpperLeft;
        info.TextComponent.FontSize = 14;
        info.TextComponent.HorizontalOverflow = HorizontalWrapMode.Wrap;
        paths.infoText = info;
        var r1 = TestSceneKit.Row(folders, "Folder Row");
        TestSceneKit.Button(r1, "PATHS", paths.LogApplicationPathInfo, UIStyle.Primary);
        TestSceneKit.Button(r1, "CACHE FILM", paths.TryToCacheItem, UIStyle.Confirm);
        var r2 = TestSceneKit.Row(folders, "Cache Row");
        TestSceneKit.Button(r2, "CACHE FOLDER", paths.OpenCacheFolder, UIStyle.Teal);
        TestSceneKit.Button(r2, "RELOAD", paths.Reload, UIStyle.PrimaryDark);

        var player = TestSceneKit.Column(canvas, "Player Column", 462f, 798f);
        var demo = root.AddComponent<MedaiPlayerTestDemo>();
        TestSceneKit.Heading(player, "VIDEO PLAYER");
        var screen = UIBuild.Image(player, "Screen", UISprites.RoundRect12, new Color(0.05f, 0.07f, 0.12f));
        screen.LayoutSize(preferredHeight: 250f);
        var film = UIBuild.Element(screen, "Film");
        film.Fill(6f);
        var raw = film.GameObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        var video = film.GameObject.AddComponent<VennelVideoPlayer>();
        video.videoRawImage = raw;
        // The film hangs under the canvas, not under the inactive root. The control is made here,
        // once the RawImage is set, because videoCtrl is handed to the aspect component and to the
        // demo below and must exist by then.
        video.CheckAndInitVideoCtrl();
        var fit = film.GameObject.AddComponent<VennelVideoAspectAdjust>();
        fit.adjustType = VennelVideoAspectAdjust.AspectAdjustType.FitInside;
        // The limit is the panel around the film, not the film's own rectangle, since that one
        // belongs to the picture being fitted.
        fit.limitAreaRect = screen.RectTransform;
        fit.videoImage = raw;
        fit.videoPlayer = video.videoCtrl;
        demo.videoPlayer = video;
        demo.scrMedia = video.videoCtrl;
        demo.stateInfoText = TestSceneKit.Label(player, "", "Player State", 50f);

        var files = TestSceneKit.Row(player, "File Buttons");
        // Adds buttons labelled 0 to 3 in order, so a label equals the button's index in
        // demo.buttons. They get no handler here; the list is how the demo reaches them.
        for (int i = 0; i < FileButtons; i++) demo.buttons.Add(TestSceneKit.Button(files, i.ToString(System.Globalization.CultureInfo.InvariantCulture), null, UIStyle.Teal));
        var f = TestSceneKit.Row(player, "Folder Field Row", shareWidth: false);
        demo.folderInputField = TestSceneKit.Field(f, "folder", "Folder Input");
        TestSceneKit.Button(f, "FILMS", demo.ChangeToStreamFolder, UIStyle.Primary, 110f);
        TestSceneKit.Button(f, "CACHE", demo.ChangeToCacheDir, UIStyle.Primary, 110f);
        demo.videoFileInputField = TestSceneKit.Field(player, "video file", "File Input");
        var c1 = TestSceneKit.Row(player, "Control Row");
        TestSceneKit.Button(c1, "LOAD", demo.LoadVideo, UIStyle.PrimaryDark);
        TestSceneKit.Button(c1, "PLAY", demo.Play, UIStyle.Confirm);
        TestSceneKit.Button(c1, "PAUSE", demo.Pause, UIStyle.Accent);
        TestSceneKit.Button(c1, "STOP", demo.Stop, UIStyle.Cancel);
        TestSceneKit.Button(c1, "LOOP", demo.ToggleInverseLoop, UIStyle.Teal);
        TestSceneKit.Button(c1, "SPEED", demo.NextSpeed, UIStyle.Teal);
        var c2 = TestSceneKit.Row(player, "Sound Row");
        // Without a callback, the switch acts only through the reference that the demo holds.
        demo.videoSoundMute = TestSceneKit.Switch(c2, "Mute", null);
        demo.infoText = TestSceneKit.Label(c2, "", "Mute Info", TestSceneKit.RowHeight);
        root.SetActive(true);
    }
}
