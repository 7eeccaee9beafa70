namespace Game.Gameplay.Ground;

/// <summary>
/// The layout of the parking training ground of the scene "ingame": a square asphalt lot of
/// 160 m a side centred on the origin, its surface at y = 0, +Z north. A ring road runs inside the
/// kerb; the square inside the ring (the play field) carries no fixed props and no paint, so the
/// levels are free to place their bays, cones, parked cars and lanes there. Lamp posts, bollards
/// and barriers stand on the verge between the ring and the kerb; trees and low buildings stand
/// outside the kerb.
/// </summary>
public static class TrainingGround
{
    /// <summary>Height of the asphalt surface.</summary>
    public const float SurfaceY = 0f;
    /// <summary>Side of the whole asphalt lot, kerb to kerb.</summary>
    public const float LotSize = 160f;
    public const float LotHalfSize = LotSize / 2f;

    /// <summary>Half side of the open play field: everything a level places stays within it (|x|, |z| ≤ this).</summary>
    public const float PlayHalfSize = 60f;

    /// <summary>The ring road round the play field: its inner edge, width and dashed centre line.</summary>
    public const float RingInner = PlayHalfSize;
    public const float RingWidth = 12f;
    public const float RingOuter = RingInner + RingWidth;
    public const float RingCentre = RingInner + RingWidth / 2f;

    /// <summary>The verge between the ring road and the kerb where lamp posts, bollards and barriers stand.</summary>
    public const float VergeInner = RingOuter;
    public const float VergeOuter = LotHalfSize;

    /// <summary>The kerb round the lot.</summary>
    public const float KerbWidth = 0.5f;
    public const float KerbHeight = 0.18f;

    /// <summary>Low buildings stand in a band outside the kerb; trees between them and beyond.</summary>
    public const float BuildingsInner = LotHalfSize + 6f;
    public const float BuildingsOuter = LotHalfSize + 30f;
    /// <summary>Side of the grass that carries the whole ground.</summary>
    public const float GrassSize = 600f;

    /// <summary>Road paint: lines are this wide and lie this far above the asphalt, so they never flicker with it.</summary>
    public const float LineWidth = 0.15f;
    public const float PaintLift = 0.015f;

    /// <summary>A bus bay (and the bay the first levels use): wide enough for a bus with a door open, long enough for a coach.</summary>
    public const float BusBayWidth = 4.2f;
    public const float BusBayLength = 15f;
    /// <summary>A car bay, for the parked cars that narrow the gaps.</summary>
    public const float CarBayWidth = 2.7f;
    public const float CarBayLength = 5.4f;
    /// <summary>Width of one painted driving lane.</summary>
    public const float LaneWidth = 4.5f;

    /// <summary>Where a level's vehicle starts when its template does not say otherwise: the south of the play field, facing north.</summary>
    public static readonly Vector3 DefaultSpawn = new(0f, SurfaceY, -PlayHalfSize + 12f);
    public const float DefaultSpawnYaw = 0f;

    /// <summary>True when a point on the ground lies inside the open play field.</summary>
    public static bool InPlayField(Vector3 point) => MathF.Abs(point.X) <= PlayHalfSize && MathF.Abs(point.Z) <= PlayHalfSize;
}
