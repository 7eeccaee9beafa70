namespace Game.Devtools.Animators;

/// <summary>
/// Turns the sky slowly on game time (so it stands still while the game is paused), and gives every
/// sky material it turned its rotation back when it lets go of it.
/// </summary>
public class SkyBoxRotationControl : Behaviour
{
    public const string RotationProperty = "_Rotation";

    #pragma warning disable IDE1006 // the design's names
    public bool detectRenderSettingSkybox;
    public float speed = 0.5f;
    public Material skybox;
    public float oldValue = -1f;
    public float currentValue;
    #pragma warning restore IDE1006

    public override void Update()
    {
        if (detectRenderSettingSkybox) ChangeSkyBox(RenderSettings.Skybox);
        if (skybox == null) return;
        if (oldValue < 0f)
        {
            oldValue = skybox.GetFloat(RotationProperty);
            currentValue = oldValue;
        }
        float turned = currentValue + speed * Time.DeltaTime;
        currentValue = turned - MathF.Floor(turned / 360f) * 360f;
        skybox.SetFloat(RotationProperty, currentValue);
    }

    public void ChangeSkyBox(Material targetSkyBox)
    {
        if (targetSkyBox == skybox) return;
        Restore();
        oldValue = -1f;
        skybox = targetSkyBox;
    }

    public override void OnDestroy() => Restore();

    void Restore()
    {
        if (skybox != null && oldValue >= 0f) skybox.SetFloat(RotationProperty, oldValue);
    }
}
