using System.Diagnostics;
using System.Text.RegularExpressions;
using Engine.UI;
using Game.Foundation.Time;

namespace Game.Photo;

/// <summary>
/// Takes photos of the game (the drawn screen at the end of a frame, or cameras drawn off-screen),
/// fits and watermarks them, writes them into the photo folder, hands each to the preview and opens
/// the gallery over the photos in the folder. One manager serves the run; F12 takes a photo anywhere.
/// </summary>
public partial class MobileScreenshotManager : Behaviour
{
    public const string TemplateName = "MobileScreenshotManager";
    public const KeyCode CaptureKey = KeyCode.F12;
    // JPEG photos are kept at full quality: they are for showing off, not for saving space.
    const int JpegQuality = 100;
    const string TimeFormat = "{0:D4}{1:D2}{2:D2}{3:D2}{4:D2}{5:D2}{6}";
    // A pictures folder lookup that hangs must not hold up the first photo.
    const int PicturesLookupMilliseconds = 2000;

    /// <summary>Photo files are named after the local time, with "_2", "_3"… for later photos of the same second.</summary>
    static readonly Regex PhotoName = new(@"^\d{14}(_\d+)?\.(jpg|png)$", RegexOptions.CultureInvariant);

#pragma warning disable IDE1006 // the design's names
    public MobileScreenshotAutoShow screenshotAutoShow;
    public Texture2D screenshotLogo;
    public float screenshotLogoAlpha = 1f;
    public int screenshotLogotAnchor = 8;
    public bool addLogo = true;
    public bool limitScreenshotSize = true;
    public Vector2 screenshotTargetSize = new(1920, 1080);
    public List<string> screenshotFilePathList = new();
    public List<ScreenshotData> dataList = new();
    public MobileScreenshotScrollView scrollViewCanvas;
    public ScreenshotData currnetScreenshotData = new();
    public string pictureFormat = "jpg";
    public bool inProcess;
    public Button screenshotButton;
    public bool initFlag;
    public Action<ScreenshotData> getScreenshotCallbackAction;

    static readonly RuntimeLocal<MobileScreenshotManager> InstanceOfRun = new();
    static readonly RuntimeLocal<string> FolderOfRun = new(() => "");
    public static string targetSaveFolderPath { get => FolderOfRun.Value; set => FolderOfRun.Value = value; }
    public static readonly string[] invalidCharList = { "\\", "/", ":", "*", "?", "\"", "|", "<", ">" };
#pragma warning restore IDE1006

    bool holdingFreeze;
    // Frames left before the memory of pictures just let go is given back (they are destroyed at the end of a frame).
    int giveBackIn = -1;
    // The largest photo the game takes; each photo is fitted to the window as it is when taken.
    Vector2 largestScreenshotSize;
    // A press while the last photo is still on its way waits here and is taken after it.
    bool captureQueued;
    Button queuedButton;
    Action<ScreenshotData> queuedCallback;

    /// <summary>The manager of this run: the one known, else one in the scene, else one made from the template.</summary>
    public static MobileScreenshotManager Instance()
    {
        var known = InstanceOfRun.Value;
        if (known != null) return known;
        var found = FindObjectsOfType<MobileScreenshotManager>();
        known = found.Length > 0 ? found[0] : FromTemplate();
        InstanceOfRun.Value = known;
        known.Init();
        return known;
    }

    // A copy of the template, on its own canvas that outlives scene changes.
    static MobileScreenshotManager FromTemplate()
    {
        var template = Resources.Load<GameObject>(TemplateName);
        if (template == null) return PhotoTemplates.MakeManager();
        var go = Instantiate(template);
        go.Name = template.Name;
        DontDestroyOnLoad(go);
        return go.GetComponent<MobileScreenshotManager>();
    }

    /// <summary>The manager when one exists; never makes one.</summary>
    public static MobileScreenshotManager UnSafeInstance => InstanceOfRun.Value;

    public override void Awake()
    {
        if (InstanceOfRun.Value == null) InstanceOfRun.Value = this;
        Init();
    }

    public override void OnDestroy()
    {
        ReleaseFreeze();
        if (InstanceOfRun.Value == this) InstanceOfRun.Value = null;
    }

    public override void Update()
    {
        if (Input.GetKeyDown(CaptureKey)) GetScreenshot((Button)null, null);
        if (captureQueued && !inProcess) TakeQueued();
        if (giveBackIn > 0 && --giveBackIn == 0)
        {
            giveBackIn = -1;
            GC.Collect(2, GCCollectionMode.Aggressive, true, true);
        }
        if (screenshotAutoShow != null && !screenshotAutoShow.GameObject.ActiveInHierarchy && screenshotAutoShow.Animating)
            screenshotAutoShow.StepAnimations(Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// Once: hides the gallery and preview, fits the photo size to the screen of now (each photo is
    /// fitted again to the window it is taken in) and asks for the pictures folder on a worker.
    /// </summary>
    public void Init()
    {
        if (initFlag) return;
        if (scrollViewCanvas != null) scrollViewCanvas.GameObject.SetActive(false);
        if (screenshotAutoShow != null) screenshotAutoShow.GameObject.SetActive(false);
        largestScreenshotSize = screenshotTargetSize;
        screenshotTargetSize = TextureUtility.GetFitScreenshotSize(largestScreenshotSize);
        StartFolderLookup();
        initFlag = true;
    }

    /// <summary>
    /// Gives the memory of the pictures just let go back to the system, a frame later (once they are
    /// destroyed): a photo's pictures are large, and without it the run keeps their room for good.
    /// </summary>
    public void GiveMemoryBack() => giveBackIn = 2;

    /// <summary>Fits the photo size to the window as it is now (the window may have been resized since the last photo).</summary>
    public void FitToScreen()
    {
        if (largestScreenshotSize == default) largestScreenshotSize = screenshotTargetSize;
        screenshotTargetSize = TextureUtility.GetFitScreenshotSize(largestScreenshotSize);
    }

    /// <summary>
    /// Takes a photo of the screen as drawn at the end of this frame. A press while the last photo is
    /// still on its way (being saved, on show or flying to the gallery) is taken right after it.
    /// </summary>
    public void GetScreenshot(Button evt, Action<ScreenshotData> callback)
    {
        if (inProcess)
        {
            captureQueued = true;
            queuedButton = evt;
            queuedCallback = callback;
            return;
        }
        LockScreenshotProcess(evt);
        getScreenshotCallbackAction = callback;
        if (PausesForPreview) HoldFreeze();
        StartCoroutine(CaptureAtEndOfFrame());
    }

    /// <summary>Whether a photo waits to be taken after the one on its way.</summary>
    public bool CaptureQueued => captureQueued;

    void TakeQueued()
    {
        captureQueued = false;
        var (button, callback) = (queuedButton, queuedCallback);
        queuedButton = null;
        queuedCallback = null;
        GetScreenshot(button, callback);
    }

    System.Collections.IEnumerator CaptureAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Texture2D photo = null, shot = null;
        Task<DecodedImage> dealing = null;
        try
        {
            shot = ScreenCapture.CaptureScreenshotAsTexture();
            FitToScreen();
            dealing = DealOnWorker(shot);
        }
        catch (Exception e)
        {
            Log.Error("Photo: the capture failed (" + e.Message + ").");
        }
        // The resize and the watermark run on a worker (a frame of 80-120 ms on the game's thread before).
        while (dealing != null && !dealing.IsCompleted) yield return null;
        if (dealing != null)
        {
            if (dealing.IsCompletedSuccessfully) photo = Texture2D.FromDecoded(dealing.Result, "Photo");
            else Log.Error("Photo: the capture failed (" + dealing.Exception?.GetBaseException().Message + ").");
        }
        if (shot != null) Destroy(shot);
        if (photo == null)
        {
            currnetScreenshotData = new ScreenshotData();
            GetScreenshotResult(currnetScreenshotData);
            yield break;
        }
        // The folder (asked of the system on a worker), then the encoding and the writing on a
        // worker: no frame waits on the disk or on the system's answer.
        while (!FolderReady) yield return null;
        string path = GetFullFileName(pictureFormat);
        var saving = Task.Run(() => EncodeAndWrite(photo, path));
        while (!saving.IsCompleted) yield return null;
        var record = FinishSave(saving, photo, path);
        currnetScreenshotData = record;
        GetScreenshotResult(record);
    }

    /// <summary>A photo of one camera, or none while busy or without a camera.</summary>
    public ScreenshotData GetScreenshot(Camera targetCamera, Button evt) =>
        targetCamera == null ? null : GetScreenshot(new List<Camera> { targetCamera }, evt);

    /// <summary>A photo of the cameras drawn in list order over each other, or none while busy.</summary>
    public ScreenshotData GetScreenshot(List<Camera> targetCameraList, Button evt)
    {
        if (inProcess) return null;
        LockScreenshotProcess(evt);
        var record = CaptureCameraScreenshot(targetCameraList, GetFullFileName(pictureFormat));
        currnetScreenshotData = record;
        if (PausesForPreview) HoldFreeze();
        CheckAutoShowScreenshotElement(record);
        return record;
    }

    public void GetScreenshotResult(ScreenshotData data)
    {
        CheckAutoShowScreenshotElement(data);
        getScreenshotCallbackAction?.Invoke(data);
    }

    public ScreenshotData CaptureCameraScreenshot(List<Camera> cameraList, string path) =>
        CaptureCameraScreenshot(cameraList, Screen.Width, Screen.Height, path);

    public ScreenshotData CaptureCameraScreenshot(List<Camera> cameraList, int width, int height, string path)
    {
        var target = new RenderTexture(width, height, 24);
        var previous = RenderTexture.Active;
        Texture2D shot;
        try
        {
            foreach (var camera in cameraList)
            {
                if (camera == null) continue;
                camera.TargetTexture = target;
                camera.Render();
            }
            RenderTexture.Active = target;
            shot = new Texture2D(width, height, TextureFormat.RGB24, false);
            shot.ReadPixels(new Rect(0, 0, width, height), 0, 0);
            shot.Apply();
        }
        finally
        {
            foreach (var camera in cameraList)
                if (camera != null) camera.TargetTexture = null;
            RenderTexture.Active = previous;
            DestroyImmediate(target);
        }
        var photo = DealScreenShot(shot);
        if (photo != shot) Destroy(shot);
        return TextureToFile(photo, path);
    }

    /// <summary>The photo brought to the fitted size and watermarked, as this manager is set up; the in-between picture is let go.</summary>
    public Texture2D DealScreenShot(Texture2D source)
    {
        var result = limitScreenshotSize ? TextureUtility.ScaleTexture(source, screenshotTargetSize) : source;
        if (!addLogo || screenshotLogo == null) return result;
        var marked = TextureUtility.CombineTexture(result, screenshotLogo, screenshotLogotAnchor, screenshotLogoAlpha);
        if (marked != result && result != source) Destroy(result);
        return marked;
    }

    /// <summary>
    /// <see cref="DealScreenShot"/> on a worker: the shot's pixels (the shot is kept until it is done)
    /// in, the fitted and watermarked pixels out; no engine object is touched there.
    /// </summary>
    internal Task<DecodedImage> DealOnWorker(Texture2D shot)
    {
        var source = shot.RawPixels;
        int sourceWidth = shot.Width, sourceHeight = shot.Height;
        bool alpha = shot.Format is TextureFormat.RGBA32 or TextureFormat.ARGB32 or TextureFormat.Alpha8;
        bool scale = limitScreenshotSize;
        int width = scale ? Math.Max(1, (int)screenshotTargetSize.X) : sourceWidth;
        int height = scale ? Math.Max(1, (int)screenshotTargetSize.Y) : sourceHeight;
        var logo = addLogo ? screenshotLogo : null;
        var logoPixels = logo?.RawPixels;
        int logoWidth = logo?.Width ?? 0, logoHeight = logo?.Height ?? 0, anchor = screenshotLogotAnchor;
        float strength = screenshotLogoAlpha;
        return Task.Run(() =>
        {
            Color32[] pixels;
            if (scale)
            {
                pixels = new Color32[width * height];
                TextureUtility.ScalePixels(source, sourceWidth, sourceHeight, pixels, width, height);
            }
            else pixels = (Color32[])source.Clone();
            if (logoPixels != null) TextureUtility.BlendLogo(pixels, width, height, logoPixels, logoWidth, logoHeight, anchor, strength);
            return new DecodedImage(width, height, pixels, alpha);
        });
    }

    bool PausesForPreview => screenshotAutoShow != null && screenshotAutoShow.enableAutoShow && screenshotAutoShow.setTimeScale;

    void HoldFreeze()
    {
        holdingFreeze = true;
        TimeManager.FreezeTime(GameObject);
    }

    void ReleaseFreeze()
    {
        if (!holdingFreeze) return;
        holdingFreeze = false;
        TimeManager.UnFreezeTime(GameObject);
    }

    public void LockScreenshotProcess(Button evt)
    {
        screenshotButton = evt;
        if (evt != null) evt.Interactable = false;
        inProcess = true;
    }

    /// <summary>Ends the busy state; the capture's pause goes with it, whatever the preview did.</summary>
    public void UnlockScreenshotProcess()
    {
        if (screenshotButton != null) screenshotButton.Interactable = true;
        inProcess = false;
        ReleaseFreeze();
    }

    /// <summary>Offers the photo to the preview; a declined photo (preview off, failed save) unlocks at once.</summary>
    public void CheckAutoShowScreenshotElement(ScreenshotData data)
    {
        if (screenshotAutoShow == null || !screenshotAutoShow.ShowWithCheck(data)) UnlockScreenshotProcess();
    }

    public bool CheckPreloadScreenshotFlag(List<MobileScreenshotElement> preloadList, ScreenshotData data)
    {
        foreach (var element in preloadList)
            if (element != null && element.data == data) return true;
        return false;
    }

    public static string GetShortTypeName<T>()
    {
        string name = typeof(T).FullName ?? typeof(T).Name;
        int cut = name.LastIndexOf('.');
        return cut < 0 ? name : name[(cut + 1)..];
    }

    public static string RemoveInvlidFileNameChar(string filename)
    {
        foreach (var bad in invalidCharList) filename = filename.Replace(bad, "", StringComparison.Ordinal);
        return filename;
    }

    public static string FolderSeparatedStr(string path)
    {
        if (string.IsNullOrEmpty(path)) path = Application.PersistentDataPath;
        return path.Contains('/') ? "/" : "\\";
    }

    /// <summary>True for a file name the photo module writes; nothing else in the folder is listed or deleted.</summary>
    public static bool IsPhotoFileName(string fileName) => fileName != null && PhotoName.IsMatch(fileName);

    /// <summary>The extension for a format: empty or "jpg" gives JPEG, any other value PNG.</summary>
    public static string ExtensionFor(string formatStr) =>
        string.IsNullOrEmpty(formatStr) || string.Equals(formatStr, "jpg", StringComparison.OrdinalIgnoreCase) ? ".jpg" : ".png";
}
