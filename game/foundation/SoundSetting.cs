namespace Game.Foundation;

// Placeholder until the audio manager lands; replaced by the real sound settings.
public class SoundSetting : Behaviour
{
    public static Component PlaySoundWithReturn(string sType, float pitch) => null;
}
