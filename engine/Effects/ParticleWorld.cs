namespace Engine;

/// <summary>The particle systems switched on in the running game, for the host to draw.</summary>
public sealed class ParticleWorld
{
    internal readonly SlotList<ParticleSystem> systems = new(keepOrder: false);
    internal readonly List<ParticleSystem> treeScratch = new();
    readonly Texture2D[] sprites = new Texture2D[Enum.GetValues<ParticleSprite>().Length];

    /// <summary>The particle world of the running game.</summary>
    public static ParticleWorld Current => Runtime.Current.Service(() => new ParticleWorld());

    /// <summary>Enabled particle systems on active objects.</summary>
    public IReadOnlyList<ParticleSystem> Systems => systems.Items;

    /// <summary>The texture of a sprite, painted on first use.</summary>
    public Texture2D SpriteTexture(ParticleSprite sprite)
    {
        int i = (int)sprite;
        if ((uint)i >= (uint)sprites.Length) i = 0;
        return sprites[i] ??= ParticleSprites.Paint((ParticleSprite)i);
    }
}
