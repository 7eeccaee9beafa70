namespace Engine.Audio;

/// <summary>
/// The audio manager: plays sound groups by name, runs the playlists, and keeps the two master
/// volumes in the preference store under the keys the game names with <see cref="StoreVolumesUnder"/>
/// (until it does, they last the run only). One lives per game, on an object that survives scene changes;
/// it is made on first use, so <see cref="Instance"/> always finds it, also after a scene change.
/// Unknown names are looked up in the <see cref="SoundCatalogue"/>, whose sounds are generated the
/// first time they are played.
/// </summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>Name of the manager's object.</summary>
    public const string ObjectName = "AudioManager";

    // Finished voices kept for reuse; more than this many idle ones are destroyed.
    const int IdleVoicesKept = 24;

    sealed class GroupVoice
    {
        public AudioSource Source;
        public SoundGroup Group;
        public float FadeSeconds, FadeLeft, FadeFrom;
    }

    static readonly RuntimeLocal<AudioManager> Own = new();
    static readonly RuntimeLocal<(string Sound, string Music)> VolumeKeys = new();

    readonly Dictionary<string, SoundGroup> groups = new(StringComparer.Ordinal);
    readonly Dictionary<string, Playlist> playlists = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    readonly List<GroupVoice> voices = new();
    readonly Stack<AudioSource> idle = new();
    internal readonly AudioBus soundBus = new(), musicBus = new();
    PlaylistController controller;

    /// <summary>The manager of the running game, made (with its playlist controller) when there is none.</summary>
    public static AudioManager Instance
    {
        get
        {
            ref var instance = ref Own.Value;
            if (instance != null) return instance;
            instance = null;
            var found = FindObjectOfType<AudioManager>(includeInactive: true);
            if (found != null) found.Claim();
            else new GameObject(ObjectName).AddComponent<AudioManager>();
            return instance;
        }
    }

    public override void Awake()
    {
        var instance = Own.Value;
        if (instance != null && instance != this)
        {
            // The game has one audio manager; a second one (a scene's copy) removes itself.
            Destroy(GameObject);
            return;
        }
        Claim();
    }

    void Claim()
    {
        ref var instance = ref Own.Value;
        if (instance == this) return;
        instance = this;
        DontDestroyOnLoad(GameObject);
        ReadStoredVolumes();
        controller = GetComponentInChildren<PlaylistController>(includeInactive: true);
        if (controller == null)
        {
            var go = new GameObject(PlaylistController.ObjectName);
            go.Transform.SetParent(Transform, false);
            controller = go.AddComponent<PlaylistController>();
        }
        controller.Bind(this);
    }

    public override void OnDestroy()
    {
        ref var instance = ref Own.Value;
        if (instance == this) instance = null;
    }

    void ReadStoredVolumes()
    {
        var keys = VolumeKeys.Value;
        soundBus.Volume = StoredVolume(keys.Sound);
        musicBus.Volume = StoredVolume(keys.Music);
    }

    static float StoredVolume(string key) => key != null && Prefs.HasKey(key) ? Math.Clamp(Prefs.GetFloat(key, 1f), 0f, 1f) : 1f;

    // ---- Volumes ----

    /// <summary>
    /// Names the preference keys of the master sound volume and of the playlist master volume (each
    /// 0 when off; absent means 1). A manager already running reads its volumes from them at once.
    /// </summary>
    public static void StoreVolumesUnder(string soundKey, string musicKey)
    {
        VolumeKeys.Value = (soundKey, musicKey);
        Own.Value?.ReadStoredVolumes();
    }

    /// <summary>The preference key of the master sound volume, or null while none is named.</summary>
    public static string SoundVolumeKey => VolumeKeys.Value.Sound;

    /// <summary>The preference key of the playlist master volume, or null while none is named.</summary>
    public static string MusicVolumeKey => VolumeKeys.Value.Music;

    /// <summary>Loudness of every sound group, 0..1; setting it stores it under the sound volume key and applies it to what plays.</summary>
    public static float MasterVolume
    {
        get => Instance.soundBus.Volume;
        set => Store(Instance.soundBus, SoundVolumeKey, value);
    }

    /// <summary>Loudness of the playlists, 0..1; setting it stores it under the music volume key and applies it to what plays.</summary>
    public static float PlaylistMasterVolume
    {
        get => Instance.musicBus.Volume;
        set => Store(Instance.musicBus, MusicVolumeKey, value);
    }

    static void Store(AudioBus bus, string key, float volume)
    {
        bus.Volume = volume;
        if (key != null) Prefs.SetFloat(key, bus.Volume);
    }

    // ---- Sound groups ----

    /// <summary>Adds or replaces a sound group.</summary>
    public static void AddGroup(SoundGroup group)
    {
        if (group == null || group.Name.Length == 0) return;
        Instance.groups[group.Name] = group;
    }

    /// <summary>The group of that name (from the catalogue when not added), or null.</summary>
    public static SoundGroup GetGroup(string name) => Instance.FindGroup(name);

    SoundGroup FindGroup(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (groups.TryGetValue(name, out var g)) return g;
        g = SoundCatalogue.MakeGroup(name);
        if (g != null) groups[name] = g;
        else if (reportedMissing.Add(name)) Log.Warning($"There is no sound group named '{name}'.", this);
        return g;
    }

    /// <summary>
    /// Plays a sound group flat (a UI or overall sound), at <paramref name="volume"/> times the group's volume,
    /// at <paramref name="pitch"/> (the group's own pitch when null), after <paramref name="delay"/> seconds
    /// more than the group's own delay. Returns the source that plays it, or null (an empty or unknown name).
    /// </summary>
    public static AudioSource PlaySound(string group, float volume = 1f, float? pitch = null, float delay = 0f)
        => Instance.Play(group, null, null, volume, pitch, delay);

    /// <summary>Plays a sound group placed at a point of the world.</summary>
    public static AudioSource PlaySoundAt(string group, Vector3 position, float volume = 1f, float? pitch = null, float delay = 0f)
        => Instance.Play(group, position, null, volume, pitch, delay);

    /// <summary>Plays a sound group on an object: the sound follows it and ends with it.</summary>
    public static AudioSource PlaySoundAttached(string group, Transform parent, float volume = 1f, float? pitch = null, float delay = 0f)
        => parent == null ? PlaySound(group, volume, pitch, delay) : Instance.Play(group, null, parent, volume, pitch, delay);

    AudioSource Play(string name, Vector3? position, Transform parent, float volume, float? pitch, float delay)
    {
        var group = FindGroup(name);
        var clip = group?.PickClip();
        if (clip == null) return null;

        if (group.MaxVoices > 0)
        {
            // The oldest plays of the group make way for the new one.
            int sounding = Sounding(group.Name);
            for (int i = 0; i < voices.Count && sounding >= group.MaxVoices; i++)
            {
                if (voices[i].Group != group || !Audible(voices[i].Source)) continue;
                voices[i].Source.Stop();
                sounding--;
            }
        }

        var source = RentVoice();
        if (parent != null)
        {
            source.Transform.SetParent(parent, false);
            source.Transform.LocalPosition = Vector3.Zero;
        }
        else if (position.HasValue) source.Transform.Position = position.Value;
        source.Clip = clip;
        source.Loop = group.Loop;
        source.Mute = false;
        source.Volume = group.Volume * (float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f);
        source.Pitch = pitch is float p && float.IsFinite(p) ? p : group.PickPitch();
        source.SpatialBlend = parent != null || position.HasValue ? group.SpatialBlend : 0f;
        source.MinDistance = group.MinDistance;
        source.MaxDistance = group.MaxDistance;
        source.PlayDelayed(Math.Max(0f, group.Delay) + (float.IsFinite(delay) ? Math.Max(0f, delay) : 0f));
        voices.Add(new GroupVoice { Source = source, Group = group });
        return source;
    }

    static bool Audible(AudioSource s) => s != null && (s.IsPlaying || s.IsPaused);

    int Sounding(string name)
    {
        int n = 0;
        foreach (var v in voices)
            if (v.Group.Name == name && Audible(v.Source)) n++;
        return n;
    }

    AudioSource RentVoice()
    {
        while (idle.Count > 0)
        {
            var s = idle.Pop();
            if (s != null) return s;
        }
        var go = new GameObject("Voice");
        go.Transform.SetParent(Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.bus = soundBus;
        return source;
    }

    void ReturnVoice(AudioSource s)
    {
        if (s == null) return;
        s.Stop();
        if (s.Transform.Parent != Transform) s.Transform.SetParent(Transform, false);
        if (idle.Count < IdleVoicesKept) idle.Push(s);
        else Destroy(s.GameObject);
    }

    /// <summary>True while a play of the group sounds (or is paused).</summary>
    public static bool IsSoundPlaying(string group) => PlayingCount(group) > 0;

    /// <summary>Plays of the group that sound now (or are paused).</summary>
    public static int PlayingCount(string group) => string.IsNullOrEmpty(group) ? 0 : Instance.Sounding(group);

    /// <summary>Stops every play of the group.</summary>
    public static void StopSound(string group)
    {
        if (string.IsNullOrEmpty(group)) return;
        foreach (var v in Instance.voices)
            if (v.Group.Name == group) v.Source?.Stop();
    }

    /// <summary>Fades every play of the group to silence over <paramref name="seconds"/> of real time, then stops it.</summary>
    public static void FadeOutSound(string group, float seconds)
    {
        if (string.IsNullOrEmpty(group)) return;
        foreach (var v in Instance.voices)
            if (v.Group.Name == group) Fade(v, seconds);
    }

    /// <summary>Stops every play of every group.</summary>
    public static void StopAllSounds()
    {
        foreach (var v in Instance.voices) v.Source?.Stop();
    }

    /// <summary>Fades every play of every group out over <paramref name="seconds"/>.</summary>
    public static void FadeOutAllSounds(float seconds)
    {
        foreach (var v in Instance.voices) Fade(v, seconds);
    }

    static void Fade(GroupVoice v, float seconds)
    {
        if (v.Source == null) return;
        if (!(seconds > 0f)) { v.Source.Stop(); return; }
        if (v.FadeSeconds > 0f) return;
        v.FadeSeconds = v.FadeLeft = seconds;
        v.FadeFrom = v.Source.Volume;
    }

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var s = v.Source;
            if (s == null)
            {
                // Its object was destroyed with what it was attached to.
                voices.RemoveAt(i);
                continue;
            }
            if (v.FadeSeconds > 0f && !s.IsPaused)
            {
                v.FadeLeft -= dt;
                s.Volume = v.FadeFrom * Math.Max(0f, v.FadeLeft / v.FadeSeconds);
                if (v.FadeLeft <= 0f) s.Stop();
            }
            if (!Audible(s))
            {
                voices.RemoveAt(i);
                ReturnVoice(s);
            }
        }
    }

    // ---- Playlists ----

    /// <summary>The playlist controller (on the child object "PlaylistController").</summary>
    public static PlaylistController Playlists => Instance.controller;

    /// <summary>Adds or replaces a playlist.</summary>
    public static void AddPlaylist(Playlist playlist)
    {
        if (playlist == null || playlist.Name.Length == 0) return;
        Instance.playlists[playlist.Name] = playlist;
    }

    /// <summary>The playlist of that name (from the catalogue when not added), or null.</summary>
    public static Playlist GetPlaylist(string name) => Instance.FindPlaylist(name);

    internal Playlist FindPlaylist(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (playlists.TryGetValue(name, out var p)) return p;
        p = SoundCatalogue.MakePlaylist(name);
        if (p != null) playlists[name] = p;
        else if (reportedMissing.Add("playlist " + name)) Log.Warning($"There is no playlist named '{name}'.", this);
        return p;
    }

    /// <summary>Starts a playlist by name, cross-fading from what plays (see <see cref="PlaylistController.StartPlaylist"/>).</summary>
    public static void StartPlaylist(string name) => Playlists.StartPlaylist(name);
    /// <summary>Cross-fades to the next song of the playing list.</summary>
    public static void NextSong() => Playlists.Next();
    /// <summary>Pauses the music where it is.</summary>
    public static void PauseAllPlaylists() => Playlists.Pause();
    /// <summary>Carries on with paused music.</summary>
    public static void ResumeAllPlaylists() => Playlists.Resume();
    /// <summary>Stops the music.</summary>
    public static void StopAllPlaylists() => Playlists.Stop();
    /// <summary>Fades the music to a volume (0..1 of the playlist master volume) over real seconds.</summary>
    public static void FadeAllPlaylists(float volume, float seconds) => Playlists.FadeTo(volume, seconds);
}
