/*
 * Plays one video file as a sequence of RGBA pictures with their times. Open makes sure the FFmpeg
 * libraries are loaded, then OpenFile sets up the demuxer and decoder and decodes the first
 * picture to learn the size. That picture stays in the shared frame, marked pending, until the
 * first ReadFrame hands it out; later calls fetch the next one through Receive and scale it in
 * Convert. Rewind seeks to the start and clears the decoding state, while ReadAllAudio opens the
 * file a second time and leaves the picture position alone.
 */
using FFmpeg.AutoGen;
using Engine;
using Engine.Video;

namespace Host;

/// <summary>
/// One video file decoded with FFmpeg: pictures scaled to RGBA rows from the bottom (the engine's
/// texture order, by a negative stride, so nothing is flipped afterwards), and the first sound
/// track resampled to float stereo. Used on the engine's decode thread only.
/// </summary>
sealed unsafe class FFmpegVideoDecoder : IVideoDecoder
{
    // Decoding threads per video: the cards of a window each play one, so each takes few.
    const int DecodeThreads = 2;
    static readonly int Eof = ffmpeg.AVERROR_EOF;
    static readonly int Again = ffmpeg.AVERROR(ffmpeg.EAGAIN);

    /// <summary>
    /// Native objects owned by this instance: null until OpenFile or Convert makes them, and freed
    /// in Dispose.
    /// </summary>
    AVFormatContext* format;
    AVCodecContext* codec;
    SwsContext* scaler;
    AVFrame* frame;
    AVPacket* packet;
    int stream;
    AVRational timeBase;
    double frameStep;
    /// <summary>
    /// The time expected for the next picture, in timeBase units; used when a picture carries no
    /// timestamp.
    /// </summary>
    long nextPts;
    /// <summary>
    /// flushing: the file has ended and the decoder is giving up what it holds. pending: frame
    /// holds a picture that ReadFrame has not handed out yet.
    /// </summary>
    bool flushing, pending;
    readonly string path;
    // Made once: the scaler's row tables of every picture.
    readonly byte*[] sourceRows = new byte*[8], targetRows = new byte*[4];
    readonly int[] sourceStrides = new int[8], targetStrides = new int[4];

    public int Width { get; private set; }
    public int Height { get; private set; }
    public double FrameRate { get; private set; }
    public int AudioTrackCount { get; private set; }

    FFmpegVideoDecoder(string path) => this.path = path;

    /// <summary>The backend's opener: the file opened and its first picture decoded, or null with the reason.</summary>
    public static IVideoDecoder Open(string path, out string error)
    {
        // Asking this loads the libraries and sets FormatMajor, which CodecParameters and TimeBase
        // read, so it has to come before OpenFile.
        error = FFmpegLibraries.Unavailable;
        if (error != null) return null;
        var decoder = new FFmpegVideoDecoder(path);
        try
        {
            error = decoder.OpenFile();
            if (error == null) return decoder;
        }
        catch (Exception e)
        {
            error = e.Message;
        }
        // Frees whatever OpenFile had made before it stopped.
        decoder.Dispose();
        return null;
    }

    static string Describe(int code)
    {
        var buffer = stackalloc byte[256];
        ffmpeg.av_strerror(code, buffer, 256);
        return System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "error " + code;
    }

    string OpenFile()
    {
        if (!File.Exists(path)) return "there is no such file";
        // A local, since the address of a field cannot be passed without pinning; format stays
        // null if opening fails.
        AVFormatContext* opened = null;
        int result = ffmpeg.avformat_open_input(&opened, path, null, null);
        if (result < 0) return Describe(result);
        format = opened;
        result = ffmpeg.avformat_find_stream_info(format, null);
        if (result < 0) return Describe(result);
        AVCodec* decoder = null;
        stream = ffmpeg.av_find_best_stream(format, AVMediaType.AVMEDIA_TYPE_VIDEO, -1, -1, &decoder, 0);
        if (stream < 0 || decoder == null) return "the file has no video track that can be decoded";
        int audio = ffmpeg.av_find_best_stream(format, AVMediaType.AVMEDIA_TYPE_AUDIO, -1, -1, null, 0);
        // Tells only whether there is sound: a file with three tracks also gives 1.
        AudioTrackCount = audio >= 0 ? 1 : 0;
        var st = format->streams[stream];
        var parameters = FFmpegLibraries.CodecParameters(st);
        // The type check also catches parameters read from the wrong place in the stream
        // structure.
        if (parameters == null || parameters->codec_type != AVMediaType.AVMEDIA_TYPE_VIDEO) return "the stream layout of these FFmpeg libraries is not the expected one";
        timeBase = FFmpegLibraries.TimeBase(st);
        // ReadFrame divides by both numbers, so neither may be zero.
        if (timeBase.num <= 0 || timeBase.den <= 0) timeBase = new AVRational { num = 1, den = 90000 };
        var rate = ffmpeg.av_guess_frame_rate(format, st, null);
        // 30000/1001 gives about 29.97; an unknown rate, or one outside 1 to 240, becomes 30.
        FrameRate = rate.num > 0 && rate.den > 0 ? rate.num / (double)rate.den : 30.0;
        if (FrameRate is < 1 or > 240) FrameRate = 30.0;
        frameStep = 1.0 / FrameRate;
        codec = ffmpeg.avcodec_alloc_context3(decoder);
        if (codec == null) return "no memory for the decoder";
        result = ffmpeg.avcodec_parameters_to_context(codec, parameters);
        if (result < 0) return Describe(result);
        // The thread count takes effect only if set before the decoder is opened.
        ffmpeg.av_opt_set_int(codec, "threads", DecodeThreads, 0);
        result = ffmpeg.avcodec_open2(codec, decoder, null);
        if (result < 0) return Describe(result);
        frame = ffmpeg.av_frame_alloc();
        packet = ffmpeg.av_packet_alloc();
        // The size is the first picture's: decoding it now also proves the file plays.
        if (!Receive()) return "the file has no picture that can be decoded";
        Width = frame->width;
        Height = frame->height;
        // At most 16777216 pixels in any shape: 8192x2048 just passes. The cast to long keeps the
        // product from overflowing.
        if (Width <= 0 || Height <= 0 || (long)Width * Height > 4096L * 4096L) return "the picture size " + Width + "x" + Height + " is not played";
        pending = true;
        return null;
    }

    /// <summary>The next decoded picture into <see cref="frame"/>; false at the end.</summary>
    bool Receive()
    {
        while (true)
        {
            int result = ffmpeg.avcodec_receive_frame(codec, frame);
            if (result >= 0) return true;
            if (result == Eof) return false;
            // A decoding error ends the video just as the end of the file does.
            if (result != Again) return false;
            if (flushing) return false;
            result = ffmpeg.av_read_frame(format, packet);
            if (result < 0)
            {
                // The end of the file: what the decoder still holds comes out.
                flushing = true;
                ffmpeg.avcodec_send_packet(codec, null);
                continue;
            }
            // Packets of other streams are dropped, but each one read must still be unreferenced.
            if (packet->stream_index == stream) ffmpeg.avcodec_send_packet(codec, packet);
            ffmpeg.av_packet_unref(packet);
        }
    }

    public bool ReadFrame(Color32[] rgba, out double seconds)
    {
        seconds = 0;
        // Checked before anything is decoded, so a buffer that is too small does not lose a
        // picture.
        if (rgba == null || rgba.Length < Width * Height) return false;
        if (!pending && !Receive()) return false;
        pending = false;
        long pts = frame->pts;
        if (pts == ffmpeg.AV_NOPTS_VALUE) pts = nextPts;
        seconds = pts * timeBase.num / (double)timeBase.den;
        // At 30 frames a second and a time base of 1/90000 the step is 3000 units.
        nextPts = pts + (long)Math.Round(frameStep * timeBase.den / timeBase.num);
        bool ok = Convert(rgba);
        // Only after Convert, whose source rows point into this frame's memory.
        ffmpeg.av_frame_unref(frame);
        return ok;
    }

    bool Convert(Color32[] rgba)
    {
        // Reuses the scaler while size and format stay the same and replaces it otherwise, so the
        // result must go back into the field. A picture that changes size midway is still scaled
        // to Width x Height.
        scaler = ffmpeg.sws_getCachedContext(scaler, frame->width, frame->height, (AVPixelFormat)frame->format,
            Width, Height, AVPixelFormat.AV_PIX_FMT_RGBA, ffmpeg.SWS_BILINEAR, null, null, null);
        if (scaler == null) return false;
        for (uint i = 0; i < 8; i++)
        {
            sourceRows[i] = frame->data[i];
            sourceStrides[i] = frame->linesize[i];
        }
        fixed (Color32* pixels = rgba)
        {
            // The last row first with a negative stride: rows land bottom-up, as the engine keeps them.
            targetRows[0] = (byte*)(pixels + (long)(Height - 1) * Width);
            // For a 4x3 picture the first row goes to pixel 8 and the stride is -16 bytes, so the
            // next rows land at pixels 4 and 0.
            targetStrides[0] = -Width * 4;
            return ffmpeg.sws_scale(scaler, sourceRows, sourceStrides, 0, frame->height, targetRows, targetStrides) > 0;
        }
    }

    public bool Rewind()
    {
        if (format == null || codec == null) return false;
        // If seeking in the video stream fails, the whole file is asked for any position at or
        // before time 0.
        if (ffmpeg.av_seek_frame(format, stream, 0, ffmpeg.AVSEEK_FLAG_BACKWARD) < 0
            && ffmpeg.avformat_seek_file(format, -1, long.MinValue, 0, 0, 0) < 0) return false;
        // Drops pictures from before the seek and lets a decoder that was already drained take
        // packets again.
        ffmpeg.avcodec_flush_buffers(codec);
        flushing = false;
        // A picture not yet handed out belongs to the old position, so the next ReadFrame decodes
        // afresh.
        pending = false;
        nextPts = 0;
        return true;
    }

    public float[] ReadAllAudio(int sampleRate, double maxSeconds)
    {
        // Null can mean no sound, too long a track or a failure; only a failure is logged. Running
        // out of memory is passed on to the caller.
        try { return FFmpegAudio.ReadAll(path, sampleRate, maxSeconds); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning("The sound of " + Log.Quote(Path.GetFileName(path)) + " cannot be read: " + e.Message + "; the video plays silent.");
            return null;
        }
    }

    public void Dispose()
    {
        // The free calls need a pointer's address, hence the local copies. Clearing the fields
        // makes a second Dispose harmless and makes Rewind return false.
        if (packet != null) { var p = packet; ffmpeg.av_packet_free(&p); packet = null; }
        if (frame != null) { var f = frame; ffmpeg.av_frame_free(&f); frame = null; }
        if (codec != null) { var c = codec; ffmpeg.avcodec_free_context(&c); codec = null; }
        if (format != null) { var f = format; ffmpeg.avformat_close_input(&f); format = null; }
        if (scaler != null) { ffmpeg.sws_freeContext(scaler); scaler = null; }
    }
}
