using Engine.Audio;
using Engine.UI;
using Engine.Video;
using Game.Foundation.Ui;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>
/// Drives the engine's video player for one video surface: plays a file by path (copied first
/// into the promotion cache folder), shows its pictures on a raw image, switches the looks of a
/// video there and none, and mutes the player's sound. Until a picture is there the surface
/// shows <see cref="empty_VideoTexture"/>; the templates make that the clear texture over the
/// game's poster picture, which is also all a machine without a video decoder shows.
/// </summary>
public class VennelVideoPlayer : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public bool _mute;
    public string preVideoFilePath;
    public string videoFilePath;
    public ColorAnimation loadFaceAnimation;
    public RawImage videoRawImage;
    public VideoPlayer videoCtrl;
    public List<VennelVideoPlayerStates> playerState = new();
    public Texture empty_VideoTexture;

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            FreshMuteState();
        }
    }

    public bool isPlaying => videoCtrl != null && videoCtrl.IsPlaying;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        CheckAndInitVideoCtrl();
        SetMute(videoCtrl, _mute);
        if (!Enabled) return;
        videoCtrl.PlayOnAwake = true;
        FreshState();
    }

    public override void Update() => FreshState();

    public void CheckAndInitVideoCtrl()
    {
        if (videoCtrl == null) videoCtrl = GetComponentInChildren<VideoPlayer>(true) ?? GameObject.AddComponent<VideoPlayer>();
        videoCtrl.Source = VideoSource.Url;
        videoCtrl.PlayOnAwake = false;
        videoCtrl.WaitForFirstFrame = true;
        videoCtrl.IsLooping = true;
        videoCtrl.AudioOutputMode = VideoAudioOutputMode.AudioSource;
        videoCtrl.RenderMode = VideoRenderMode.APIOnly;
        if (videoCtrl.AudioTrackCount == 0)
        {
            var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            videoCtrl.SetTargetAudioSource(0, source);
            videoCtrl.ControlledAudioTrackCount = 1;
        }
    }

    public void FreshMuteState() => SetMute(videoCtrl, _mute);

    public static void SetMute(VideoPlayer videoCtrl, bool flag)
    {
        if (!CanControlSound(videoCtrl)) return;
        for (ushort track = 0; track < videoCtrl.ControlledAudioTrackCount; track++)
        {
            var source = videoCtrl.GetTargetAudioSource(track);
            if (source != null && source.Mute != flag) source.Mute = flag;
        }
    }

    public static bool GetMute(VideoPlayer videoCtrl)
    {
        if (!CanControlSound(videoCtrl)) return false;
        for (ushort track = 0; track < videoCtrl.ControlledAudioTrackCount; track++)
        {
            var source = videoCtrl.GetTargetAudioSource(track);
            if (source != null) return source.Mute;
        }
        return false;
    }

    static bool CanControlSound(VideoPlayer videoCtrl)
    {
        if (videoCtrl == null)
        {
            VennelDebug.LogError(" -> Null videoCtrl gameobject ");
            return false;
        }
        if (videoCtrl.AudioOutputMode is not (VideoAudioOutputMode.None or VideoAudioOutputMode.AudioSource))
        {
            VennelDebug.LogError(videoCtrl.GameObject.Name + " -> Error videoCtrl.audioOutputMode of " + videoCtrl.AudioOutputMode, videoCtrl.GameObject);
            return false;
        }
        return true;
    }

    public void FreshState()
    {
        if (empty_VideoTexture == null) empty_VideoTexture = Texture2D.BlackTexture;
        bool hasPath = !string.IsNullOrEmpty(videoFilePath);
        // A paused film keeps its picture.
        bool showing = videoCtrl != null && (videoCtrl.IsPlaying || videoCtrl.IsPaused) && videoCtrl.Texture != null;
        SetTexture(hasPath && showing ? videoCtrl.Texture : empty_VideoTexture);
        SetTargetState(hasPath);
    }

    /// <summary>The value a video slot's state-change event carries: a file path, or the empty text.</summary>
    public void SetVideoFilePath(string path)
    {
        path = CheckCopyVideoFile(path);
        videoFilePath = path;
        if (!string.IsNullOrEmpty(path) && !path.StartsWith(Application.TemporaryCachePath, StringComparison.Ordinal)
            && !path.StartsWith(Application.StreamingAssetsPath, StringComparison.Ordinal))
            videoFilePath = VennelCache.filePathHead + path;
        PlayVideo();
    }

    /// <summary>The promotion cache's copy of the file: made when missing (under a temporary name, then renamed), or the source itself when a copy cannot be made.</summary>
    public static string CheckCopyVideoFile(string originPath)
    {
        if (string.IsNullOrEmpty(originPath)) return originPath;
        bool exists = File.Exists(originPath);
        string cachePath = GetInnerCacheFilePath(originPath);
        bool isCache = string.Equals(Path.GetFullPath(originPath), Path.GetFullPath(cachePath), StringComparison.Ordinal);
        if (!exists || isCache) return originPath;
        if (File.Exists(cachePath)) return cachePath;
        string partial = cachePath + ".part-" + Environment.ProcessId;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(cachePath));
            File.Copy(originPath, partial, true);
            File.Move(partial, cachePath, true);
            return cachePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            VennelDebug.LogError("VennelCache --> Copy File from " + originPath + " To InnerCache :" + cachePath + " Error. -> " + e.Message);
            try { if (File.Exists(partial)) File.Delete(partial); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            // The source plays as it is: the copy was only a convenience.
            return originPath;
        }
    }

    public static string GetInnerCacheFilePath(string originPath)
        => string.IsNullOrEmpty(originPath) ? originPath : Path.Combine(Application.TemporaryCachePath, VennelCache.FolderName, Path.GetFileName(originPath));

    public void PlayVideo()
    {
        FreshState();
        if (string.IsNullOrEmpty(videoFilePath))
        {
            preVideoFilePath = videoFilePath;
            videoCtrl?.Stop();
            SetTexture(empty_VideoTexture);
            return;
        }
        if (videoFilePath == preVideoFilePath && isPlaying) return;
        loadFaceAnimation?.StartTween();
        SetTexture(empty_VideoTexture);
        if (videoCtrl == null) return;
        videoCtrl.Url = videoFilePath;
        videoCtrl.Play();
        preVideoFilePath = videoFilePath;
    }

    public void SetTexture(Texture texture)
    {
        if (videoRawImage != null && !ReferenceEquals(videoRawImage.Texture, texture)) videoRawImage.Texture = texture;
    }

    public void SetTargetState(bool availableState)
    {
        foreach (var state in playerState) state?.SetTargetState(availableState);
    }
}
