namespace Engine.Audio;

/// <summary>
/// The ears of the scene: 3D sources are heard from this object's position and facing. Without a
/// listener in the scene the main camera listens, and without a camera the world's origin.
/// </summary>
public sealed class AudioListener : Behaviour
{
    public override void OnEnable()
    {
        var live = AudioMixer.Current.listeners;
        if (!live.Contains(this)) live.Add(this);
    }

    public override void OnDisable() => AudioMixer.Current.listeners.Remove(this);

    public override void OnDestroy() => AudioMixer.Current.listeners.Remove(this);

    /// <summary>Where sounds are heard from now, and the direction of the right ear.</summary>
    internal static void Current(List<AudioListener> live, out Vector3 position, out Vector3 right)
    {
        Transform ears = null;
        for (int i = 0; i < live.Count && ears == null; i++)
        {
            var l = live[i];
            if (l != null && l.IsActiveAndEnabled) ears = l.Transform;
        }
        if (ears == null)
        {
            var camera = Camera.Main;
            if (camera != null) ears = camera.Transform;
        }
        if (ears == null)
        {
            position = Vector3.Zero;
            right = Vector3.UnitX;
            return;
        }
        position = ears.Position;
        right = ears.Right;
    }
}
