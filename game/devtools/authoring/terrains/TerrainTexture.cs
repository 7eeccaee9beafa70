namespace Game.Devtools.Authoring.Terrains;

/// <summary>The settings of filling a terrain texture layer from one colour channel of a picture.</summary>
public class TerrainTexture : Behaviour
{
    public enum ChanelMask { R = 0, G = 1, B = 2, A = 3 }

    #pragma warning disable IDE1006 // the design's names
    public int terrainTextureIndex;
    public Texture2D alphaMapTexture;
    public ChanelMask targetMask = ChanelMask.R;
    public Terrain terrain;
    public float addjustOffset;
    public bool forceCheck;
    #pragma warning restore IDE1006

    public void Reset() => terrain = GetComponent<Terrain>();
}
