using Engine.UI;
using Game.Devtools.Animators;

namespace Game.Devtools.Testscenes;

/// <summary>
/// The turning ring of dots in a test scene's title bar: a frame-by-frame animation on real time,
/// so it keeps turning while a test freezes the game's time and shows that the scene still runs.
/// </summary>
public static class LiveMarker
{
    const int FrameCount = 8;
    const int Size = 64;
    const int FramesPerSecond = 12;

    // Painted once a run: every test scene's marker shows the same frames.
    static readonly RuntimeLocal<List<Sprite>> FramesOfRun = new(() => Paint());

    public static SpriteAnimation Add(Component parent, float size)
    {
        var image = UIBuild.Image(parent, "Live Marker", UISprites.White, Color.White);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.LayoutSize(size, size);
        var data = image.GameObject.AddComponent<SpriteAnimationData>();
        data.fpsCountPerSecond = FramesPerSecond;
        data.spriteList.AddRange(FramesOfRun.Value);
        data.CaculateAnimationInfo();
        var animation = image.GameObject.AddComponent<SpriteAnimation>();
        animation.targetGraphic = image;
        animation.spriteDatas = data;
        image.Sprite = data[0];
        return animation;
    }

    /// <summary>Eight dots on a ring, the brightest one a place further round in each frame, the ones behind it fading.</summary>
    static List<Sprite> Paint()
    {
        var frames = new List<Sprite>(FrameCount);
        var pixels = new Color32[Size * Size];
        const float ring = Size * 0.34f, dot = Size * 0.085f;
        for (int f = 0; f < FrameCount; f++)
        {
            Array.Clear(pixels);
            for (int k = 0; k < FrameCount; k++)
            {
                float angle = MathF.PI / 2f - k * MathF.Tau / FrameCount;
                var centre = new Vector2(Size / 2f + ring * MathF.Cos(angle), Size / 2f + ring * MathF.Sin(angle));
                int behind = (f - k + FrameCount) % FrameCount;
                float brightness = MathF.Max(0.22f, 1f - behind / (float)FrameCount * 1.2f);
                for (int y = (int)(centre.Y - dot - 1); y <= centre.Y + dot + 1; y++)
                    for (int x = (int)(centre.X - dot - 1); x <= centre.X + dot + 1; x++)
                    {
                        // A soft edge a texel wide.
                        float cover = MathX.Clamp01(dot + 0.5f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre));
                        if (cover > 0f) pixels[y * Size + x] = new Color32(255, 255, 255, (byte)(cover * brightness * 255f));
                    }
            }
            var texture = new Texture2D(Size, Size) { Name = "Live Marker " + f };
            texture.SetPixels32(pixels);
            texture.Apply();
            frames.Add(Sprite.Create(texture));
        }
        return frames;
    }
}
