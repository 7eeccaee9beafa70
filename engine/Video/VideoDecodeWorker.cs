namespace Engine.Video;

/// <summary>
/// Decodes one video on a thread of its own into a small ring of picture buffers, a few pictures
/// ahead of playback. The main thread takes the picture that is due and hands back the one it
/// replaces, so a picture is never copied on the main thread and never written while it is shown.
/// The thread owns the decoder and closes it when it ends.
/// </summary>
internal sealed class VideoDecodeWorker
{
    // Pictures decoded ahead: enough to ride out a slow picture, few enough to keep memory small.
    public const int RingSize = 3;
    // Sound of longer clips is not kept in memory whole.
    const double MaxAudioSeconds = 60.0;

    struct Picture
    {
        public Color32[] Pixels;
        public double Time;
    }

    readonly object gate = new();
    readonly Queue<Picture> ready = new(RingSize);
    readonly Stack<Color32[]> free = new(RingSize + 1);
    readonly string path;
    readonly VideoBackend.Opener opener;
    readonly bool wantAudio;
    volatile bool looping;
    bool stopping;

    /// <summary>Set once the file is open (read after <see cref="Opened"/>).</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }
    public double FrameRate { get; private set; }
    public int AudioTrackCount { get; private set; }
    /// <summary>The whole sound track when one was asked for and could be read.</summary>
    public float[] Audio { get; private set; }
    /// <summary>The length of one pass of the video, known once it has ended or looped.</summary>
    public double LoopLength { get; private set; }

    volatile bool opened, ended;
    volatile string error;

    public bool Opened => opened;
    /// <summary>The decoder will give no more pictures (the file ended without looping, or broke).</summary>
    public bool Ended => ended;
    /// <summary>Why the file could not be opened, or null.</summary>
    public string Error => error;

    public VideoDecodeWorker(string path, VideoBackend.Opener opener, bool looping, bool wantAudio)
    {
        this.path = path;
        this.opener = opener;
        this.looping = looping;
        this.wantAudio = wantAudio;
    }

    public bool Looping { set => looping = value; }

    public void Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Video decode" };
        thread.Start();
    }

    /// <summary>Asks the thread to end; it closes the decoder on its own time, the caller never waits.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
    }

    void Run()
    {
        IVideoDecoder decoder = VideoBackend.Open(opener, path, out string why);
        try
        {
            if (decoder == null || decoder.Width <= 0 || decoder.Height <= 0)
            {
                error = string.IsNullOrEmpty(why) ? "the file has no pictures" : why;
                ended = true;
                return;
            }
            Width = decoder.Width;
            Height = decoder.Height;
            FrameRate = decoder.FrameRate > 0 ? decoder.FrameRate : 30.0;
            AudioTrackCount = decoder.AudioTrackCount;
            if (wantAudio && AudioTrackCount > 0) Audio = decoder.ReadAllAudio(MixRate, MaxAudioSeconds);
            lock (gate)
                for (int i = 0; i < RingSize; i++) free.Push(new Color32[Width * Height]);
            opened = true;
            Decode(decoder);
        }
        catch (Exception e)
        {
            error = e.Message;
        }
        finally
        {
            ended = true;
            decoder?.Dispose();
        }
    }

    /// <summary>The mixer's rate, at which the sound is handed over.</summary>
    public const int MixRate = Engine.Audio.AudioMixer.SampleRate;

    void Decode(IVideoDecoder decoder)
    {
        double offset = 0, last = 0, step = 1.0 / FrameRate;
        int inPass = 0;
        while (true)
        {
            Color32[] buffer;
            lock (gate)
            {
                while (!stopping && free.Count == 0) Monitor.Wait(gate);
                if (stopping) return;
                buffer = free.Pop();
            }
            if (!decoder.ReadFrame(buffer, out double time))
            {
                lock (gate) free.Push(buffer);
                // A pass without a single picture would spin for ever.
                if (!looping || inPass == 0 || !decoder.Rewind()) return;
                LoopLength = last + step;
                offset += LoopLength;
                inPass = 0;
                continue;
            }
            if (inPass > 0 && time > last) step = time - last;
            last = time;
            inPass++;
            lock (gate)
            {
                ready.Enqueue(new Picture { Pixels = buffer, Time = offset + time });
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>
    /// The latest picture due at <paramref name="clock"/>; older due pictures go back to the ring
    /// unseen and are counted in <paramref name="dropped"/>. Null when none is due yet.
    /// </summary>
    public Color32[] TakeDue(double clock, out double time, ref int dropped)
    {
        Color32[] taken = null;
        time = 0;
        lock (gate)
        {
            while (ready.Count > 0 && ready.Peek().Time <= clock)
            {
                if (taken != null)
                {
                    free.Push(taken);
                    dropped++;
                }
                var next = ready.Dequeue();
                taken = next.Pixels;
                time = next.Time;
            }
            if (taken != null) Monitor.PulseAll(gate);
        }
        return taken;
    }

    /// <summary>Pictures decoded and waiting to be shown.</summary>
    public int ReadyCount
    {
        get
        {
            lock (gate) return ready.Count;
        }
    }

    /// <summary>The time of the next picture waiting, or null when the ring is empty.</summary>
    public double? NextTime
    {
        get
        {
            lock (gate) return ready.Count > 0 ? ready.Peek().Time : null;
        }
    }

    /// <summary>Gives a buffer back to the ring (the one a newer picture replaced on screen).</summary>
    public void Return(Color32[] pixels)
    {
        if (pixels == null || pixels.Length != Width * Height) return;
        lock (gate)
        {
            free.Push(pixels);
            Monitor.PulseAll(gate);
        }
    }
}
