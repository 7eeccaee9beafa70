namespace Game.Menus;

/// <summary>
/// A place rewards fly to (the coin total, the gold total, the fuel gauge...), or the layer the
/// info window opens on. Live targets are kept in the order they were switched on; the one switched
/// on last receives the flights of its kind.
/// </summary>
public class FinalPosition : Behaviour
{
    public enum PositionType
    {
        Money = 0,
        Gold = 1,
        Hp = 2,
        LevelTime = 3,
        ChallengeTime = 4,
        Score = 5,
        Bullet = 6,
        Gun = 7,
        None = 8,
        Oil = 9,
        FWindow = 10,
        CheckPoints = 11,
    }

    public const string FWindowName = "FWindow";

    public PositionType positionType;

    /// <summary>The live targets, shared by all scenes, in the order they were switched on.</summary>
    #pragma warning disable IDE1006 // the design's name
    public static List<FinalPosition> positionList { get => PositionListOfRun.Value; set => PositionListOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<List<FinalPosition>> PositionListOfRun = new(() => new());

    public override void OnEnable() => AddToList(this);

    public override void OnDisable() => RemoveFromList(this);

    public static void AddToList(FinalPosition target)
    {
        if (target != null && !positionList.Contains(target)) positionList.Add(target);
    }

    public static void RemoveFromList(FinalPosition target) => positionList.Remove(target);

    /// <summary>The target of that kind switched on last, or null.</summary>
    public static FinalPosition GetFinalPosition(PositionType type)
    {
        for (int i = positionList.Count - 1; i >= 0; i--)
        {
            var target = positionList[i];
            if (target != null && target.positionType == type) return target;
        }
        return null;
    }

    /// <summary>The layer of the info window: the registered window target, else the scene object named "FWindow".</summary>
    public static Transform GetFWindow()
    {
        var target = GetFinalPosition(PositionType.FWindow);
        if (target != null) return target.Transform;
        return GameObject.Find(FWindowName)?.Transform;
    }
}
