namespace Game.Gameplay.City;

/// <summary>
/// The measures of the city "CityScene": a grid of avenues and streets 1.6 km a side north of the
/// training ground, its road surface at <see cref="GroundY"/>, +Z north. The sea lies along the
/// south with the harbour front, a canal runs north to south through the middle, and the free
/// ride starts on the avenue that runs east from the harbour district.
/// </summary>
public static class CityLayout
{
    /// <summary>Height of the asphalt.</summary>
    public const float GroundY = -15.12f;
    /// <summary>Pavements and block plinths stand this high over the asphalt.</summary>
    public const float KerbHeight = 0.15f;
    public const float PavementY = GroundY + KerbHeight;

    /// <summary>The land: west, east, south (the quay) and north edges.</summary>
    public const float MinX = -1340f, MaxX = 260f, QuayZ = 585f, MaxZ = 2140f;
    /// <summary>The sea reaches this far south inside the city's square.</summary>
    public const float SeaMinZ = 420f;
    /// <summary>The water's surface lies this far under the asphalt.</summary>
    public const float WaterDepth = 2.4f;
    public const float WaterY = GroundY - WaterDepth;

    /// <summary>The north-south roads (x) and the east-west roads (z), west to east and south to north.</summary>
    public static readonly float[] Columns = { -1260f, -1100f, -940f, -780f, -620f, -460f, -300f, -140f, 20f, 180f };
    public static readonly float[] Rows = { 618.52f, 778.52f, 938.52f, 1098.52f, 1258.52f, 1418.52f, 1578.52f, 1738.52f, 1898.52f, 2058.52f };

    /// <summary>The avenues: four lanes and a double line; the other roads are two-lane streets.</summary>
    public static readonly int[] AvenueColumns = { 4, 7 };
    public static readonly int[] AvenueRows = { 1, 4, 7 };

    public const float AvenueWidth = 16f, StreetWidth = 11f, LaneWidth = 3.6f;
    public const float PavementWidth = 4f;

    /// <summary>The canal between the columns at -300 and -140, from the north edge to the harbour.</summary>
    public const float CanalWestX = -245f, CanalEastX = -195f;

    /// <summary>Where the free ride puts the player's car before it passed any spawn point (the level may set another).</summary>
    public static readonly Vector3 RespawnPosition = new(-535.71f, -14.11899f, 778.52f);
    public static readonly Vector3 RespawnAngles = new(0f, 85.42484f, 0f);

    /// <summary>
    /// Where a ride into the city best starts: the same avenue, in the inner eastbound lane, facing
    /// straight down it (the pose above lies on its centre line, a few degrees off its line).
    /// </summary>
    public static readonly Vector3 StartPosition = new(RespawnPosition.X, GroundY + 1f, 776.52f);
    public const float StartYaw = 90f;

    public static float Width => MaxX - MinX;
    public static float Depth => MaxZ - SeaMinZ;
    public static Vector3 Centre => new((MinX + MaxX) / 2f, GroundY, (SeaMinZ + MaxZ) / 2f);

    /// <summary>True for a point over the city's land or its harbour water.</summary>
    public static bool Contains(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= SeaMinZ && p.Z <= MaxZ;

    public static bool IsAvenueColumn(int i) => Array.IndexOf(AvenueColumns, i) >= 0;
    public static bool IsAvenueRow(int j) => Array.IndexOf(AvenueRows, j) >= 0;
}
