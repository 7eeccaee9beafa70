namespace Game.Devtools.Debug;

/// <summary>Marks the camera whose listener came on late; it does nothing.</summary>
public class DelayEnterAudioListence : Behaviour
{
}
