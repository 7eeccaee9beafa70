/*
 * Drives the video test scene through two players: a VennelVideoPlayer that is given the path of
 * the file to load, and the engine's VideoPlayer, which the mute, loop, speed, play, pause and
 * stop controls act on. A folder scan fills a list of file names, and a button plays the name at
 * its own position in that list. Start hooks up the buttons and fields and scans the cache folder,
 * and Update refreshes the read-outs every frame. A chosen path is kept as the current video, so
 * it can be loaded again without choosing it anew.
 */
using System.Globalization;
using Engine.UI;
using Engine.Video;
using Game.Menus.Exit;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Views;

namespace Game.Devtools.Testscenes;

/// <summary>
/// The video player test scene's controls: the videos of a folder on buttons (the tapped one plays
/// in a <see cref="VennelVideoPlayer"/>), mute, loop, speed, play, pause and stop, and a live
/// read-out of the engine player's state.
/// </summary>
public class MedaiPlayerTestDemo : Behaviour
{
    public const string SampleVideo = "parking.mp4";

    #pragma warning disable IDE1006 // the design's names
    public InputField folderInputField;
    public List<string> videoFormats = new() { "mp4" };
    public string videoFolder = "/storage/emulated/0/DCIM/Camera/Video";
    public bool isStreamAssetFileFolder;
    /// <summary>
    /// Matched to videoFiles by position: the button at index 2 plays the third file. Reordering
    /// either list alone changes what a button plays.
    /// </summary>
    public List<Button> buttons = new();
    public List<string> videoFiles = new();
    /// <summary>
    /// Names found earlier in the streaming-assets folder; when there are any, ScanVideoFile copies
    /// them instead of reading the folder again.
    /// </summary>
    public List<string> streamAssetVideoFiles = new();
    public Text infoText;
    public Toggle videoSoundMute;
    public float currentSpeed = 1f;
    public List<float> speedList = new() { 0.5f, 1f, 2f, 4f };
    public InputField videoFileInputField;
    /// <summary>
    /// Starts as the sample clip, so loading works before any button was tapped or path typed.
    /// </summary>
    public string currentVideoName = Path.Combine(Application.StreamingAssetsPath, SampleVideo);
    public VennelVideoPlayer videoPlayer;
    public VideoPlayer scrMedia;
    public Text stateInfoText;
    #pragma warning restore IDE1006

    public override void Start()
    {
        // Comes before the scan, because it labels the buttons with their numbers and the scan
        // then puts the file names over them.
        AddButtonsLister();
        // This replaces the default videoFolder with the cache folder before the input field shows
        // it.
        ScanVideoFile(VennelCache.CachesDir, false);
        // The event hands over no player, so the lambda passes the field, read when the event
        // fires.
        if (scrMedia != null) scrMedia.LoopPointReached.AddListener(() => OnEnd(scrMedia));
        if (folderInputField != null)
        {
            folderInputField.SetTextWithoutNotify(videoFolder);
            folderInputField.OnEndEdit.AddListener(FoldEndEditor);
        }
        if (videoFileInputField != null)
        {
            videoFileInputField.SetTextWithoutNotify(currentVideoName);
            videoFileInputField.OnEndEdit.AddListener(FileEndEditor);
        }
        if (videoSoundMute != null)
        {
            // The switch takes its first state from the player, without notifying, and only then
            // gets its listener, so opening the scene does not change the sound.
            if (scrMedia != null) videoSoundMute.SetIsOnWithoutNotify(VennelVideoPlayer.GetMute(scrMedia));
            videoSoundMute.OnValueChanged.AddListener(ChangeMuteState);
        }
    }

    public override void Update()
    {
        FreshStateInfo();
        FreshAudioSourceState();
        // The back key leaves the test; a press an overlay (the console, a dialog) answered goes no further.
        if (Input.GetKeyDown(KeyCode.Escape)) ExitGame.QuitGame();
    }

    /// <summary>
    /// Meant to run once, from Start: every call adds another click listener, so after a second
    /// call one tap would load the video twice.
    /// </summary>
    public void AddButtonsLister()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            // A local of the loop body, so each listener keeps its own button; capturing i instead
            // would give them all its final value.
            var button = buttons[i];
            if (button == null) continue;
            button.OnClick.AddListener(() => OnPlayVideoButtonClick(button));
            var label = button.GetComponentInChildren<Text>();
            if (label != null) label.TextValue = i.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnPlayVideoButtonClick(Button button)
    {
        // The position is looked up at the click, so it fits the latest scan. With 8 buttons and 3
        // files, the button at index 5 only logs an error.
        int index = buttons.IndexOf(button);
        if (index >= 0 && index < videoFiles.Count)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "OnPlayVideoButtonClick. Index:({0}/{1}): ({2}): TempError:({3})",
                index, videoFiles.Count, videoFiles[index], videoFolder + "/" + videoFiles[index]), this);
            LoadVideo(Path.Combine(videoFolder, videoFiles[index]));
        }
        else Log.Info(string.Format(CultureInfo.InvariantCulture, "OnPlayVideoButtonClick. error button Index:({0}/{1}): ", index, videoFiles.Count), this);
    }

    public void LoadVideo(string videoName)
    {
        currentVideoName = videoName;
        // Set without notifying, since currentVideoName already holds the new path.
        if (videoFileInputField != null) videoFileInputField.SetTextWithoutNotify(videoName);
        LoadVideo();
    }

    /// <summary>
    /// Loads whatever currentVideoName holds, be it the sample, a tapped file or a typed path; the
    /// temporary-cache check only adds a log line.
    /// </summary>
    public void LoadVideo()
    {
        Log.Info("LoadVideo:" + currentVideoName + " -> " + Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture), this);
        if (!isStreamAssetFileFolder && (currentVideoName ?? "").StartsWith(Application.TemporaryCachePath, StringComparison.Ordinal))
            Log.Info("is temporaryCachePath :True", this);
        if (videoPlayer != null) videoPlayer.SetVideoFilePath(currentVideoName);
    }

    /// <summary>
    /// The video files of a folder (a trailing "/" is dropped), by the extension after their last
    /// ".", in any letter case: names relative to the folder, in the file system's order.
    /// </summary>
    public static void ScanVideoFiles(ref List<string> fileList, ref string folder, List<string> videoFormats)
    {
        // The length test keeps a lone "/" as the root folder instead of emptying it. One slash is
        // dropped at most, and through the ref the caller's folder changes too.
        if (folder != null && folder.Length > 1 && folder.EndsWith('/')) folder = folder[..^1];
        fileList ??= new List<string>();
        // Cleared before the folder is checked, so a missing or empty folder gives an empty list,
        // not the names of the scan before.
        fileList.Clear();
        if (!string.IsNullOrEmpty(folder) && Directory.Exists(folder))
        {
            // The folder is read while the loop runs, so an error can come midway; the try
            // therefore covers the whole loop, and names found before the error stay in the list.
            try
            {
                foreach (var path in Directory.EnumerateFiles(folder))
                {
                    string name = Path.GetFileName(path);
                    int dot = name.LastIndexOf('.');
                    if (dot < 0) continue;
                    // "Trip.v2.MP4" gives "mp4", so entries of videoFormats must be in lower case
                    // and without a dot. A name with no dot was skipped above, and a null format
                    // list matches nothing.
                    string extension = name[(dot + 1)..].ToLowerInvariant();
                    if (videoFormats != null && videoFormats.Contains(extension)) fileList.Add(name);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("ScanVideoFile: " + folder + " cannot be read (" + e.Message + ").");
            }
        }
        Log.Info("ScanVideoFile: " + fileList.Count + " in Folder" + folder + "->" + Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture));
    }

    public void ScanStreamAssetVideoFiles()
    {
        // A ref argument needs a variable, and a local one leaves videoFolder as it was.
        string folder = Application.StreamingAssetsPath;
        ScanVideoFiles(ref streamAssetVideoFiles, ref folder, videoFormats);
    }

    /// <summary>
    /// The flag and folder must be set first, as the scan without parameters reads both. The input
    /// field is filled afterwards because the scan may have dropped a trailing slash.
    /// </summary>
    public void ScanVideoFile(string folder, bool isStreemFolder)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ScanVideoFile. isStreemFolder {0}, Path:({1})", isStreemFolder ? "True" : "False", folder), this);
        isStreamAssetFileFolder = isStreemFolder;
        videoFolder = folder;
        ScanVideoFile();
        if (folderInputField != null) folderInputField.SetTextWithoutNotify(videoFolder);
    }

    public void ScanVideoFile()
    {
        if (isStreamAssetFileFolder && streamAssetVideoFiles.Count > 0)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "ScanVideoFile. use streamAssetVideoFiles , count:({0})", streamAssetVideoFiles.Count), this);
            // Copied, not shared: a later scan clears videoFiles in place and would otherwise
            // empty the kept streaming-assets list as well.
            videoFiles = new List<string>(streamAssetVideoFiles);
        }
        else ScanVideoFiles(ref videoFiles, ref videoFolder, videoFormats);
        FreshButtonText();
    }

    public void ChangeToStreamFolder() => ScanVideoFile(Application.StreamingAssetsPath, true);

    public void ChangeToCacheDir() => ScanVideoFile(VennelCache.CachesDir, false);

    public void FreshButtonText()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var label = buttons[i] != null ? buttons[i].GetComponentInChildren<Text>() : null;
            // Buttons beyond the end of the list read "Null", so no name from an earlier folder
            // stays on them.
            if (label != null) label.TextValue = i < videoFiles.Count ? videoFiles[i] : "Null";
        }
    }

    /// <summary>
    /// Only stores the text; the list and the button labels stay as they are until ScanVideoFile
    /// runs.
    /// </summary>
    public void FoldEndEditor(string text) => videoFolder = text;

    /// <summary>
    /// Only stores the path; the video is not loaded until LoadVideo is called.
    /// </summary>
    public void FileEndEditor(string text) => currentVideoName = text;

    public void ChangeMuteState(bool flag)
    {
        Log.Info("ChangeMuteState" + (flag ? "True" : "False") + " -> " + Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture), this);
        VennelVideoPlayer.SetMute(scrMedia, flag);
        FreshAudioSourceState();
    }

    public void FreshAudioSourceState()
    {
        // Asks the player rather than the switch, so the text shows the mute state that is really
        // in force.
        if (infoText != null) infoText.TextValue = " -> mute :" + (VennelVideoPlayer.GetMute(scrMedia) ? "True" : "False");
    }

    public void ToggleInverseLoop()
    {
        if (scrMedia != null) scrMedia.IsLooping = !scrMedia.IsLooping;
    }

    /// <summary>The speed after the current one in the list, round again; the first when the current one is not in it.</summary>
    public void NextSpeed()
    {
        if (speedList == null || speedList.Count == 0) return;
        // With 0.5, 1, 2, 4 a speed of 1 is at index 1 and gives 2; 4 is at index 3 and wraps to
        // 0.5; 3 is not found (-1) and also gives 0.5. The comparison is exact, which holds for
        // speeds taken from the list itself.
        int at = speedList.IndexOf(currentSpeed);
        SetSpeed(speedList[at < 0 ? 0 : (at + 1) % speedList.Count]);
    }

    public void SetSpeed(float speed)
    {
        // Kept even when there is no player, so NextSpeed and the read-out still follow the
        // choice.
        currentSpeed = speed;
        if (scrMedia != null) scrMedia.PlaybackSpeed = speed / 1f;
    }

    public void NormalSpeed() => SetSpeed(1f);

    public void Play()
    {
        if (scrMedia == null) return;
        // A paused player is stopped before it is played again, not simply resumed.
        if (scrMedia.IsPaused && !scrMedia.IsPlaying) scrMedia.Stop();
        // A player without an address has nothing to play yet, so the current video is loaded
        // instead.
        if (string.IsNullOrEmpty(scrMedia.Url)) LoadVideo();
        else scrMedia.Play();
    }

    public void Pause()
    {
        if (scrMedia != null) scrMedia.Pause();
    }

    public void Stop()
    {
        if (scrMedia != null) scrMedia.Stop();
    }

    public void UnLoad() => Stop();

    public void OnEnd(VideoPlayer source) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Play End: ({0}) -> {1}", source != null ? source.Url : "", Time.RealtimeSinceStartup), this);

    public void FreshStateInfo()
    {
        // Needs both the text and the player; with either missing the read-out stays as it was.
        if (stateInfoText == null || scrMedia == null) return;
        var v = scrMedia;
        var texture = v.Texture;
        // Speed comes from currentSpeed, not from the player, and Duration counts frames, not
        // seconds. The texture can be null, which is shown as " null".
        stateInfoText.TextValue = " ->loop " + Flag(v.IsLooping) + " ->Szie :(" + v.Width + " , " + v.Height + ")"
            + " -> texture size " + (texture != null ? texture.Width + "." + texture.Height : " null")
            + " ->Speed :" + currentSpeed.ToString(CultureInfo.InvariantCulture)
            + " ->Duration :(" + v.Frame + " / " + v.FrameCount + ")"
            + " \n->State :-> isPlaying " + Flag(v.IsPlaying) + "-> isPaused " + Flag(v.IsPaused) + "-> isPrepared " + Flag(v.IsPrepared);
    }

    static string Flag(bool flag) => flag ? "True" : "False";
}
