/*
 * Reads a file's sound into one float array for FFmpegVideoDecoder, which turns an
 * InvalidDataException from here into a warning. ReadAll opens the file by itself, picks the best
 * audio stream, then alternates between taking decoded blocks and feeding packets until the
 * decoder is drained. MakeResampler builds the converter from the first block, Resample appends
 * each converted block to the list, and the converter's remainder goes in last. FFmpegLibraries
 * must have loaded the libraries beforehand, because CodecParameters depends on the release it
 * found.
 */
using Engine;
using FFmpeg.AutoGen;

namespace Host;

/// <summary>The first sound track of a file, decoded whole and resampled to interleaved float stereo.</summary>
static unsafe class FFmpegAudio
{
    /// <summary>
    /// Gives left and right samples in turn, or null when the file cannot be opened, has no
    /// decodable sound track, yields no samples or runs past maxSeconds. A track that is found but
    /// cannot be decoded or converted throws instead.
    /// </summary>
    public static float[] ReadAll(string path, int sampleRate, double maxSeconds)
    {
        AVFormatContext* format = null;
        AVCodecContext* codec = null;
        SwrContext* resampler = null;
        AVFrame* frame = null;
        AVPacket* packet = null;
        try
        {
            if (ffmpeg.avformat_open_input(&format, path, null, null) < 0) return null;
            if (ffmpeg.avformat_find_stream_info(format, null) < 0) return null;
            AVCodec* decoder = null;
            int stream = ffmpeg.av_find_best_stream(format, AVMediaType.AVMEDIA_TYPE_AUDIO, -1, -1, &decoder, 0);
            if (stream < 0 || decoder == null) return null;
            var parameters = FFmpegLibraries.CodecParameters(format->streams[stream]);
            if (parameters == null || parameters->codec_type != AVMediaType.AVMEDIA_TYPE_AUDIO) return null;
            codec = ffmpeg.avcodec_alloc_context3(decoder);
            if (codec == null || ffmpeg.avcodec_parameters_to_context(codec, parameters) < 0 || ffmpeg.avcodec_open2(codec, decoder, null) < 0) throw new InvalidDataException("its decoder cannot be opened");

            // The decoder's rate and layout by option name (the context's layout differs between releases);
            // the sample format is the first decoded block's.
            long rate;
            if (ffmpeg.av_opt_get_int(codec, "ar", 0, &rate) < 0 || rate <= 0) throw new InvalidDataException("it has no sample rate");

            frame = ffmpeg.av_frame_alloc();
            packet = ffmpeg.av_packet_alloc();
            // Counted in floats, two per stereo sample: 10 seconds at 48000 Hz allow 960000. A
            // longer track is refused whole, not cut short.
            long limit = (long)(maxSeconds * sampleRate) * 2;
            var samples = new List<float>(sampleRate * 2 * 8);
            var chunk = new float[8192 * 2];
            bool flushing = false;
            while (true)
            {
                int result = ffmpeg.avcodec_receive_frame(codec, frame);
                if (result >= 0)
                {
                    if (resampler == null) resampler = MakeResampler(codec, (AVSampleFormat)frame->format, (int)rate, sampleRate);
                    if (!Resample(resampler, frame, chunk, samples)) throw new InvalidDataException("a block of it cannot be resampled");
                    ffmpeg.av_frame_unref(frame);
                    if (samples.Count > limit) return null;
                    continue;
                }
                // EAGAIN means the decoder wants another packet. Any other error, or EAGAIN once
                // flushing, ends the loop and keeps the sound decoded so far.
                if (result != ffmpeg.AVERROR(ffmpeg.EAGAIN) || flushing) break;
                if (ffmpeg.av_read_frame(format, packet) < 0)
                {
                    flushing = true;
                    // The null packet says no more input follows, so the decoder releases the
                    // blocks it still holds.
                    ffmpeg.avcodec_send_packet(codec, null);
                    continue;
                }
                if (packet->stream_index == stream) ffmpeg.avcodec_send_packet(codec, packet);
                ffmpeg.av_packet_unref(packet);
            }
            // The resampler is made with the first block, so null here means that none was
            // decoded.
            if (resampler == null) return null;
            // What the resampler still holds.
            fixed (float* out0 = chunk)
            {
                var outRows = stackalloc byte*[1];
                outRows[0] = (byte*)out0;
                // Null input drains the converter. A negative result is an error and adds nothing,
                // as the loop below then does not run.
                int tail = ffmpeg.swr_convert(resampler, outRows, chunk.Length / 2, null, 0);
                for (int i = 0; i < tail * 2; i++) samples.Add(chunk[i]);
            }
            return samples.Count > 0 ? samples.ToArray() : null;
        }
        finally
        {
            // Reached from the early returns and exceptions too; a pointer still null was not made
            // yet.
            if (packet != null) ffmpeg.av_packet_free(&packet);
            if (frame != null) ffmpeg.av_frame_free(&frame);
            if (resampler != null) ffmpeg.swr_free(&resampler);
            if (codec != null) ffmpeg.avcodec_free_context(&codec);
            if (format != null) ffmpeg.avformat_close_input(&format);
        }
    }

    static SwrContext* MakeResampler(AVCodecContext* codec, AVSampleFormat format, int rate, int sampleRate)
    {
        AVChannelLayout inLayout, outLayout;
        if (ffmpeg.av_opt_get_chlayout(codec, "ch_layout", 0, &inLayout) < 0) throw new InvalidDataException("it has no channel layout");
        ffmpeg.av_channel_layout_default(&outLayout, 2);
        SwrContext* resampler = null;
        int made = ffmpeg.swr_alloc_set_opts2(&resampler, &outLayout, AVSampleFormat.AV_SAMPLE_FMT_FLT, sampleRate, &inLayout, format, rate, 0, null);
        // The layout was copied out of the codec, so it is released here before the result is
        // checked, on success and failure alike.
        ffmpeg.av_channel_layout_uninit(&inLayout);
        if (made >= 0 && resampler != null && ffmpeg.swr_init(resampler) >= 0) return resampler;
        if (resampler != null) ffmpeg.swr_free(&resampler);
        throw new InvalidDataException("it cannot be resampled");
    }

    static bool Resample(SwrContext* resampler, AVFrame* frame, float[] chunk, List<float> samples)
    {
        int room = chunk.Length / 2;
        // An upper bound that includes samples held back earlier. A 1024-sample block going from
        // 44100 to 48000 Hz needs about 1115 of the 8192 stereo places; a block that might not fit
        // is refused before anything is converted.
        int wanted = ffmpeg.swr_get_out_samples(resampler, frame->nb_samples);
        if (wanted > room) return false;
        fixed (float* out0 = chunk)
        {
            var outRows = stackalloc byte*[1];
            outRows[0] = (byte*)out0;
            int got = ffmpeg.swr_convert(resampler, outRows, room, frame->extended_data, frame->nb_samples);
            if (got < 0) return false;
            for (int i = 0; i < got * 2; i++) samples.Add(chunk[i]);
        }
        return true;
    }
}
