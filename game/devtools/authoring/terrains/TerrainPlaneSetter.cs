namespace Game.Devtools.Authoring.Terrains;

/// <summary>
/// The settings and the coordinate and height tests of a pass that sets a terrain's heights from
/// ray hits on the colliders below its object: world and grid coordinates both ways, which heights
/// a mode may write, and writing one sample.
/// </summary>
public class TerrainPlaneSetter : Behaviour
{
    public enum TerrainSetterMode { TargetHeight = 0, OnlyIncreaseHeight = 1, OnlyDecreaseHeigh = 2 }

    public enum TerrainColliderDetectFace { UpFace = 0, DownFace = 1 }

    #pragma warning disable IDE1006 // the design's names
    public Terrain targetTerrain;
    public float detectHighOffset = 1000f;
    public bool cancelFlag;
    public int processMinCount = 50000000;
    public float currentProcess;
    public bool showDebug = true;
    public TerrainSetterMode setterMode = TerrainSetterMode.TargetHeight;
    public float availablePointHighAdjustOffset;
    public TerrainColliderDetectFace detectFace = TerrainColliderDetectFace.UpFace;

    public Vector3 targetUnit => targetTerrain != null && targetTerrain.TerrainData != null ? targetTerrain.TerrainData.HeightmapScale : Vector3.One;
    #pragma warning restore IDE1006

    /// <summary>What adding the component does: it works on the active terrain.</summary>
    public void Reset() => targetTerrain = Terrain.ActiveTerrain;

    public void SetTerrainPlane()
    {
        if (targetTerrain == null) Log.Error("Error terrain is null", this);
    }

    Transform TerrainTransform => targetTerrain != null ? targetTerrain.Transform : null;

    /// <summary>Grid column, height fraction and grid row of a world point; the grid values go to the nearest sample (a half to the even one).</summary>
    public Vector3 WorldToTerrainPostion(Vector3 worldPosition)
    {
        var local = TerrainTransform != null ? TerrainTransform.InverseTransformPoint(worldPosition) : worldPosition;
        var unit = targetUnit;
        return new Vector3(
            MathF.Round(local.X / unit.X, MidpointRounding.ToEven),
            local.Y / unit.Y,
            MathF.Round(local.Z / unit.Z, MidpointRounding.ToEven));
    }

    public Vector3 TerrainToWorldPosition(Vector3 terrainPosition)
    {
        var local = terrainPosition * targetUnit;
        return TerrainTransform != null ? TerrainTransform.TransformPoint(local) : local;
    }

    public Vector3 TerrainToWorldPosition(int x, int y) => TerrainToWorldPosition(new Vector3(x, GetTerrainHeight(x, y), y));

    public float WorldHeightToTerrainHeight(float height) => height / targetUnit.Y;

    public float TerrainHeightToWorldHeight(float height) => height * targetUnit.Y;

    public float GetTerrainHeight(int x, int y) => targetTerrain != null ? GetTerrainHeight(targetTerrain.TerrainData, x, y) : 0f;

    public static float GetTerrainHeight(TerrainData data, int x, int y) => data != null ? data.GetHeights(x, y, 1, 1)[0, 0] : 0f;

    public static bool IsAvailableIndex(float value, int heightmapReSolution) => value >= 0f && value < heightmapReSolution;

    public bool IsAvailableHeight(Vector3 terrainPosition, TerrainSetterMode mode) => mode switch
    {
        TerrainSetterMode.TargetHeight => true,
        TerrainSetterMode.OnlyIncreaseHeight => GetTerrainHeight((int)terrainPosition.X, (int)terrainPosition.Z) < terrainPosition.Y,
        TerrainSetterMode.OnlyDecreaseHeigh => terrainPosition.Y < GetTerrainHeight((int)terrainPosition.X, (int)terrainPosition.Z),
        _ => false,
    };

    /// <summary>Writes the sample under a world point (raised by an offset in world units) when the mode allows it; the grid is [row z, column x].</summary>
    public float[,] CheckTerrainHeightValue(float[,] heights, ref Vector3 worldPosition, float applyHighOffset, TerrainSetterMode mode)
    {
        var p = WorldToTerrainPostion(worldPosition);
        int resolution = heights.GetLength(0);
        if (!IsAvailableIndex(p.X, resolution) || !IsAvailableIndex(p.Z, heights.GetLength(0))) return heights;
        float e = applyHighOffset / targetUnit.Y;
        if (IsAvailableHeight(new Vector3(p.X, p.Y - e, p.Z), mode)) heights[(int)p.Z, (int)p.X] = p.Y + e;
        return heights;
    }

    public static float CheckFacePoint(float heightValue, float tempValue, TerrainColliderDetectFace faceValue) =>
        faceValue == TerrainColliderDetectFace.UpFace ? MathF.Max(heightValue, tempValue) : MathF.Min(heightValue, tempValue);

    public bool IsAvailableCollider(RaycastHit hit)
    {
        var collider = hit.Collider;
        return collider != null && (collider.Transform == Transform || collider.Transform.IsChildOf(Transform));
    }
}
