namespace Game.Catalogue;

/// <summary>
/// The game's own object layers, tags and input axes, beside the engine's built-in ones. The boot
/// names the layers and adds the axes to each runtime; the catalogue generator lists them.
/// </summary>
public static class GameTables
{
    /// <summary>The game's layers by number (the engine names 0, 1, 2, 4 and 5).</summary>
    public static readonly (int Index, string Name)[] Layers =
    {
        (8, "GlobalProjectorLayer"),
        (10, "Hook"),
        (11, "Wheel"),
        (12, "Item"),
        (13, "TrafficPoint"),
        (14, "SmallItem"),
        (15, "Build"),
        (16, "Goods"),
        (17, "CarCreatTrigger"),
        (18, "AICar"),
        (19, "Garage"),
        (20, "Guide"),
        (21, "Vehicle"),
        (22, "Terrain"),
        // The traffic's cars, tested by name when a bus hits one.
        (23, "NpcCar"),
    };

    /// <summary>Tags every object may carry without the game naming them.</summary>
    public static readonly string[] BuiltInTags =
        { "Untagged", "Respawn", "Finish", "EditorOnly", "MainCamera", "Player", "GameController" };

    /// <summary>The game's own tags, in the order they were added.</summary>
    public static readonly string[] Tags =
    {
        "Hook", "Parent", "parkrevise", "Fire", "Water", "FxTemporaire", "MissionPoint", "FinalPoint",
        "AnimTag", "RoadItem", "HangObj", "ColliderItem", "OilAddCanvas", "AirWall", "TarnCamera",
    };

    /// <summary>
    /// The notifications the game posts and observes. An observer's method of the same name is
    /// called, so a name here is also a method name on the observers.
    /// </summary>
    public static readonly string[] Notifications =
    {
        // The garage: the shown vehicle's paint, wheels and board, its page, its camera.
        "ChangeColor", "ChangeWheel", "ChangeBoard", "FreashPage", "ResetCamera",
        "FreashPartyBusSurface", "FreashPartyBusSurface_Temp_Wheel", "FreashPartyBusSurface_Temp_Paint", "FreashPartyBusSurface_Temp_Color",
        // The menus: the top bar, the level map, the mode buttons, the two-state selectors, an unlock granted.
        "SetAllUnchoosed", "FreshRedPointSymbol", "FreshDailySpinButton", "FreshTaskText", "SetUnChoosed", "SetModeUI",
        "setNoSelect", "RewardGrantedEvent", "FreshCheckState",
        // The level: a step done, the bus outside the ground, the passengers' steps, the control scheme changed.
        "MissionComplete", "OutSide", "PlayDown", "PlayUp", "FreashCtrl",
        // The fuel: the tank ran dry, and the refill dialog's offers are to be checked again.
        "OnBuyOil", "CheckBuyState",
        // The ride vehicles: ridden, and left.
        "RideCar", "UnRideCar",
    };

    /// <summary>
    /// The tween ids the code shows and hides that no scene or template carries yet (the shop's
    /// fly-in, the help page, the level's mission tip and target arrow, the mode panel, the old
    /// settings panel): their calls do nothing until the part is built, and the catalogue refuses an
    /// id here once something carries it.
    /// </summary>
    public static readonly string[] TweensNotBuiltYet = { "ShopMove", "Help", "ArrowTargetAnim", "ModelPanel", "Setting", "MapHideAnim" };

    /// <summary>The sorting layers by id.</summary>
    public static readonly (int Id, string Name)[] SortingLayers = { (0, "Default") };

    /// <summary>The game's own axes: the pad's two sticks read on their own, for the touch-style steering.</summary>
    public static InputAxis[] Axes() =>
    [
        new() { Name = "LeftVertical", PadAxis = GamepadAxis.LeftY },
        new() { Name = "LeftHorizontal", PadAxis = GamepadAxis.LeftX },
        new() { Name = "TX", PadAxis = GamepadAxis.RightX },
        new() { Name = "TY", PadAxis = GamepadAxis.RightY },
    ];

    /// <summary>Names the game's layers and adds its axes to the running game.</summary>
    public static void Register()
    {
        foreach (var (index, name) in Layers) LayerMask.SetLayerName(index, name);
        foreach (var axis in Axes())
            if (!Input.HasAxis(axis.Name)) Input.RegisterAxis(axis);
    }
}
