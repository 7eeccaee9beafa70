using Engine.Audio;

namespace Engine.Video;

/// <summary>
/// Plays a video file onto a texture, and its sound through an audio source. Pictures are decoded
/// on a thread of the player's own a few ahead; each frame the player shows the one that is due by
/// real time (a paused game does not stop a video), so the main thread only swaps a buffer. Without
/// a decoder (see <see cref="VideoBackend"/>) it never plays, and says why once a run.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>Sound tracks a player can send to audio sources.</summary>
    public const int MaxAudioTracks = 8;

    static readonly RuntimeLocal<bool> ToldUnavailable = new();

    [NonSerialized] VideoDecodeWorker worker;
    [NonSerialized] Texture2D texture;
    [NonSerialized] Color32[] shown;
    [NonSerialized] AudioClip soundClip;
    [NonSerialized] double clock, passStart;
    [NonSerialized] bool playing, paused, clockRunning, soundStarted, toldError;
    float playbackSpeed = 1f;
    [NonSerialized] string workerUrl;
    readonly AudioSource[] targets = new AudioSource[MaxAudioTracks];
    ushort controlledTracks;

    public VideoSource Source { get; set; } = VideoSource.Url;
    /// <summary>The file to play (a path, or a "file://" address).</summary>
    public string Url { get; set; } = "";
    /// <summary>Start playing as soon as the component is enabled with a file set.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Hold the clock until the first picture is there, so no picture is skipped at the start.</summary>
    public bool WaitForFirstFrame { get; set; } = true;
    public bool IsLooping { get; set; }
    public VideoAudioOutputMode AudioOutputMode { get; set; } = VideoAudioOutputMode.AudioSource;
    public VideoRenderMode RenderMode { get; set; } = VideoRenderMode.APIOnly;

    /// <summary>Sound tracks sent to audio sources (at most <see cref="MaxAudioTracks"/>).</summary>
    public ushort ControlledAudioTrackCount
    {
        get => controlledTracks;
        set => controlledTracks = (ushort)Math.Min((int)value, MaxAudioTracks);
    }

    /// <summary>Sound tracks of the file, known once it is open (0 before).</summary>
    public ushort AudioTrackCount => worker != null && worker.Opened ? (ushort)Math.Min(worker.AudioTrackCount, ushort.MaxValue) : (ushort)0;

    public void SetTargetAudioSource(ushort track, AudioSource source)
    {
        if (track < MaxAudioTracks) targets[track] = source;
    }

    public AudioSource GetTargetAudioSource(ushort track) => track < MaxAudioTracks ? targets[track] : null;

    /// <summary>The latest picture, or null until the first one arrived.</summary>
    public Texture Texture => texture;
    public bool IsPlaying => playing;
    /// <summary>Held by <see cref="Pause"/>: the picture stays, and <see cref="Play"/> goes on from there.</summary>
    public bool IsPaused => paused;

    /// <summary>How fast the video runs, 1 its own pace (0.5 half, 2 double); the sound follows by its pitch. From 0.01 to 10.</summary>
    public float PlaybackSpeed
    {
        get => playbackSpeed;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) return;
            playbackSpeed = Math.Clamp(value, 0.01f, 10f);
            var target = SoundTarget;
            if (target != null) target.Pitch = Math.Min(playbackSpeed, 3f);
        }
    }

    /// <summary>Pictures in one pass of the file, known once a pass has been decoded to its end (0 before).</summary>
    public long FrameCount => worker != null && worker.LoopLength > 0 && FrameRate > 0 ? (long)Math.Round(worker.LoopLength * FrameRate) : 0;
    /// <summary>The file is open and its size known.</summary>
    public bool IsPrepared => worker != null && worker.Opened;
    /// <summary>Seconds played since the start (counting every pass of a looping video).</summary>
    public double Time => clock;
    /// <summary>Pictures shown since the last start.</summary>
    public long Frame { get; private set; }
    /// <summary>Pictures decoded but never shown because a later one was already due.</summary>
    public int DroppedFrames { get; private set; }
    public int Width => IsPrepared ? worker.Width : 0;
    public int Height => IsPrepared ? worker.Height : 0;
    /// <summary>Pictures a second of the file, once it is open.</summary>
    public double FrameRate => IsPrepared ? worker.FrameRate : 0;
    /// <summary>Pictures decoded ahead and waiting (tests wait for the decode thread with it), and whether it has ended.</summary>
    internal (int Ready, bool Ended) DecodedAhead => worker == null ? (0, true) : (worker.ReadyCount, worker.Ended);

    /// <summary>Why nothing plays (no decoder, or a file that cannot be read), or null.</summary>
    public string Error { get; private set; }

    /// <summary>Raised when the first picture of a start is shown.</summary>
    public GameEvent Started { get; set; } = new();
    /// <summary>Raised each time a looping video starts again, and when a video ends.</summary>
    public GameEvent LoopPointReached { get; set; } = new();
    /// <summary>Raised with the reason when the file cannot be played.</summary>
    public GameEvent<string> ErrorReceived { get; set; } = new();

    public override void OnEnable()
    {
        if (PlayOnAwake && !string.IsNullOrEmpty(Url)) Play();
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy()
    {
        Stop();
        if (texture != null) Destroy(texture);
        if (soundClip != null) Destroy(soundClip);
        texture = null;
        soundClip = null;
    }

    /// <summary>Plays <see cref="Url"/> from the start, or goes on when it already plays or was paused.</summary>
    public void Play()
    {
        string path = PathOf(Url);
        if (paused && worker != null && workerUrl == path)
        {
            paused = false;
            playing = true;
            var target = SoundTarget;
            if (soundStarted && target != null) target.UnPause();
            return;
        }
        if (playing && worker != null && workerUrl == path) return;
        Stop();
        if (string.IsNullOrEmpty(path)) return;
        var opener = VideoBackend.CurrentOpener;
        if (opener == null)
        {
            Error = VideoBackend.Unavailable ?? VideoBackend.NoBackend;
            if (!ToldUnavailable.Value)
            {
                ToldUnavailable.Value = true;
                Log.Info("Videos are not played: " + Error + ".");
            }
            return;
        }
        Error = null;
        toldError = false;
        workerUrl = path;
        worker = new VideoDecodeWorker(path, opener, IsLooping, AudioOutputMode == VideoAudioOutputMode.AudioSource);
        worker.Start();
        playing = true;
        clock = 0;
        passStart = 0;
        clockRunning = !WaitForFirstFrame;
        soundStarted = false;
        Frame = 0;
        DroppedFrames = 0;
    }

    /// <summary>Holds the video where it is, its picture shown, until <see cref="Play"/> goes on.</summary>
    public void Pause()
    {
        if (!playing || worker == null) return;
        playing = false;
        paused = true;
        var target = SoundTarget;
        if (soundStarted && target != null) target.Pause();
    }

    /// <summary>Stops playing and ends the decode thread; the last picture stays in <see cref="Texture"/>.</summary>
    public void Stop()
    {
        paused = false;
        worker?.Stop();
        worker = null;
        workerUrl = null;
        playing = false;
        clockRunning = false;
        clock = 0;
        StopSound();
    }

    /// <summary>A "file://" address is played as the path it names (the raw text after the slashes).</summary>
    public static string PathOf(string url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        const string Scheme = "file://";
        if (!url.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)) return url;
        return "/" + url[Scheme.Length..].TrimStart('/');
    }

    public override void Update()
    {
        if (!playing || worker == null) return;
        if (!worker.Opened)
        {
            if (worker.Ended) Fail(worker.Error ?? "the file could not be opened");
            return;
        }
        worker.Looping = IsLooping;
        if (clockRunning) clock += Engine.Time.UnscaledDeltaTime * playbackSpeed;
        else if (worker.NextTime is double first)
        {
            // The clock starts with the first picture, so the first one is never late.
            clock = first;
            clockRunning = true;
        }
        int dropped = DroppedFrames;
        var due = worker.TakeDue(clock, out double time, ref dropped);
        DroppedFrames = dropped;
        if (due != null) Show(due, time);
        if (worker.Ended && worker.NextTime == null)
        {
            if (worker.Error != null && Frame == 0) Fail(worker.Error);
            else
            {
                playing = false;
                StopSound();
                LoopPointReached.Invoke();
            }
        }
    }

    void Show(Color32[] pixels, double time)
    {
        if (texture == null || texture.Width != worker.Width || texture.Height != worker.Height)
        {
            if (texture != null) Destroy(texture);
            texture = new Texture2D(worker.Width, worker.Height) { Name = "Video " + GameObject.Name };
            shown = null;
        }
        var previous = shown ?? texture.RawPixels;
        texture.SetRaw(worker.Width, worker.Height, pixels);
        shown = pixels;
        worker.Return(previous);
        Frame++;
        double length = worker.LoopLength;
        if (length > 0 && time >= passStart + length)
        {
            passStart += length * Math.Floor((time - passStart) / length);
            RestartSound();
            LoopPointReached.Invoke();
        }
        if (Frame == 1)
        {
            StartSound();
            Started.Invoke();
        }
    }

    void Fail(string why)
    {
        Error = why;
        playing = false;
        worker = null;
        workerUrl = null;
        if (toldError) return;
        toldError = true;
        Log.Warning("The video " + Log.Quote(Url) + " cannot be played: " + why + ".", this);
        ErrorReceived.Invoke(why);
    }

    // ---- Sound ----

    AudioSource SoundTarget => AudioOutputMode == VideoAudioOutputMode.AudioSource && controlledTracks > 0 ? targets[0] : null;

    void StartSound()
    {
        var target = SoundTarget;
        var samples = worker?.Audio;
        if (target == null || samples == null || samples.Length == 0) return;
        if (soundClip != null) Destroy(soundClip);
        soundClip = AudioClip.Create("Video sound " + GameObject.Name, samples, 2, VideoDecodeWorker.MixRate);
        if (soundClip == null) return;
        target.Clip = soundClip;
        target.Loop = false;
        target.Pitch = Math.Min(playbackSpeed, 3f);
        target.Play();
        soundStarted = true;
    }

    void RestartSound()
    {
        var target = SoundTarget;
        if (!soundStarted || target == null || target.Clip != soundClip) return;
        target.Stop();
        target.Play();
    }

    void StopSound()
    {
        var target = SoundTarget;
        if (soundStarted && target != null && target.Clip == soundClip) target.Stop();
        soundStarted = false;
    }
}
