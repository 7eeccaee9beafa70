namespace Engine.Audio;

/// <summary>
/// Sounds for UI events on its object. The show and hide tweens of panels call "TARNUIShow" and
/// "TARNUIHide" by name on their object as they start; this component answers by playing the UI
/// show or hide sound group, each when its switch is on.
/// </summary>
public sealed class AudioEventSounds : Behaviour
{
    /// <summary>Plays <see cref="ShowSoundGroup"/> when the object's panel starts to show.</summary>
    public bool PlaysShowSound { get; set; } = true;
    /// <summary>The sound group of a show.</summary>
    public string ShowSoundGroup { get; set; } = SoundCatalogue.UiShow;
    /// <summary>Plays <see cref="HideSoundGroup"/> when the object's panel starts to hide.</summary>
    public bool PlaysHideSound { get; set; } = true;
    /// <summary>The sound group of a hide.</summary>
    public string HideSoundGroup { get; set; } = SoundCatalogue.UiHide;

    /// <summary>Called by name when a show tween on this object starts.</summary>
    public void TARNUIShow()
    {
        if (PlaysShowSound) AudioManager.PlaySound(ShowSoundGroup);
    }

    /// <summary>Called by name when a hide tween on this object starts.</summary>
    public void TARNUIHide()
    {
        if (PlaysHideSound) AudioManager.PlaySound(HideSoundGroup);
    }
}
