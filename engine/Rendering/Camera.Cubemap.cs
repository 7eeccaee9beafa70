namespace Engine;

public sealed partial class Camera
{
    /// <summary>
    /// Renders the camera's surroundings from where it stands into the faces of a cube map whose bits
    /// are set in <paramref name="faceMask"/> (bit 0 the +X face ... bit 5 the -Z face; 63 all six), with a
    /// square 90° view per face. The camera's own view is put back afterwards. Returns false when
    /// nothing could be rendered.
    /// </summary>
    public bool RenderToCubemap(Cubemap cubemap, int faceMask = 63)
    {
        if (!this || cubemap == null) return false;
        int size = cubemap.Width;
        var rotation = Transform.Rotation;
        float fov = fieldOfView;
        bool ortho = Orthographic;
        var target = TargetTexture;
        var aspect = aspectOverride;
        var rt = RenderTexture.GetTemporary(size, size);
        try
        {
            fieldOfView = 90f;
            Orthographic = false;
            TargetTexture = rt;
            Aspect = 1f;
            for (int f = 0; f < Cubemap.FaceCount; f++)
            {
                if ((faceMask & (1 << f)) == 0) continue;
                var (forward, up) = Cubemap.FaceDirection((CubemapFace)f);
                Transform.Rotation = Quat.LookRotation(forward, up);
                Render();
                cubemap.SetPixels32((CubemapFace)f, Graphics.Device.ReadPixels(rt, 0, 0, size, size));
            }
            return true;
        }
        finally
        {
            Transform.Rotation = rotation;
            fieldOfView = fov;
            Orthographic = ortho;
            TargetTexture = target;
            aspectOverride = aspect;
            RenderTexture.ReleaseTemporary(rt);
        }
    }
}
