using Game.Foundation.Sound;

namespace Game.Unplaced;

/// <summary>Plays a sound group from a button or an animation.</summary>
public class AudioPlaySound : Behaviour
{
    public string audioGroupName = "";

    public void PlaySound() => SoundSetting.PlaySoundWithReturn(audioGroupName, 1f);
}
