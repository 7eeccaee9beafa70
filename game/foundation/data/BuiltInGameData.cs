namespace Game.Foundation.Data;

/// <summary>
/// The records the game cannot run without, built in: when the game-data file is missing, broken or
/// lacks one of them, these stand in, so the player's coins and the fuel keep their keys and are
/// saved as always. They hold the same values as the shipped file.
/// </summary>
static class BuiltInGameData
{
    /// <summary>The keys of the records built in, in the words a log line uses.</summary>
    public const string Describe = "the player record (UserData) and the fuel record (oil)";

    public const string Json = """
    {
      "$schema:UserData": {"$define": "UserData", "fields": {"money": "int", "gold": "int", "nowlevel": "int", "FreeMode1": "int", "FreeMode2": "int", "ModeUnlock": "int", "totalStars": "int", "nowCar": "string", "nowPlane": "string", "gamePP": "int", "maxPP": "int", "unlockStarsNumber": "int", "ppAddTime": "float", "nowScene": "string"}},
      "$schema:VehileOil": {"$define": "VehileOil", "fields": {"nowOil": "float", "maxOil": "float", "waitFullOilTime": "float", "oilUseTime": "float"}},
      "UserData": {"$schema": "UserData", "money": 1500, "gold": 20, "nowlevel": 1, "FreeMode1": 0, "FreeMode2": 0, "ModeUnlock": 0, "totalStars": 0, "nowCar": "car1", "nowPlane": "plane1", "gamePP": 5, "maxPP": 5, "unlockStarsNumber": 36, "ppAddTime": 600.0, "nowScene": "scene1"},
      "oil": {"$schema": "VehileOil", "nowOil": 100.0, "maxOil": 100.0, "waitFullOilTime": 900.0, "oilUseTime": 240.0}
    }
    """;

    // Read once a run: the set's entries go into the run's game data, so each run has its own.
    static readonly RuntimeLocal<GameDataSet> SetOfRun = new(() => GameDataSet.Parse(Json));

    /// <summary>The built-in records, read once a run; the set's entries point into it, so it is kept.</summary>
    public static GameDataSet Set => SetOfRun.Value;
}
