using Engine.Audio;

namespace Game.Gameplay.Props;

/// <summary>The sound of a place (the sea at the harbour): played when it comes up (and each time it is switched on again), stopped when it is switched off.</summary>
public class SceneSoundPlay : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public string soundName = SRSounds.Water_OceanLoop;
#pragma warning restore IDE1006

    public override void OnEnable() => AudioManager.PlaySound(soundName, 1f);

    public override void OnDisable() => AudioManager.StopSound(soundName);
}
