/*
 * Keeps sound effects and music switched on or off, and makes loose audio sources follow those
 * switches. Static lists hold the loose sources. Registering a source gives it the mute state that
 * applies at that moment, and later changes reach it through the MixerMuted and MusicMuted setters
 * or, for freezes, through Update. The first registration or panel creates one hidden instance
 * that outlives scene changes, so Update keeps running where no panel exists. Panels write through
 * the same two setters and read the stored state back into their toggles.
 */
using Engine.Audio;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Time;

namespace Game.Foundation.Sound;

using Time = Engine.Time;

/// <summary>
/// The player's two switches, sound effects and music, kept as the audio manager's stored
/// volumes and applied to every sound: the groups the audio manager plays and the loose sources
/// on scene objects that register here. Some loose sources also fall silent while play is frozen
/// and sound again afterwards. An instance is the settings panel with its two toggles.
/// </summary>
public class SoundSetting : Behaviour
{
    const string CheckerName = "SoundsTimeFreezeChecker";

    /// <summary>Where the audio manager stores the master sound volume (0 when sound effects are off; absent means 1).</summary>
    public const string SoundVolumeKey = "MA_sfxVolume";
    /// <summary>Where the audio manager stores the music volume (0 when music is off; absent means 1).</summary>
    public const string MusicVolumeKey = "MA_musicVolume";

    /// <summary>
    /// Either toggle may be null. The hidden checker instance has neither, so Init and FreshState
    /// test both before use.
    /// </summary>
    public Toggle sound;
    public Toggle music;
    /// <summary>
    /// When false, Init adds no listeners, and moving a toggle reaches OnSound or OnMusic only if
    /// something else calls them.
    /// </summary>
    public bool addChangeEventListener = true;
    public bool debugLog;
    public bool isSettingOpen;
    public bool hasInit;
    /// <summary>
    /// Null until Update has fetched the instance and written both stored states back. While it is
    /// set, Update skips that step.
    /// </summary>
    public AudioManager audioManager;
    public string nowScene = "";

    #pragma warning disable IDE1006 // the design's name
    public static List<SoundSetting> soundSettingList { get => SoundSettingListOfRun.Value; set => SoundSettingListOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<List<SoundSetting>> SoundSettingListOfRun = new(() => new());
    #pragma warning disable IDE1006 // the design's name
    public static List<AudioSource> additionSoundList { get => AdditionSoundListOfRun.Value; set => AdditionSoundListOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<List<AudioSource>> AdditionSoundListOfRun = new(() => new());
    #pragma warning disable IDE1006 // the design's name
    public static List<AudioSource> additionSoundMuteInTimeFreezeList { get => AdditionSoundMuteInTimeFreezeListOfRun.Value; set => AdditionSoundMuteInTimeFreezeListOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<List<AudioSource>> AdditionSoundMuteInTimeFreezeListOfRun = new(() => new());
    #pragma warning disable IDE1006 // the design's name
    public static List<AudioSource> additionMusicList { get => AdditionMusicListOfRun.Value; set => AdditionMusicListOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<List<AudioSource>> AdditionMusicListOfRun = new(() => new());
    public static SoundSetting TimeFreezeChecker { get => TimeFreezeCheckerOfRun.Value; set => TimeFreezeCheckerOfRun.Value = value; }
    static readonly RuntimeLocal<SoundSetting> TimeFreezeCheckerOfRun = new();
    #pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// The freeze state last applied to additionSoundMuteInTimeFreezeList. It is shared by all
    /// instances, so the first Update to see a change handles it and the others find nothing left
    /// to do.
    /// </summary>
    public static bool preNotMuteTimeFreeze { get => PreNotMuteTimeFreezeOfRun.Value; set => PreNotMuteTimeFreezeOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<bool> PreNotMuteTimeFreezeOfRun = new();

    /// <summary>
    /// Init points these three at the static lists themselves, not at copies, so sources registered
    /// later show up here too.
    /// </summary>
    public List<AudioSource> viewAdditionSoundList;
    public List<AudioSource> viewAdditionSoundMuteInTimeFreezeList;
    public List<AudioSource> viewAdditionMusicList;

    /// <summary>
    /// True only while EnsureChecker is building its object; it stops the new instance's own Init
    /// from building another.
    /// </summary>
    static bool makingChecker { get => MakingCheckerOfRun.Value; set => MakingCheckerOfRun.Value = value; }
    static readonly RuntimeLocal<bool> MakingCheckerOfRun = new();

    // ---- The two switches ----

    /// <summary>Sound effects are off: the stored volume is there and 0.</summary>
    public static bool MixerMuted
    {
        // A missing key counts as on, and so does any stored value other than exactly 0, for
        // example 0.3.
        get => Prefs.HasKey(SoundVolumeKey) && Prefs.GetFloat(SoundVolumeKey, 1f) == 0f;
        set
        {
            AudioManager.MasterVolume = value ? 0f : 1f;
            ToggleMute(additionSoundList, value);
            // Sources that are silent during a freeze stay silent until play runs again.
            if (value || !IsTimeFreeze) ToggleMute(additionSoundMuteInTimeFreezeList, value);
        }
    }

    /// <summary>Music is off: the stored playlist volume is there and 0.</summary>
    public static bool MusicMuted
    {
        get => Prefs.HasKey(MusicVolumeKey) && Prefs.GetFloat(MusicVolumeKey, 1f) == 0f;
        set
        {
            AudioManager.PlaylistMasterVolume = value ? 0f : 1f;
            // The mute state is read back from the stored volume, so the volume has to be assigned
            // first.
            ToggleMute(additionMusicList, MusicMuted);
            if (value) AudioManager.PauseAllPlaylists();
            else AudioManager.ResumeAllPlaylists();
        }
    }

    public static bool IsTimeFreeze => TimeManager.IsTimeFreeze;

    // ---- Loose sources ----

    public static void AdditionSoundAudio(AudioSource audio, bool muteInTimeFreeze)
    {
        EnsureChecker();
        // With effects on and play frozen, a source that mutes in a freeze starts muted and any
        // other starts audible. With effects off both start muted.
        AddToList(muteInTimeFreeze ? additionSoundMuteInTimeFreezeList : additionSoundList, audio, MixerMuted || (muteInTimeFreeze && IsTimeFreeze));
    }

    public static void AdditionSoundAudio(List<AudioSource> audios, bool muteInTimeFreeze)
    {
        EnsureChecker();
        AddToList(muteInTimeFreeze ? additionSoundMuteInTimeFreezeList : additionSoundList, audios, MixerMuted || (muteInTimeFreeze && IsTimeFreeze));
    }

    public static void AdditionMusicAudio(AudioSource audio)
    {
        EnsureChecker();
        AddToList(additionMusicList, audio, MusicMuted);
    }

    public static void AdditionMusicAudio(List<AudioSource> audios)
    {
        EnsureChecker();
        AddToList(additionMusicList, audios, MusicMuted);
    }

    /// <summary>Mutes or unmutes each live source: a playing one pauses when muted, a stopped one resumes when unmuted.</summary>
    public static void ToggleMute(List<AudioSource> list, bool mute)
    {
        if (list == null) return;
        foreach (var source in list)
        {
            // A source already in the wanted state is left alone, so one that was stopped or
            // paused while unmuted is not started by a repeated unmute.
            if (source == null || source.Mute == mute) continue;
            source.Mute = mute;
            if (mute && source.IsPlaying) source.Pause();
            else if (!mute && !source.IsPlaying) source.UnPause();
        }
    }

    static void AddToList(List<AudioSource> list, AudioSource source, bool mute)
    {
        // Entries that have become null are dropped at each registration, which keeps the list
        // from growing as scenes come and go.
        list.RemoveAll(s => s == null);
        if (source == null || list.Contains(source)) return;
        list.Add(source);
        // Only the mute flag is set here; the overload for lists goes through ToggleMute and so
        // also pauses or resumes.
        source.Mute = mute;
    }

    static void AddToList(List<AudioSource> list, List<AudioSource> sources, bool mute)
    {
        list.RemoveAll(s => s == null);
        if (sources == null) return;
        // Distinct is needed because Contains looks only at the list as it was before this call,
        // so a source given twice would be added twice. ToList fixes the result before AddRange; a
        // lazy query run again by ToggleMute would find every source already listed and return
        // none.
        var added = sources.Where(s => s != null && !list.Contains(s)).Distinct().ToList();
        list.AddRange(added);
        ToggleMute(added, mute);
    }

    // ---- Playing by name ----

    public static AudioSource PlaySoundWithReturn(string sType, float pitch)
        => string.IsNullOrEmpty(sType) ? null : AudioManager.PlaySound(sType, pitch);

    public static void PlaySound(string sType, float volume, float pitch, float delay)
    {
        if (string.IsNullOrEmpty(sType)) return;
        AudioManager.PlaySound(sType, volume, pitch, delay);
    }

    public static void PlaySoundDelay(string sType, float delay) => PlaySound(sType, 1f, 1f, delay);

    public static void PlaySound(string sType, Vector3 sposition, Transform parent, float volume, float pitch, float delay)
    {
        if (string.IsNullOrEmpty(sType)) return;
        AudioManager.PlaySoundAttached(sType, parent, volume, pitch, delay);
    }

    public static void StopSound(string sType)
    {
        if (!string.IsNullOrEmpty(sType)) AudioManager.StopSound(sType);
    }

    public static void FadeOutAllOfSound(string sType, float fadeTime)
    {
        if (!string.IsNullOrEmpty(sType)) AudioManager.FadeOutSound(sType, fadeTime);
    }

    public static void PlayMusic(string playlistName, float delayTime, bool ignoreTimeScale)
    {
        if (string.IsNullOrEmpty(playlistName)) return;
        // With a delay, StartPlaylist makes its check when the delay ends, against whatever is
        // playing then. ignoreTimeScale matters only on this delayed path.
        if (delayTime <= 0f) StartPlaylist(playlistName);
        else Tweens.DelayedCall(delayTime, () => StartPlaylist(playlistName), ignoreTimeScale);
    }

    /// <summary>Starts the playlist unless exactly that one is playing already.</summary>
    public static void StartPlaylist(string playlistName)
    {
        var playlists = AudioManager.Playlists;
        // The name alone is not enough: the same playlist, when it is not playing, is started
        // again.
        if (playlists.IsPlaying && playlists.PlaylistName == playlistName) return;
        AudioManager.StartPlaylist(playlistName);
    }

    public static void PauseMusic() => AudioManager.PauseAllPlaylists();

    public static void ResumeMusic() => AudioManager.ResumeAllPlaylists();

    public static void StopMusic() => AudioManager.StopAllPlaylists();

    // ---- The settings panel ----

    public void OnSound(bool ison)
    {
        if (debugLog) Log.Error(Name + " OnSound " + ison + " " + Time.RealtimeSinceStartup);
        MixerMuted = !ison;
    }

    public void OnMusic(bool ison)
    {
        if (debugLog) Log.Error(Name + " OnMusic " + ison + " " + Time.RealtimeSinceStartup);
        MusicMuted = !ison;
    }

    public void OnSoundToggle()
    {
        MixerMuted = !MixerMuted;
        // The call did not come from a toggle's own change event, so each panel's toggles must be
        // brought into line with the new state.
        ForceAllFreshState();
    }

    public void OnMusicToggle()
    {
        MusicMuted = !MusicMuted;
        ForceAllFreshState();
    }

    public void OnSetting()
    {
        // The flag changes only in OnOpenSetting and OnCloseSetting, so a panel shown or hidden by
        // other means leaves it as it was.
        if (isSettingOpen) OnCloseSetting();
        else OnOpenSetting();
    }

    /// <summary>The old-style tween id of the settings panel.</summary>
    public const string SettingTweenName = SRTweens.Setting;

    public void OnOpenSetting()
    {
        isSettingOpen = true;
        UITween_OldVersion.UITween_OldVersion.ShowTween(SettingTweenName);
    }

    public void OnCloseSetting()
    {
        isSettingOpen = false;
        UITween_OldVersion.UITween_OldVersion.HideTween(SettingTweenName);
    }

    /// <summary>The toggles show the stored state: on is not muted.</summary>
    public void FreshState()
    {
        if (debugLog) Log.Error(Name + " FreshState " + Time.RealtimeSinceStartup);
        // Setting the value without notifying keeps this display update from calling OnSound or
        // OnMusic and writing the state again.
        if (sound != null) sound.SetIsOnWithoutNotify(!MixerMuted);
        if (music != null) music.SetIsOnWithoutNotify(!MusicMuted);
    }

    public static void ForceAllFreshState()
    {
        soundSettingList.RemoveAll(s => s == null);
        // The loop runs over a copy, so a panel that joins or leaves the list meanwhile does not
        // break the enumeration.
        foreach (var setting in soundSettingList.ToArray()) setting.FreshState();
    }

    // ---- Lifecycle ----

    public override void Awake()
    {
        if (!soundSettingList.Contains(this)) soundSettingList.Add(this);
        Init();
    }

    void Init()
    {
        // A second run would add the listeners twice and handle each toggle change twice.
        if (hasInit) return;
        hasInit = true;
        EnsureChecker();
        if (addChangeEventListener)
        {
            if (sound != null) sound.OnValueChanged.AddListener(OnSound);
            if (music != null) music.OnValueChanged.AddListener(OnMusic);
        }
        FreshState();
        viewAdditionSoundList = additionSoundList;
        viewAdditionSoundMuteInTimeFreezeList = additionSoundMuteInTimeFreezeList;
        viewAdditionMusicList = additionMusicList;
    }

    /// <summary>One settings object for the whole run keeps the per-frame work going in every scene.</summary>
    static void EnsureChecker()
    {
        // AddComponent runs the new instance's Awake, which comes back here through Init before
        // TimeFreezeChecker is assigned. Without makingChecker that would create objects without
        // end.
        if (TimeFreezeChecker != null || makingChecker) return;
        makingChecker = true;
        try
        {
            var go = new GameObject(CheckerName);
            DontDestroyOnLoad(go);
            TimeFreezeChecker = go.AddComponent<SoundSetting>();
        }
        finally { makingChecker = false; }
    }

    public override void Update()
    {
        bool frozen = IsTimeFreeze;
        // While effects are off, the change is left pending instead of being recorded. Suppose
        // effects go off during a freeze and play then resumes: the recorded state stays true and
        // the sources stay muted. When effects come back on, the setter unmutes them, and the next
        // Update records false and finds nothing to change.
        if (frozen != preNotMuteTimeFreeze && !MixerMuted)
        {
            preNotMuteTimeFreeze = frozen;
            ToggleMute(additionSoundMuteInTimeFreezeList, frozen);
        }
        string scene = SceneManager.GetActiveScene()?.Name ?? "";
        if (audioManager != null)
        {
            nowScene = scene;
            return;
        }
        // Without an audio manager, the fetch is tried once per scene name. If Instance is still
        // null, the next try waits for another scene.
        if (scene == nowScene) return;
        nowScene = scene;
        audioManager = AudioManager.Instance;
        // The audio manager gets both stored states; keys never written become 1.
        MixerMuted = MixerMuted;
        // Assigning a property to itself is not idle: the getter reduces the stored volume to off
        // or on, and the setter writes 0 or 1, mutes or unmutes the loose sources and pauses or
        // resumes the playlists.
        MusicMuted = MusicMuted;
    }

    public override void OnDestroy() => soundSettingList.Remove(this);
}
