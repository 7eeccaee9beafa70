namespace Game.Gameplay.Props;

/// <summary>
/// Scrolls a material's texture up by <see cref="offset"/> a step (running water, a sign's moving
/// text): a step each frame and one more every second. Past a whole turn the counter starts again at
/// 0 and that step leaves the texture where it was.
/// </summary>
public class UvAnimation : Behaviour
{
    public const string StepName = nameof(changeUV);

#pragma warning disable IDE1006 // the design's names
    public Material material;
    public float offset = 0.1f;
    public float startOffset;
#pragma warning restore IDE1006

    public override void Awake() => InvokeRepeating(StepName, 0.1f, 1f);

    public override void Update() => changeUV();

#pragma warning disable IDE1006 // the design's name
    public void changeUV()
#pragma warning restore IDE1006
    {
        startOffset += offset;
        if (startOffset > 1f)
        {
            startOffset = 0f;
            return;
        }
        if (material != null) material.MainTextureOffset = new Vector2(0f, startOffset);
    }
}
