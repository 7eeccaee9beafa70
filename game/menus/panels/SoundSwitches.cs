/*
 * Ties the two toggles to SoundSetting, which stores "muted", the opposite of "on", so the value
 * is inverted both when read and when written.
 */
using Engine.UI;
using Game.Foundation.Sound;

namespace Game.Menus.Panels;

/// <summary>The settings' sound and music switches over the stored volumes.</summary>
public class SoundSwitches : Behaviour
{
    public Toggle soundToggle, musicToggle;

    public override void OnEnable()
    {
        // Null is allowed because SettingsTemplate assigns the toggles after adding this
        // component. Setting them silently avoids writing the value straight back.
        soundToggle?.SetIsOnWithoutNotify(!SoundSetting.MixerMuted);
        musicToggle?.SetIsOnWithoutNotify(!SoundSetting.MusicMuted);
    }

    public void OnSound(bool on) => SoundSetting.MixerMuted = !on;

    public void OnMusic(bool on) => SoundSetting.MusicMuted = !on;
}
