/*
 * Builds sound effects in code by layering tones, pitch slides, noise bands and scattered clicks
 * in a buffer, with times in seconds and pitches in hertz. A one-shot recipe makes its buffer,
 * adds layers at their start times, may saturate it or soften its edges, and sets the level with
 * Normalise last, since each layer changes the peak. Recipes for looping beds go through Loop,
 * which folds a surplus tail into the start; Engine and Siren instead fit whole cycles into their
 * length. No state is kept here between calls, so each call renders the sound again.
 */
using Engine.Audio;

namespace Game.Foundation.Sound;

/// <summary>How each of the game's sound effects is made. Each returns a mono buffer at the mixer's rate.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// Exponential fade for noise envelopes: 1 at t = 0, about 0.37 after tau seconds and 0.05
    /// after three times tau. A negative t gives more than 1, so callers that delay the fade clamp
    /// t at zero first; tau must be above zero.
    /// </summary>
    static float Decay(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>A seamless loop: <paramref name="fill"/> writes over the loop and a little beyond, and the extra is folded into the start.</summary>
    static float[] Loop(float length, float overlap, float peak, Action<float[], float> fill)
    {
        // The callback is handed the whole span, loop plus overlap, and a steady layer has to run
        // to its end: the tail is folded into the start, so a layer stopping at the loop length
        // would be missing there. Rotor, for example, gets 1.1 s for a 1 s loop.
        var b = Synth.Buffer(length + overlap);
        fill(b, length + overlap);
        // Levelled after the fold, because folding can change the peak.
        return Synth.Normalise(Synth.Seamless(b, overlap), peak);
    }

    // ---- Interface ----

    public static float[] Click()
    {
        var b = Synth.Buffer(0.07f);
        Synth.Glide(b, 0f, 0.06f, 1800f, 900f, 0.6f, Wave.Sine, 0.001f, 0.012f);
        // With tau at 0.004 the noise has fallen to e^-5, under 1%, when its 0.02 s are up, so it
        // ends without an audible cut.
        Synth.Noise(b, 0f, 0.02f, 0.3f, 2000f, 0f, t => Decay(t, 0.004f), 11);
        return Synth.Normalise(b, 0.8f);
    }

    public static float[] UiShow()
    {
        var b = Synth.Buffer(0.32f);
        // The envelope is half a sine turn: zero at the start, full at 0.125 s, zero again at 0.25
        // s. Min holds the ratio at 1, because beyond it the sine turns negative and the noise
        // would swell again.
        Synth.Noise(b, 0f, 0.25f, 0.5f, 600f, 5000f, t => MathF.Sin(MathF.PI * Math.Min(1f, t / 0.25f)), 21);
        Synth.Glide(b, 0.02f, 0.22f, 500f, 1100f, 0.25f, Wave.Sine, 0.03f, 0f, 0.08f);
        Synth.Note(b, 0.16f, 0.16f, Synth.Hz(88), 0.2f, Wave.Sine, 0.003f, 0.06f);
        Synth.Edges(b);
        return Synth.Normalise(b, 0.7f);
    }

    /// <summary>
    /// Counterpart of UiShow: the slide falls from 900 to 380 Hz where that one climbs from 500 to
    /// 1100.
    /// </summary>
    public static float[] UiHide()
    {
        var b = Synth.Buffer(0.26f);
        Synth.Noise(b, 0f, 0.22f, 0.5f, 400f, 3500f, t => MathF.Sin(MathF.PI * Math.Min(1f, t / 0.22f)), 22);
        Synth.Glide(b, 0f, 0.2f, 900f, 380f, 0.25f, Wave.Sine, 0.01f, 0f, 0.08f);
        Synth.Edges(b);
        return Synth.Normalise(b, 0.6f);
    }

    /// <summary>
    /// The beeps start 0.25 s apart and last 0.16 s each; the 0.09 s of silence between them is
    /// what makes them heard as two.
    /// </summary>
    public static float[] Warning()
    {
        var b = Synth.Buffer(0.5f);
        Synth.Note(b, 0f, 0.16f, 880f, 0.4f, Wave.Square, 0.005f, 0f, 0.02f);
        Synth.Note(b, 0.25f, 0.16f, 880f, 0.4f, Wave.Square, 0.005f, 0f, 0.02f);
        return Synth.Normalise(b, 0.7f);
    }

    public static float[] Tick()
    {
        var b = Synth.Buffer(0.04f);
        Synth.Note(b, 0f, 0.035f, 2400f, 0.5f, Wave.Triangle, 0.0005f, 0.006f, 0.005f);
        Synth.Noise(b, 0f, 0.01f, 0.4f, 3000f, 0f, t => Decay(t, 0.002f), 41);
        return Synth.Normalise(b, 0.8f);
    }

    // ---- Money and rewards ----

    /// <summary>A cash-register ring: two bright notes over a short metallic rattle.</summary>
    public static float[] Coins()
    {
        var b = Synth.Buffer(0.5f);
        Synth.Noise(b, 0f, 0.08f, 0.25f, 3000f, 9000f, t => Decay(t, 0.02f), 51);
        Synth.Note(b, 0.0f, 0.3f, Synth.Hz(83), 0.35f, Wave.Square, 0.002f, 0.08f);
        Synth.Note(b, 0.07f, 0.42f, Synth.Hz(88), 0.35f, Wave.Square, 0.002f, 0.12f);
        // Twelve semitones above the note before it and started with it, so it adds sheen to that
        // note and is not heard as a third.
        Synth.Note(b, 0.07f, 0.42f, Synth.Hz(100), 0.12f, Wave.Sine, 0.002f, 0.1f);
        return Synth.Normalise(b, 0.75f);
    }

    public static float[] Gold()
    {
        var b = Synth.Buffer(0.75f);
        int[] notes = { 84, 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++)
        {
            // Each note starts 0.06 s later and is 0.06 s shorter, so the four end together at 0.6
            // s: the last starts at 0.18 and lasts 0.42. A longer list would bring the length down
            // to zero at i = 10.
            Synth.Note(b, i * 0.06f, 0.6f - i * 0.06f, Synth.Hz(notes[i]), 0.25f, Wave.Sine, 0.002f, 0.18f);
            Synth.Note(b, i * 0.06f, 0.4f, Synth.Hz(notes[i] + 12), 0.08f, Wave.Triangle, 0.002f, 0.08f);
        }
        Synth.Noise(b, 0f, 0.5f, 0.08f, 6000f, 0f, t => Decay(t, 0.15f), 52);
        return Synth.Normalise(b, 0.75f);
    }

    public static float[] Reward()
    {
        var b = Synth.Buffer(0.8f);
        int[] notes = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < notes.Length; i++)
            Synth.Note(b, i * 0.07f, 0.45f, Synth.Hz(notes[i]), 0.3f, Wave.Triangle, 0.003f, 0.12f);
        // Takes the next 0.07 s step after the five notes (5 * 0.07 = 0.35) and ends right at the
        // buffer's 0.8 s, so a longer ring needs a longer buffer too.
        Synth.Note(b, 0.35f, 0.45f, Synth.Hz(96), 0.12f, Wave.Sine, 0.003f, 0.15f);
        return Synth.Normalise(b, 0.75f);
    }

    public static float[] Pickup()
    {
        var b = Synth.Buffer(0.45f);
        Synth.Glide(b, 0f, 0.12f, 700f, 1400f, 0.3f, Wave.Square, 0.002f, 0f, 0.02f);
        // Enters 0.02 s before the slide ends, so no gap opens between them.
        Synth.Note(b, 0.1f, 0.3f, 1760f, 0.3f, Wave.Sine, 0.002f, 0.1f);
        Synth.Note(b, 0.1f, 0.3f, 2637f, 0.12f, Wave.Sine, 0.002f, 0.06f);
        return Synth.Normalise(b, 0.7f);
    }

    public static float[] CoinCollect()
    {
        var b = Synth.Buffer(0.35f);
        Synth.Note(b, 0f, 0.08f, Synth.Hz(88), 0.35f, Wave.Square, 0.002f, 0.04f);
        Synth.Note(b, 0.06f, 0.28f, Synth.Hz(95), 0.35f, Wave.Square, 0.002f, 0.1f);
        return Synth.Normalise(b, 0.7f);
    }

    // ---- Garage ----

    public static float[] Spray()
    {
        var b = Synth.Buffer(0.55f);
        // The envelope climbs to full in 0.04 s, holds until 0.4 s, then falls in a straight line
        // to zero at 0.5 s; at 0.45 s it is one half. Max keeps it from going negative after that.
        Synth.Noise(b, 0f, 0.5f, 0.6f, 2500f, 11000f, t => Math.Min(1f, t / 0.04f) * (t > 0.4f ? Math.Max(0f, (0.5f - t) / 0.1f) : 1f), 61);
        Synth.Clicks(b, 0f, 0.05f, 2, 0.4f, 0.01f, 62);
        return Synth.Normalise(b, 0.6f);
    }

    public static float[] Ratchet()
    {
        var b = Synth.Buffer(0.5f);
        // Six clicks 0.045 s apart are over by 0.245 s, which leaves a short pause before the
        // thump at 0.3 s. Each has its own noise seed, 70 to 75.
        for (int i = 0; i < 6; i++)
            Synth.Noise(b, i * 0.045f, 0.02f, 0.5f, 1500f, 8000f, t => Decay(t, 0.004f), 70 + i);
        Synth.Glide(b, 0.3f, 0.18f, 160f, 70f, 0.6f, Wave.Sine, 0.001f, 0.05f);
        return Synth.Normalise(b, 0.75f);
    }

    public static float[] PowerUp()
    {
        var b = Synth.Buffer(0.8f);
        Synth.Glide(b, 0f, 0.45f, 220f, 880f, 0.25f, Wave.Saw, 0.01f, 0f, 0.05f, vibrato: 0.02f);
        int[] notes = { 79, 83, 86, 91 };
        for (int i = 0; i < notes.Length; i++)
            Synth.Note(b, 0.3f + i * 0.08f, 0.35f, Synth.Hz(notes[i]), 0.25f, Wave.Triangle, 0.003f, 0.1f);
        return Synth.Normalise(b, 0.75f);
    }

    // ---- Level ----

    /// <summary>The win fanfare: a climbing major arpeggio landing on a held chord.</summary>
    public static float[] Fanfare()
    {
        var b = Synth.Buffer(1.8f);
        int[] run = { 60, 64, 67, 72 };
        for (int i = 0; i < run.Length; i++)
        {
            Synth.Note(b, i * 0.13f, 0.3f, Synth.Hz(run[i]), 0.3f, Wave.Square, 0.004f, 0.12f);
            Synth.Note(b, i * 0.13f, 0.3f, Synth.Hz(run[i] + 12), 0.1f, Wave.Sine, 0.004f, 0.1f);
        }
        // The chord enters at 0.55 s while the run's last note, begun at 0.39 s, rings on to 0.69
        // s, so the landing has no hole before it.
        foreach (int n in new[] { 72, 76, 79, 84 })
            Synth.Note(b, 0.55f, 1.2f, Synth.Hz(n), 0.16f, Wave.Triangle, 0.02f, 0.6f, 0.3f, vibrato: 0.004f);
        Synth.Note(b, 0.55f, 1.2f, Synth.Hz(48), 0.3f, Wave.Sine, 0.01f, 0.5f, 0.3f);
        Synth.Noise(b, 0.55f, 0.8f, 0.1f, 5000f, 0f, t => Decay(t, 0.25f), 81);
        return Synth.Normalise(b, 0.8f);
    }

    public static float[] SmallSuccess()
    {
        var b = Synth.Buffer(1.0f);
        int[] run = { 67, 72, 76 };
        for (int i = 0; i < run.Length; i++)
            Synth.Note(b, i * 0.1f, 0.3f, Synth.Hz(run[i]), 0.3f, Wave.Triangle, 0.003f, 0.12f);
        foreach (int n in new[] { 72, 76, 79 })
            Synth.Note(b, 0.3f, 0.65f, Synth.Hz(n), 0.18f, Wave.Sine, 0.01f, 0.35f, 0.2f);
        return Synth.Normalise(b, 0.75f);
    }

    /// <summary>The fail stinger: a sagging minor line over a low buzz.</summary>
    public static float[] Fail()
    {
        var b = Synth.Buffer(1.3f);
        int[] run = { 67, 66, 65 };
        for (int i = 0; i < run.Length; i++)
            Synth.Note(b, i * 0.22f, 0.25f, Synth.Hz(run[i]), 0.3f, Wave.Square, 0.005f, 0.2f);
        // Carries the run on by one more 0.22 s step and one more semitone (67, 66, 65, then 64)
        // before sagging to 58. Changing the run's spacing or length means moving this start as
        // well.
        Synth.Glide(b, 0.66f, 0.6f, Synth.Hz(64), Synth.Hz(58), 0.35f, Wave.Saw, 0.01f, 0f, 0.25f, vibrato: 0.012f);
        Synth.Note(b, 0.66f, 0.6f, Synth.Hz(40), 0.3f, Wave.Square, 0.01f, 0f, 0.25f);
        return Synth.Normalise(b, 0.75f);
    }

    public static float[] Ding()
    {
        var b = Synth.Buffer(0.6f);
        Synth.Note(b, 0f, 0.25f, Synth.Hz(84), 0.35f, Wave.Sine, 0.002f, 0.1f);
        Synth.Note(b, 0.1f, 0.5f, Synth.Hz(91), 0.35f, Wave.Sine, 0.002f, 0.2f);
        Synth.Note(b, 0.1f, 0.5f, Synth.Hz(103), 0.08f, Wave.Sine, 0.002f, 0.1f);
        return Synth.Normalise(b, 0.75f);
    }

    /// <summary>A crowd cheering: voices are noise bands that swell, with a few whistles on top.</summary>
    public static float[] Cheer()
    {
        var b = Synth.Buffer(1.6f);
        // Rises over 0.15 s, holds to 0.4 s, then fades to about 0.09 at 1.6 s. Max feeds Decay a
        // zero during the hold; without it the negative time would push the level above 1 early
        // on.
        Synth.Noise(b, 0f, 1.6f, 0.6f, 300f, 2500f, t => Math.Min(1f, t / 0.15f) * Decay(Math.Max(0f, t - 0.4f), 0.5f), 91);
        // The sine swings the level between 0.2 and 1 a little under four times a second (23 /
        // 2π), which makes this band flutter over the steadier one.
        Synth.Noise(b, 0f, 1.6f, 0.3f, 900f, 4000f, t => (0.6f + 0.4f * MathF.Sin(t * 23f)) * Math.Min(1f, t / 0.1f) * Decay(Math.Max(0f, t - 0.5f), 0.4f), 92);
        Synth.Glide(b, 0.1f, 0.5f, 1800f, 2600f, 0.08f, Wave.Sine, 0.05f, 0f, 0.2f);
        Synth.Clicks(b, 0.1f, 1.0f, 24, 0.25f, 0.015f, 93);
        // The noise is still sounding when the buffer ends, so the edges are softened to avoid a
        // click.
        Synth.Edges(b);
        return Synth.Normalise(b, 0.7f);
    }

    // ---- Vehicles ----

    public static float[] Horn()
    {
        var b = Synth.Buffer(0.65f);
        Synth.Note(b, 0f, 0.6f, 392f, 0.3f, Wave.Square, 0.01f, 0f, 0.05f);
        Synth.Note(b, 0f, 0.6f, 494f, 0.3f, Wave.Square, 0.01f, 0f, 0.05f);
        Synth.Note(b, 0f, 0.6f, 784f, 0.06f, Wave.Saw, 0.01f, 0f, 0.05f);
        return Synth.Normalise(Synth.Saturate(b, 1.5f), 0.75f);
    }

    public static float[] Ride()
    {
        var b = Synth.Buffer(0.6f);
        Synth.Glide(b, 0f, 0.12f, 140f, 60f, 0.6f, Wave.Sine, 0.001f, 0.04f);
        Synth.Noise(b, 0f, 0.05f, 0.4f, 200f, 2500f, t => Decay(t, 0.01f), 101);
        Synth.Noise(b, 0.1f, 0.45f, 0.4f, 500f, 4000f, t => MathF.Sin(MathF.PI * t / 0.45f), 102);
        Synth.Edges(b);
        return Synth.Normalise(b, 0.7f);
    }

    /// <summary>
    /// An engine's steady hum for a looping source: a firing rate and its harmonics, all whole cycles in
    /// one second, so the loop has no seam. The game raises the pitch with the revolutions.
    /// </summary>
    public static float[] Engine(int firingHz, float roughness)
    {
        // The length must stay a whole second: firingHz is an integer, so each harmonic then
        // completes whole cycles. At 30 Hz the six layers run at 30 to 180 Hz, each weaker by 1/h.
        var b = Synth.Buffer(1f);
        for (int h = 1; h <= 6; h++)
            Synth.Note(b, 0f, 1f, firingHz * h, 0.5f / h, h % 2 == 1 ? Wave.Saw : Wave.Sine, 0f, 0f, 0f);
        for (int i = 0; i < b.Length; i++)
        {
            // The factor below swings between 1 and 1 - roughness, so roughness belongs in 0 to 1;
            // above 1 the wave would flip sign. firingHz / 4 is an integer division on purpose of
            // the loop: 30 gives 7 throbs, where 7.5 would end half a turn out and leave a step at
            // the join.
            float t = i / (float)Synth.Rate;
            // A throb at whole hertz keeps the loop seamless.
            b[i] *= 1f - roughness * 0.5f * (1f + MathF.Sin(2f * MathF.PI * (firingHz / 4) * t));
        }
        return Synth.Normalise(Synth.Saturate(b, 2f), 0.8f);
    }

    public static float[] EngineStart()
    {
        var b = Synth.Buffer(1.2f);
        for (int i = 0; i < 5; i++) Synth.Note(b, i * 0.12f, 0.1f, 45f, 0.4f, Wave.Saw, 0.005f, 0.04f);
        // Comes in at 0.6 s, just after the fifth crank ends at 0.58 s, and climbs to 55 Hz, the
        // pitch from which EngineOff starts its fall.
        Synth.Glide(b, 0.6f, 0.6f, 30f, 55f, 0.5f, Wave.Saw, 0.02f, 0f, 0.1f);
        Synth.Noise(b, 0f, 1.1f, 0.15f, 100f, 1200f, t => 0.5f + 0.5f * MathF.Sin(t * 50f), 111);
        return Synth.Normalise(Synth.Saturate(b, 2f), 0.8f);
    }

    public static float[] EngineOff()
    {
        var b = Synth.Buffer(0.9f);
        Synth.Glide(b, 0f, 0.85f, 55f, 18f, 0.6f, Wave.Saw, 0.005f, 0.35f, 0.1f);
        Synth.Noise(b, 0f, 0.5f, 0.12f, 100f, 1000f, t => Decay(t, 0.2f), 112);
        return Synth.Normalise(Synth.Saturate(b, 2f), 0.7f);
    }

    /// <summary>
    /// The seed picks the noise and also lifts the thud's starting pitch by 10 Hz a step, so seed 2
    /// falls from 110 to 60 Hz. Seeds of 10 and up would run into the second clack's range, which
    /// begins at 130.
    /// </summary>
    public static float[] GearShift(int seed)
    {
        var b = Synth.Buffer(0.3f);
        Synth.Noise(b, 0f, 0.04f, 0.5f, 800f, 6000f, t => Decay(t, 0.01f), 120 + seed);
        Synth.Noise(b, 0.1f, 0.03f, 0.4f, 600f, 5000f, t => Decay(t, 0.008f), 130 + seed);
        Synth.Glide(b, 0.02f, 0.25f, 90f + 10f * seed, 60f, 0.3f, Wave.Sine, 0.002f, 0.06f);
        return Synth.Normalise(b, 0.6f);
    }

    /// <summary>A helicopter's rotor for a looping source: blade thumps twelve times a second over wind.</summary>
    public static float[] Rotor() => Loop(1f, 0.1f, 0.8f, (b, span) =>
    {
        // Thumps 0 to 11 fill the loop; those from k = 12, at 1.0 s, lie in the overlap and keep
        // the beat going through the fold. The rate must stay a whole number a second or the
        // rhythm would limp at the join.
        for (int k = 0; k < 14; k++)
            Synth.Noise(b, k / 12f, 0.07f, 0.9f, 40f, 600f, t => MathF.Sin(MathF.PI * t / 0.07f), 140 + k);
        for (int k = 0; k < 13; k++) Synth.Glide(b, k / 12f, 0.06f, 90f, 50f, 0.5f, Wave.Sine, 0.002f, 0.02f);
        Synth.Noise(b, 0f, span, 0.12f, 200f, 3000f, _ => 1f, 155);
    });

    /// <summary>An ambulance siren for a looping source: a two-second wail up and down.</summary>
    public static float[] Siren()
    {
        var b = Synth.Buffer(2f);
        // The pitch changes all the time, so the phase is summed sample by sample; multiplying the
        // current frequency by t would make the tone jump. A double keeps rounding from building
        // up over the buffer.
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // One full swing in 2 s, from 600 to 1300 Hz. The sine averages out over it, leaving
            // 950 * 2 = 1900 cycles, a whole number, so the phase comes round at the join.
            float f = 950f + 350f * MathF.Sin(2f * MathF.PI * 0.5f * t);
            phase += f / Synth.Rate;
            b[i] = 0.5f * Synth.Osc(Wave.Square, phase) + 0.2f * Synth.Osc(Wave.Triangle, phase * 2);
        }
        // Whole cycles at the join: end exactly where the phase started.
        int n = b.Length;
        // This ramp and the next bring the last 64 samples down to zero and the first 64 up from
        // it. At i = 0 the factor is 0, so both samples that meet at the join are silent.
        for (int i = 0; i < 64; i++) b[n - 1 - i] *= i / 64f;
        for (int i = 0; i < 64; i++) b[i] *= i / 64f;
        return Synth.Normalise(b, 0.6f);
    }

    public static float[] Indicator()
    {
        var b = Synth.Buffer(1f);
        Synth.Noise(b, 0f, 0.03f, 0.6f, 1500f, 7000f, t => Decay(t, 0.006f), 161);
        // Half a second after the first click in a one-second buffer, so the clicks stay evenly
        // spaced if it is repeated.
        Synth.Noise(b, 0.5f, 0.03f, 0.45f, 1000f, 5000f, t => Decay(t, 0.006f), 162);
        return Synth.Normalise(b, 0.6f);
    }

    /// <summary>The wiper motor's hum under two rubber strokes a second, a seamless loop.</summary>
    public static float[] Wiper() => Loop(1f, 0.05f, 0.5f, (b, length) =>
    {
        // Here length is the whole 1.05 s span, so the hum runs through the overlap. The strokes
        // end at 0.46 and 0.96 s, inside the loop itself.
        Synth.Note(b, 0f, length, 62f, 0.12f, Wave.Saw, 0.02f, 0f, 0.02f);
        for (int stroke = 0; stroke < 2; stroke++)
            Synth.Noise(b, stroke * 0.5f + 0.02f, 0.44f, 0.5f, 300f, 2200f, t => MathF.Sin(MathF.PI * Math.Min(1f, t / 0.44f)), 175 + stroke);
    });

    public static float[] AirBrake()
    {
        var b = Synth.Buffer(0.7f);
        Synth.Noise(b, 0f, 0.65f, 0.7f, 1500f, 9000f, t => Math.Min(1f, t / 0.01f) * Decay(t, 0.25f), 171);
        return Synth.Normalise(b, 0.65f);
    }

    // ---- Crashes and props ----

    public static float[] Impact(int seed, float weight)
    {
        // A weight from 0 to 1 stretches the buffer from 0.6 to 0.9 s, always 0.1 s longer than
        // the noise layer. It also lowers the thump's starting pitch from 120 to 90 Hz and slows
        // both fades.
        var b = Synth.Buffer(0.6f + 0.3f * weight);
        Synth.Glide(b, 0f, 0.3f + 0.2f * weight, 120f - 30f * weight, 40f, 0.8f, Wave.Sine, 0.001f, 0.08f + 0.06f * weight);
        Synth.Noise(b, 0f, 0.5f + 0.3f * weight, 0.7f, 150f, 5000f, t => Decay(t, 0.06f + 0.05f * weight), 180 + seed);
        // The cast drops the fraction: weight 0.4 gives 6 + 2 = 8 clicks. Noise seeds start at 180
        // and these at 190, so a seed below 10 keeps the two ranges apart.
        Synth.Clicks(b, 0.02f, 0.25f, 6 + (int)(6 * weight), 0.5f, 0.03f, 190 + seed);
        return Synth.Normalise(Synth.Saturate(b, 1.8f), 0.85f);
    }

    public static float[] BodyHit()
    {
        var b = Synth.Buffer(0.35f);
        Synth.Glide(b, 0f, 0.3f, 180f, 90f, 0.6f, Wave.Sine, 0.001f, 0.06f);
        Synth.Note(b, 0f, 0.3f, 523f, 0.15f, Wave.Triangle, 0.001f, 0.05f);
        Synth.Note(b, 0f, 0.3f, 1318f, 0.08f, Wave.Sine, 0.001f, 0.04f);
        Synth.Noise(b, 0f, 0.1f, 0.4f, 500f, 6000f, t => Decay(t, 0.02f), 201);
        return Synth.Normalise(b, 0.8f);
    }

    public static float[] WoodSmash()
    {
        var b = Synth.Buffer(0.6f);
        Synth.Noise(b, 0f, 0.4f, 0.6f, 300f, 3000f, t => Decay(t, 0.07f), 211);
        Synth.Clicks(b, 0f, 0.35f, 14, 0.6f, 0.02f, 212);
        Synth.Glide(b, 0f, 0.15f, 260f, 120f, 0.4f, Wave.Triangle, 0.001f, 0.04f);
        return Synth.Normalise(b, 0.8f);
    }

    public static float[] Explosion(float size)
    {
        var b = Synth.Buffer(0.6f + 1.2f * size);
        Synth.Glide(b, 0f, 0.4f + 0.8f * size, 90f, 28f, 0.9f, Wave.Sine, 0.002f, 0.15f + 0.35f * size);
        // Larger blasts are duller and longer: from size 0 to 1 the band's upper edge drops from
        // 2400 to 900 Hz and tau grows from 0.12 to 0.52 s. A size above 1 would go on lowering
        // that edge.
        Synth.Noise(b, 0f, 0.6f + 1.2f * size, 0.9f, 30f, 900f + 1500f * (1f - size), t => Decay(t, 0.12f + 0.4f * size), 221);
        Synth.Noise(b, 0f, 0.2f, 0.5f, 1500f, 0f, t => Decay(t, 0.03f), 222);
        Synth.Clicks(b, 0.05f, 0.5f + 0.8f * size, (int)(10 + 20 * size), 0.3f, 0.03f, 223);
        return Synth.Normalise(Synth.Saturate(b, 2.2f), 0.9f);
    }

    public static float[] SteamBurst()
    {
        var b = Synth.Buffer(0.9f);
        // The hiss opens over 0.02 s before fading, while the lower puff below starts at full
        // level and gives the burst its front.
        Synth.Noise(b, 0f, 0.85f, 0.7f, 1800f, 10000f, t => Math.Min(1f, t / 0.02f) * Decay(t, 0.3f), 231);
        Synth.Noise(b, 0f, 0.3f, 0.4f, 200f, 1200f, t => Decay(t, 0.08f), 232);
        return Synth.Normalise(b, 0.7f);
    }

    // ---- Loops ----

    public static float[] FireLoop() => Loop(2f, 0.25f, 0.7f, (b, span) =>
    {
        // The flicker does not complete whole turns in 2 s: the level is 0.7 at the start but near
        // 1 at 2 s. The fold in Loop is what bridges that difference.
        Synth.Noise(b, 0f, span, 0.5f, 80f, 900f, t => 0.7f + 0.3f * MathF.Sin(t * 7f), 241);
        Synth.Clicks(b, 0f, span, 60, 0.6f, 0.012f, 242);
    });

    public static float[] SteamLoop() => Loop(2f, 0.25f, 0.55f, (b, span) =>
        Synth.Noise(b, 0f, span, 0.6f, 2000f, 10000f, t => 0.85f + 0.15f * MathF.Sin(t * 11f), 251));

    /// <summary>Waves on a shore: low rumbling noise swelling once every two seconds, twice in the loop.</summary>
    public static float[] Ocean() => Loop(4f, 0.5f, 0.6f, (b, span) =>
    {
        // The swell's 2 s period divides the 4 s loop, so the waves meet at the join; a new period
        // has to divide it as well.
        Synth.Noise(b, 0f, span, 0.7f, 60f, 700f, t => 0.35f + 0.65f * Swell(t, 2f), 261);
        Synth.Noise(b, 0f, span, 0.3f, 1500f, 6000f, t => 0.15f + 0.85f * Swell(t - 0.3f, 2f), 262);
    });

    /// <summary>
    /// Squared sine over each period: zero at its ends, 1 in the middle, with a smooth trough.
    /// Floor leaves the fraction of a period, also for negative t, which Ocean passes at first with
    /// t - 0.3. For t = 2.5 and period 2 the fraction is 0.25 and the result 0.5. The period must
    /// not be zero.
    /// </summary>
    static float Swell(float t, float period)
    {
        float p = t / period - MathF.Floor(t / period);
        return MathF.Pow(MathF.Sin(MathF.PI * p), 2f);
    }

    public static float[] CrowdLoop() => Loop(3f, 0.3f, 0.55f, (b, span) =>
    {
        Synth.Noise(b, 0f, span, 0.6f, 250f, 2000f, t => 0.8f + 0.2f * MathF.Sin(t * 3.1f), 271);
        // The product of the two sines stays within -1 and 1, so the level stays within 0 and 1: a
        // quick babble whose depth comes and goes with the slower sine.
        Synth.Noise(b, 0f, span, 0.25f, 700f, 3500f, t => 0.5f + 0.5f * MathF.Sin(t * 17f) * MathF.Sin(t * 2.3f), 272);
    });

    public static float[] Rain() => Loop(2f, 0.25f, 0.55f, (b, span) =>
    {
        Synth.Noise(b, 0f, span, 0.5f, 800f, 9000f, _ => 1f, 281);
        Synth.Clicks(b, 0f, span, 120, 0.25f, 0.006f, 282);
    });

    /// <summary>
    /// A gust takes about 3.7 s, longer than the loop, so the level differs at the two ends (0.6
    /// and about 0.23) and the 0.4 s overlap has to carry it across.
    /// </summary>
    public static float[] Wind() => Loop(3f, 0.4f, 0.5f, (b, span) =>
        Synth.Noise(b, 0f, span, 0.7f, 150f, 1200f, t => 0.6f + 0.4f * MathF.Sin(t * 1.7f), 291));

    public static float[] Skid(float grit) => Loop(1f, 0.15f, 0.6f, (b, span) =>
    {
        // Rubber on tarmac squeals: a wavering tone inside the hiss.
        if (grit < 0.5f) Synth.Note(b, 0f, span, 1150f, 0.3f, Wave.Triangle, 0f, 0f, 0f, vibrato: 0.02f);
        // More grit gives a lower, darker hiss: 1200 to 7000 Hz at grit 0, 400 to 3000 Hz at grit
        // 1.
        Synth.Noise(b, 0f, span, 0.5f, 400f + 800f * (1f - grit), 7000f - 4000f * grit, _ => 1f, 301 + (int)(grit * 10));
        if (grit > 0f) Synth.Clicks(b, 0f, span, (int)(80 * grit), 0.3f, 0.01f, 311);
    });

    // ---- Voices ----

    /// <summary>A shout for help: a voiced vowel (a pulse through two formants) rising and falling like "he-elp!".</summary>
    public static float[] Shout(float pitch, float formant, int seed)
    {
        var b = Synth.Buffer(0.75f);
        double phase = 0;
        // Filter memory for the two resonators. It has to outlive each sample, so it sits outside
        // the loop and is passed by reference.
        float f1Low = 0f, f1Band = 0f, f2Low = 0f, f2Band = 0f;
        var rng = new RandomStream(seed);
        // Drawn once, so it shifts the whole shout's pitch a little and does not make it tremble.
        float wobble = 0.97f + 0.06f * rng.Value;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // Pitch climbs from 1 to 1.25 times in the first 0.25 s, then falls to 0.8 at 0.75 s.
            // Both branches give 1.25 at 0.25 s, so there is no jump.
            float contour = t < 0.25f ? 1f + 0.25f * t / 0.25f : 1.25f - 0.45f * (t - 0.25f) / 0.5f;
            phase += pitch * contour * wobble / Synth.Rate;
            float source = Synth.Osc(Wave.Pulse, phase);
            // Two resonators tuned to an "e" turning to "a" give the vowel.
            float vowel = Math.Min(1f, t / 0.3f);
            // Over 0.3 s the first resonance moves from 400 to 700 Hz and the second from 2000 to
            // 1200, both scaled by formant, which changes the voice without touching its pitch.
            float f1 = formant * (400f + 300f * vowel), f2 = formant * (2000f - 800f * vowel);
            Resonate(source, f1, 0.08f, ref f1Low, ref f1Band);
            Resonate(source, f2, 0.12f, ref f2Low, ref f2Band);
            float env = Synth.Envelope(t, 0.7f, 0.03f, 0f, 0.25f);
            b[i] = (f1Band + 0.5f * f2Band) * env;
        }
        Synth.Edges(b);
        return Synth.Normalise(b, 0.7f);
    }

    /// <summary>
    /// One step of a state-variable filter, called once a sample. The band value rings near freq; a
    /// smaller damping makes the peak narrower and higher, roughly 1 / damping, so 0.08 gives about
    /// 12 times.
    /// </summary>
    static void Resonate(float input, float freq, float damping, ref float low, ref float band)
    {
        float f = 2f * MathF.Sin(MathF.PI * freq / Synth.Rate);
        float high = input - low - damping * band;
        // Order matters: low is advanced with the band value just updated, which keeps this filter
        // stable as long as freq stays well below the sample rate.
        band += f * high;
        low += f * band;
    }
}
