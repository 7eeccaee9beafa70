/*
 * Hands a scene object's audio sources to SoundSetting, which from then on mutes and unmutes them
 * with the player's switches. The listed items go in on Awake; with autoDetectSelfChild set,
 * Update also looks for sources on direct children.
 */
using Engine.Audio;

namespace Game.Foundation;

/// <summary>Registers the audio sources of its object with the sound settings, as music or as effects.</summary>
public class SoundSetting_AudioSource : Behaviour
{
    public bool isMusicList;
    /// <summary>
    /// Used only for effects; music sources are registered without it.
    /// </summary>
    public bool muteInTimeFreeze = true;
    public List<AudioSource> items = new();
    public bool autoDetectSelfChild;
    public List<Transform> childTransforms = new();

    public override void Awake() => Register(items);

    public override void Update()
    {
        if (!autoDetectSelfChild || Transform.ChildCount == childTransforms.Count) return;
        var found = new List<AudioSource>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (childTransforms.Contains(child)) continue;
            var source = child.GetComponent<AudioSource>();
            if (source != null) found.Add(source);
        }
        // Sources found again are harmless here, because SoundSetting skips those its list already
        // holds.
        if (found.Count > 0) Register(found);
    }

    void Register(List<AudioSource> sources)
    {
        if (isMusicList) SoundSetting.AdditionMusicAudio(sources);
        else SoundSetting.AdditionSoundAudio(sources, muteInTimeFreeze);
    }
}
