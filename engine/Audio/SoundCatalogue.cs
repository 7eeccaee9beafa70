namespace Engine.Audio;

/// <summary>
/// Sounds by name for the running game: clip recipes (a clip is made on first use and kept), sound
/// group recipes and playlists. It starts empty with every runtime; the game registers its sounds at
/// boot, before it first plays them.
/// </summary>
public static class SoundCatalogue
{
    /// <summary>The group a panel plays as it starts to show.</summary>
    public const string UiShow = "UI_Show";
    /// <summary>The group a panel plays as it starts to hide.</summary>
    public const string UiHide = "UI_Hide";

    /// <summary>How a sound group is made: its clips by name and how it plays.</summary>
    public sealed record GroupSpec(string Name, string[] Clips, float Volume = 1f, float PitchVariation = 0f,
        int MaxVoices = 0, bool Loop = false, float SpatialBlend = 1f, float MinDistance = 5f, float MaxDistance = 150f,
        ClipOrder Order = ClipOrder.Random);

    /// <summary>One runtime's recipes and the clips made from them.</summary>
    sealed class Tables
    {
        public readonly object Gate = new();
        public readonly Dictionary<string, Func<float[]>> ClipMakers = new(StringComparer.Ordinal);
        public readonly Dictionary<string, GroupSpec> GroupSpecs = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string[]> PlaylistSongs = new(StringComparer.Ordinal);
        public readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);
    }

    static Tables Current => Runtime.Current.Service(() => new Tables());

    /// <summary>The names of every clip the catalogue can make.</summary>
    public static IReadOnlyCollection<string> ClipNames { get { var t = Current; lock (t.Gate) return t.ClipMakers.Keys.ToArray(); } }
    /// <summary>The names of every sound group the catalogue can make.</summary>
    public static IReadOnlyCollection<string> GroupNames { get { var t = Current; lock (t.Gate) return t.GroupSpecs.Keys.ToArray(); } }
    /// <summary>The names of every playlist the catalogue can make.</summary>
    public static IReadOnlyCollection<string> PlaylistNames { get { var t = Current; lock (t.Gate) return t.PlaylistSongs.Keys.ToArray(); } }

    /// <summary>Adds or replaces a clip recipe (a mono buffer at the mixer's rate); the clip is made on first use.</summary>
    public static void RegisterClip(string name, Func<float[]> make)
    {
        if (string.IsNullOrEmpty(name) || make == null) return;
        var t = Current;
        lock (t.Gate)
        {
            // The same recipe registered again (a second boot call) keeps the clip already made.
            if (t.ClipMakers.TryGetValue(name, out var known) && Equals(known, make)) return;
            t.ClipMakers[name] = make;
            t.Made.Remove(name);
        }
    }

    /// <summary>Adds or replaces a sound group recipe.</summary>
    public static void RegisterGroup(GroupSpec spec)
    {
        if (spec == null || string.IsNullOrEmpty(spec.Name)) return;
        var t = Current;
        lock (t.Gate) t.GroupSpecs[spec.Name] = spec;
    }

    /// <summary>Adds or replaces a playlist recipe (its songs by clip name).</summary>
    public static void RegisterPlaylist(string name, params string[] songs)
    {
        if (string.IsNullOrEmpty(name) || songs == null) return;
        var t = Current;
        lock (t.Gate) t.PlaylistSongs[name] = songs;
    }

    /// <summary>
    /// The clip of that name, made the first time (null for an unknown name). A recipe that throws
    /// or makes nothing is logged once and gives null, so a broken sound stays silent instead of
    /// stopping the game.
    /// </summary>
    public static AudioClip Clip(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var t = Current;
        Func<float[]> make;
        lock (t.Gate)
        {
            if (t.Made.TryGetValue(name, out var clip)) return clip;
            if (!t.ClipMakers.TryGetValue(name, out make)) return null;
        }
        AudioClip fresh = null;
        try
        {
            var samples = make();
            if (samples != null && samples.Length > 0) fresh = Synth.Clip(name, samples);
            else Log.Error("SoundCatalogue: the recipe of clip \"" + name + "\" made no sound.");
        }
        catch (Exception e)
        {
            Log.Error("SoundCatalogue: the recipe of clip \"" + name + "\" failed (" + e.Message + ").");
        }
        lock (t.Gate)
        {
            // A recipe registered again while this one ran wins: its clip is made on the next ask.
            if (t.ClipMakers.TryGetValue(name, out var now) && ReferenceEquals(now, make)) t.Made[name] = fresh;
        }
        return fresh;
    }

    /// <summary>A new sound group made from its recipe, or null for an unknown name. Clips that cannot be made are left out.</summary>
    public static SoundGroup MakeGroup(string name)
    {
        GroupSpec spec;
        var t = Current;
        lock (t.Gate) if (name == null || !t.GroupSpecs.TryGetValue(name, out spec)) return null;
        var group = new SoundGroup(spec.Name, Clips(spec.Clips, "group " + spec.Name))
        {
            Volume = spec.Volume,
            PitchVariation = spec.PitchVariation,
            MaxVoices = spec.MaxVoices,
            Loop = spec.Loop,
            SpatialBlend = spec.SpatialBlend,
            MinDistance = spec.MinDistance,
            MaxDistance = spec.MaxDistance,
            Order = spec.Order,
        };
        return group;
    }

    /// <summary>A new playlist made from its recipe, or null for an unknown name. Songs that cannot be made are left out.</summary>
    public static Playlist MakePlaylist(string name)
    {
        string[] songs;
        var t = Current;
        lock (t.Gate) if (name == null || !t.PlaylistSongs.TryGetValue(name, out songs)) return null;
        return new Playlist(name, Clips(songs, "playlist " + name));
    }

    static AudioClip[] Clips(string[] names, string owner)
    {
        var clips = new List<AudioClip>(names.Length);
        foreach (var clipName in names)
        {
            var clip = Clip(clipName);
            if (clip != null) clips.Add(clip);
            else Log.Warning("SoundCatalogue: the " + owner + " names clip \"" + clipName + "\", which cannot be made.");
        }
        return clips.ToArray();
    }
}
