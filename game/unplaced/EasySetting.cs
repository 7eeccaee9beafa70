using Engine.UI;
using Game.Foundation.Sound;

namespace Game.Unplaced;

/// <summary>A pair of on/off buttons for sound and music, each with a picture of its state.</summary>
public class EasySetting : Behaviour
{
    public bool sound = true;
    public bool music = true;
    public Image soundOff;
    public Image musicOff;
    public GameObject soundOn;
    public GameObject musicOn;
    /// <summary>Switch the pictures' objects on and off instead of enabling the off pictures.</summary>
    public bool isHide;

    public override void Awake()
    {
        sound = !SoundSetting.MixerMuted;
        music = !SoundSetting.MusicMuted;
        Refresh(sound, soundOff, soundOn);
        Refresh(music, musicOff, musicOn);
    }

    public void OnSound()
    {
        sound = !sound;
        SoundSetting.MixerMuted = !sound;
        Refresh(sound, soundOff, soundOn);
    }

    public void OnMusic()
    {
        music = !music;
        SoundSetting.MusicMuted = !music;
        Refresh(music, musicOff, musicOn);
    }

    void Refresh(bool on, Image offPicture, GameObject onObject)
    {
        if (!isHide)
        {
            if (offPicture != null) offPicture.Enabled = !on;
            return;
        }
        if (offPicture != null && offPicture.GameObject.ActiveSelf == on) offPicture.GameObject.SetActive(!on);
        if (onObject != null && onObject.ActiveSelf != on) onObject.SetActive(on);
    }
}
