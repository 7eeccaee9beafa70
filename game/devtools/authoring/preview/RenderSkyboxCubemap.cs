using CameraComponent = Engine.Camera;

namespace Game.Devtools.Authoring.Preview;

/// <summary>
/// Renders a camera's surroundings into a cube map and hands it to materials: on its command, or
/// every few frames while <see cref="useRealtimeReflection"/> is on.
/// </summary>
public class RenderSkyboxCubemap : Behaviour
{
    const int AllFaces = 63;

    #pragma warning disable IDE1006 // the design's names
    public bool useRealtimeReflection;
    public int frameCountInterval = 30;
    public int textureSize = 128;
    public CameraComponent renderCamera;
    public bool alwayCreatNew = true;
    public Cubemap cubemap;
    public TextureFormat targetFormat = TextureFormat.RGB24;
    public Material[] targetMaterials;
    public string[] targetProprotyNames;
    public string saveTexturesPath = "";
    #pragma warning restore IDE1006

    bool toldNoCamera;

    public override void Update()
    {
        if (!useRealtimeReflection) return;
        if (frameCountInterval <= 0 || Time.FrameCount % frameCountInterval == 0) RenderCubemap();
    }

    public Cubemap RenderCubemap()
    {
        if (cubemap != null && cubemap.Format != targetFormat && alwayCreatNew)
        {
            Destroy(cubemap);
            cubemap = null;
        }
        if (cubemap == null) cubemap = new Cubemap(Math.Max(1, textureSize), targetFormat, false) { Name = Name + " Cubemap" };
        if (renderCamera == null)
        {
            // Told once: a per-frame reflection without a camera would say it every frame.
            if (!toldNoCamera) Log.Warning(Name + " has no camera to render its cube map with.", this);
            toldNoCamera = true;
        }
        else renderCamera.RenderToCubemap(cubemap, AllFaces);
        if (targetMaterials != null)
        {
            for (int i = 0; i < targetMaterials.Length; i++)
            {
                var material = targetMaterials[i];
                // A material without a property name of its own has nowhere to take the cube map.
                if (material == null || targetProprotyNames == null || i >= targetProprotyNames.Length || string.IsNullOrEmpty(targetProprotyNames[i])) continue;
                material.SetTexture(targetProprotyNames[i], cubemap);
            }
        }
        return cubemap;
    }

    public override void OnDestroy()
    {
        if (cubemap != null) Destroy(cubemap);
    }
}
