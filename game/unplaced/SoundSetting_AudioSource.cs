using Engine.Audio;
using Game.Foundation.Sound;

namespace Game.Unplaced;

/// <summary>Registers the audio sources of its object with the sound settings, as music or as effects.</summary>
public class SoundSetting_AudioSource : Behaviour
{
    public bool isMusicList;
    public bool muteInTimeFreeze = true;
    public List<AudioSource> items = new();
    public bool autoDetectSelfChild;
    public List<Transform> childTransforms = new();

    // The child sources this component has registered, and the scratch list of a frame's new ones:
    // the child check runs every frame while the child count differs from childTransforms, so it
    // only hands over sources it has not registered before.
    [NonSerialized] readonly List<AudioSource> registeredChildren = new();
    [NonSerialized] readonly List<AudioSource> found = new();

    public override void Awake() => Register(items);

    public override void Update()
    {
        if (!autoDetectSelfChild || Transform.ChildCount == childTransforms.Count) return;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (childTransforms.Contains(child)) continue;
            var source = child.GetComponent<AudioSource>();
            if (source != null && !registeredChildren.Contains(source)) found.Add(source);
        }
        if (found.Count == 0) return;
        registeredChildren.RemoveAll(static s => s == null);
        registeredChildren.AddRange(found);
        Register(found);
        found.Clear();
    }

    void Register(List<AudioSource> sources)
    {
        if (isMusicList) SoundSetting.AdditionMusicAudio(sources);
        else SoundSetting.AdditionSoundAudio(sources, muteInTimeFreeze);
    }
}
