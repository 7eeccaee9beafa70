namespace Engine.Audio;

/// <summary>
/// A named sound the game plays by name ("Buy", "Menu_Click01"): one or more clips and how to play
/// them. Changes apply to the next play.
/// </summary>
public sealed class SoundGroup
{
    int next;
    int lastPicked = -1;
    float volume = 1f, pitch = 1f;

    public SoundGroup(string name, params AudioClip[] clips)
    {
        Name = name ?? "";
        if (clips != null) foreach (var c in clips) if (c != null) Clips.Add(c);
    }

    /// <summary>The name the game plays it by.</summary>
    public string Name { get; }
    /// <summary>The clips to pick from.</summary>
    public List<AudioClip> Clips { get; } = new();
    /// <summary>How the clip is picked.</summary>
    public ClipOrder Order { get; set; } = ClipOrder.Random;
    /// <summary>Loudness of the group, 0..1, times the factor a play asks for.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f); }
    /// <summary>Pitch of a play that asks for none.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.05f, 3f); }
    /// <summary>Each play without a pitch of its own lands up to this much above or below <see cref="Pitch"/>.</summary>
    public float PitchVariation { get; set; }
    /// <summary>Seconds to wait before every play, on top of the delay the play asks for.</summary>
    public float Delay { get; set; }
    /// <summary>Plays that may sound at once; a further play stops the oldest. 0: no limit.</summary>
    public int MaxVoices { get; set; }
    /// <summary>Loops until stopped (fires, engines, ambience).</summary>
    public bool Loop { get; set; }
    /// <summary>How much a play at a position or on an object is placed in the world (0 flat, 1 fully).</summary>
    public float SpatialBlend { get; set; } = 1f;
    /// <summary>Full volume within this distance of the listener, for placed plays.</summary>
    public float MinDistance { get; set; } = 5f;
    /// <summary>Silent beyond this distance, for placed plays.</summary>
    public float MaxDistance { get; set; } = 150f;

    /// <summary>The clip for the next play, or null when the group has none.</summary>
    public AudioClip PickClip()
    {
        Clips.RemoveAll(c => c == null);
        if (Clips.Count == 0) return null;
        if (Order == ClipOrder.InOrder) return Clips[next++ % Clips.Count];
        int pick = Rand.Range(0, Clips.Count);
        if (Clips.Count > 1 && pick == lastPicked) pick = (pick + 1 + Rand.Range(0, Clips.Count - 1)) % Clips.Count;
        lastPicked = pick;
        return Clips[pick];
    }

    /// <summary>The pitch for a play that asks for none.</summary>
    public float PickPitch() => PitchVariation > 0f ? Math.Max(0.05f, Pitch + Rand.Range(-PitchVariation, PitchVariation)) : Pitch;
}
