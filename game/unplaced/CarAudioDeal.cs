using Engine.Audio;
using Game.Foundation.Sound;

namespace Game.Unplaced;

/// <summary>A vehicle's own sound: an effect that falls silent while play is frozen.</summary>
public class CarAudioDeal : Behaviour
{
    public override void Awake() => SoundSetting.AdditionSoundAudio(GetComponent<AudioSource>(), true);
}
