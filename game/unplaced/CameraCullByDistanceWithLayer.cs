namespace Game.Unplaced;

/// <summary>Gives the camera on its object a cull distance per layer, so small props vanish before the far plane does.</summary>
public class CameraCullByDistanceWithLayer : Behaviour
{
    const int LayerCount = 32;

#pragma warning disable IDE1006 // the design's names
    public string[] layerName = new string[LayerCount];
    public float[] cullDistance = new float[LayerCount];
#pragma warning restore IDE1006

    public override void Awake() => SetLayerDistance();

    /// <summary>Hands the distances to the camera (0 or less draws the layer to the far plane).</summary>
    public void SetLayerDistance()
    {
        var camera = GetComponent<Engine.Camera>();
        if (camera != null) camera.LayerCullDistances = cullDistance;
    }

    /// <summary>Every layer as far as the camera's far plane, named after the layer.</summary>
    public void DefaultData()
    {
        float far = FarClip();
        for (int i = 0; i < LayerCount; i++)
        {
            cullDistance[i] = far;
            layerName[i] = LayerMask.LayerToName(i);
        }
    }

    /// <summary>Every distance of 0 or less becomes the far plane.</summary>
    public void FreashData()
    {
        float far = FarClip();
        for (int i = 0; i < cullDistance.Length; i++)
            if (cullDistance[i] <= 0f) cullDistance[i] = far;
    }

    float FarClip() => GetComponent<Engine.Camera>()?.FarClipPlane ?? 1000f;
}
