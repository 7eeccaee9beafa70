namespace Game.Devtools.Authoring.Terrains;

/// <summary>The settings of filling a terrain's heights from one colour channel of a picture.</summary>
public class TerrainHeightMap : Behaviour
{
    public enum ChanelMask { R = 0, G = 1, B = 2, A = 3 }

    #pragma warning disable IDE1006 // the design's names
    public Texture2D heightMapTexture;
    public ChanelMask targetMask = ChanelMask.R;
    public Terrain terrain;
    public float addjustOffset;
    #pragma warning restore IDE1006

    public void Reset() => terrain = GetComponent<Terrain>();
}
