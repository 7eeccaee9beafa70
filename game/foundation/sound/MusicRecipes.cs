using System.Collections.Concurrent;
using Engine.Audio;

namespace Game.Foundation.Sound;

/// <summary>
/// The game's music: short loops of four chords with pad, bass, arpeggio, a little melody and light
/// drums. Notes that ring past the end of the loop carry on at its start, so each song loops
/// without a seam.
/// </summary>
internal static class MusicRecipes
{
    /// <summary>One song: its tempo, its chords (root note and minor or major, one a bar) and how busy it is.</summary>
    internal sealed record Song(float Bpm, (int Root, bool Minor)[] Chords, int[] Melody, bool Drive, bool Bright);

    /// <summary>Garage and menus: relaxed, warm.</summary>
    public static readonly Song Menu = new(96f, new[] { (60, false), (57, true), (53, false), (55, false) },
        new[] { 76, -1, 79, 76, 74, -1, 72, -1, 72, 74, 76, -1, 74, -1, -1, -1 }, Drive: false, Bright: false);

    /// <summary>Driving, first song: upbeat.</summary>
    public static readonly Song Drive = new(120f, new[] { (55, false), (50, false), (52, true), (48, false) },
        new[] { 71, 74, 79, 74, 78, -1, 74, -1, 76, 79, 83, 79, 76, -1, 72, 74 }, Drive: true, Bright: false);

    /// <summary>Driving, second song: the same drive in a minor turn.</summary>
    public static readonly Song DriveMinor = new(120f, new[] { (57, true), (53, false), (48, false), (55, false) },
        new[] { 76, -1, 72, 76, 77, -1, 76, 72, 72, -1, 74, 76, 74, -1, 71, -1 }, Drive: true, Bright: false);

    /// <summary>The flying gift: bright and quick, bells on top.</summary>
    public static readonly Song Gift = new(132f, new[] { (60, false), (65, false), (67, false), (60, false) },
        new[] { 84, 88, 91, 88, 89, 93, 96, 93, 91, 95, 98, 95, 96, -1, 91, -1 }, Drive: false, Bright: true);

    // A song renders the same every time and its samples are only read once made, so each song
    // renders once a process; a loading screen renders the next scene's songs on a worker thread.
    static readonly ConcurrentDictionary<Song, Lazy<float[]>> Rendered = new();

    /// <summary>The song's samples, rendered the first time it is asked for (a second caller waits for the first).</summary>
    public static float[] Render(Song song) => Rendered.GetOrAdd(song, s => new Lazy<float[]>(() => RenderNow(s))).Value;

    static float[] RenderNow(Song song)
    {
        float beat = 60f / song.Bpm;
        float bar = 4f * beat;
        var b = Synth.Buffer(bar * song.Chords.Length);

        for (int c = 0; c < song.Chords.Length; c++)
        {
            var (root, minor) = song.Chords[c];
            float at = c * bar;
            int third = root + (minor ? 3 : 4), fifth = root + 7;

            // Pad: the chord held through the bar, softly in and out.
            foreach (int n in new[] { root + 12, third + 12, fifth + 12 })
                Synth.Note(b, at, bar, Synth.Hz(n), 0.07f, Wave.Triangle, 0.25f, 0f, 0.3f, wrap: true, vibrato: 0.003f);

            // Bass: the root on the beats, with a push before the next bar.
            for (int k = 0; k < 4; k++)
            {
                if (!song.Drive && k % 2 == 1) continue;
                Synth.Note(b, at + k * beat, beat * 0.9f, Synth.Hz(root - 12), 0.22f, song.Drive ? Wave.Square : Wave.Sine, 0.005f, 0.4f, 0.05f, wrap: true);
                if (song.Drive) Synth.Note(b, at + (k + 0.5f) * beat, beat * 0.4f, Synth.Hz(root - 12), 0.15f, Wave.Square, 0.005f, 0.15f, 0.05f, wrap: true);
            }

            // Arpeggio in eighths through the chord.
            int[] arp = { root + 12, third + 12, fifth + 12, root + 24, fifth + 12, third + 12, root + 12, fifth };
            for (int k = 0; k < 8; k++)
            {
                int n = arp[k] + (song.Bright ? 12 : 0);
                Synth.Note(b, at + k * beat * 0.5f, beat * 0.45f, Synth.Hz(n), song.Bright ? 0.06f : 0.08f,
                    song.Bright ? Wave.Sine : Wave.Triangle, 0.004f, beat * 0.35f, 0.03f, wrap: true);
            }

            // Drums: kick, a snare of noise on two and four, and hi-hats.
            for (int k = 0; k < 4; k++)
            {
                float t = at + k * beat;
                if (song.Drive || k % 2 == 0)
                    Synth.Glide(b, t, 0.18f, 120f, 45f, 0.35f, Wave.Sine, 0.002f, 0.06f, 0.02f, wrap: true);
                if (k % 2 == 1)
                    Synth.Noise(b, t, 0.16f, song.Drive ? 0.22f : 0.12f, 900f, 7000f, x => MathF.Exp(-x / 0.05f), 400 + c * 8 + k, wrap: true);
                Synth.Noise(b, t + beat * 0.5f, 0.05f, 0.07f, 6000f, 0f, x => MathF.Exp(-x / 0.015f), 500 + c * 8 + k, wrap: true);
            }
        }

        // Melody: sixteen eighths over the loop, repeated; -1 rests.
        float step = bar * song.Chords.Length / (song.Melody.Length * 2);
        for (int pass = 0; pass < 2; pass++)
            for (int k = 0; k < song.Melody.Length; k++)
            {
                int n = song.Melody[k];
                if (n < 0) continue;
                float at = (pass * song.Melody.Length + k) * step;
                Synth.Note(b, at, step * 1.8f, Synth.Hz(n), song.Bright ? 0.11f : 0.09f, song.Bright ? Wave.Sine : Wave.Triangle,
                    0.01f, step * 1.5f, 0.05f, wrap: true, vibrato: 0.004f);
            }

        return Synth.Normalise(Synth.LowPass(b, 7000f), 0.7f);
    }
}
