/*
 * Checks how typed records combine game data with values saved in Prefs, and how they report what
 * they cannot read. A test usually stores values under record key, underscore and field name,
 * loads records through DataExtensions, and then looks at the fields, the writes noted in
 * world.Store and the errors in world.Errors. Stored values have to be in place before the load,
 * since a loaded record does not follow later changes made through another copy. Some tests
 * replace the game data or use a real save file, and clean up in a finally block.
 */
using System.Globalization;
using Game.Foundation.Data;

namespace Game.Tests.Foundation.Data;

public sealed class RecordStoreTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reads the property by name so that one theory can cover bool, int, float and string fields.
    /// The invariant culture keeps 12.5 from becoming "12,5" on some machines.
    /// </summary>
    static string Read(IData record, string field)
    {
        object value = record.GetType().GetProperty(field)!.GetValue(record);
        return Convert.ToString(value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A stored value counts only in the kind its field uses: money stored as a float is ignored
    /// and 160 comes from the game data. For a bool stored as an int, only 1 means true, so a
    /// stored 2 reads as false even for level1, which the game data unlocks.
    /// </summary>
    [Theory]
    // record, field, stored kind, stored value (null: nothing stored), value read back
    [InlineData("level1", "isunlcok", "int", "1", "True")]
    [InlineData("level2", "isunlcok", "int", "1", "True")]
    [InlineData("level1", "isunlcok", "int", "0", "False")]
    [InlineData("level2", "isunlcok", "int", "2", "False")]
    [InlineData("level1", "isunlcok", "int", "2", "False")]
    [InlineData("level1", "isunlcok", null, null, "True")]
    [InlineData("level1", "isunlcok", "string", "1", "True")]
    [InlineData("level7", "money", "int", "999", "999")]
    [InlineData("level7", "money", null, null, "160")]
    [InlineData("level7", "money", "float", "5", "160")]
    [InlineData("level7", "Time", "float", "12.5", "12.5")]
    [InlineData("level7", "Time", null, null, "85")]
    [InlineData("level7", "mission1", "string", "Park it!", "Park it!")]
    [InlineData("oil", "nowOil", "float", "3.25", "3.25")]
    [InlineData("UserData", "nowCar", "string", "car5", "car5")]
    [InlineData("UserData", "nowCar", null, null, "car1")]
    public void EachFieldReadsItsStoredFormOrTheGameDataValue(string key, string field, string kind, string stored, string expected)
    {
        string storeKey = key + "_" + field;
        // A null kind matches no case, so nothing is stored and the game data value is expected.
        switch (kind)
        {
            case "int": Prefs.SetInt(storeKey, int.Parse(stored, CultureInfo.InvariantCulture)); break;
            case "float": Prefs.SetFloat(storeKey, float.Parse(stored, CultureInfo.InvariantCulture)); break;
            case "string": Prefs.SetString(storeKey, stored); break;
        }

        IData record = key switch
        {
            "UserData" => DataExtensions.TryGetCustom<UserDataData>(key),
            "oil" => DataExtensions.TryGetCustom<VehileOilData>(key),
            _ => DataExtensions.TryGetCustom<LevelDataData>(key),
        };

        Assert.Equal(expected, Read(record, field));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ColoursAndListsReadTheirStoredFormAndFallBackToTheGameDataWhenItCannotBeRead()
    {
        // Read before the unreadable text is stored, so it holds the game data colour to compare
        // with later.
        var fromData = DataExtensions.TryGetCustom<ItemData>("car2_Paint2").paintcolor;
        Prefs.SetString("car2_Paint3_paintcolor", IData.EncodeColor(new Color(0.25f, 0.5f, 0.75f, 1f)));
        Prefs.SetString("car2_Paint2_paintcolor", "not base64 at all");
        Prefs.SetString("car3_wheel_list", "[\"car3_Wheel5\",\"car3_Wheel1\"]");
        Prefs.SetString("car4_wheel_list", "{broken");

        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), DataExtensions.TryGetCustom<ItemData>("car2_Paint3").paintcolor);
        Assert.Equal(fromData, DataExtensions.TryGetCustom<ItemData>("car2_Paint2").paintcolor);
        Assert.Equal(new[] { "car3_Wheel5", "car3_Wheel1" }, DataExtensions.TryGetCustom<CarData>("car3").wheel_list.Select(w => w.Key));
        Assert.Equal(5, DataExtensions.TryGetCustom<CarData>("car4").wheel_list.Count);
        // One error for each unreadable value, naming its store key; the two readable values log
        // nothing.
        Assert.Equal(2, world.Errors.Count);
        Assert.Contains(world.Errors, e => e.Contains("car2_Paint2_paintcolor"));
        Assert.Contains(world.Errors, e => e.Contains("car4_wheel_list"));
    }

    [Fact]
    public void SettingAFieldWritesOnlyWhenTheValueChanges()
    {
        var user = DataExtensions.TryGetCustom<UserDataData>("UserData");
        var level = DataExtensions.TryGetCustom<LevelDataData>("level3");
        var car = DataExtensions.TryGetCustom<CarData>("car2");
        // Cleared after the loads so that only writes caused by the assignments below are counted.
        world.Store.Writes.Clear();

        user.money = user.money;
        level.isunlcok = level.isunlcok;
        level.Time = level.Time;
        level.mission1 = level.mission1;
        car.nowpaint = car.nowpaint;
        Assert.Empty(world.Store.Writes);

        user.money = 42;
        // level3 starts locked in the game data, so this is a real change, and it is stored as the
        // int 1.
        level.isunlcok = true;
        Assert.Equal(new[] { "UserData_money", "level3_isunlcok" }, world.Store.Writes);
        Assert.Equal(42, Prefs.GetInt("UserData_money"));
        Assert.Equal(1, Prefs.GetInt("level3_isunlcok"));
    }

    [Fact]
    public void AReferenceIsStoredAsItsKeyAndRebuiltWithTheReferencedRecordsOwnSavedValues()
    {
        var car = DataExtensions.TryGetCustom<CarData>("car2");
        var paint = car.paint_list[2];
        // The unlock is saved under the paint's own key and the car saves only "car2_Paint3", so
        // the second load has to bring the two together.
        paint.isunlcok = true;
        car.nowpaint = paint;
        Assert.Equal("car2_Paint3", Prefs.GetString("car2_nowpaint"));

        var again = DataExtensions.TryGetCustom<CarData>("car2");
        Assert.NotSame(car, again);
        Assert.Equal("car2_Paint3", again.nowpaint.Key);
        Assert.True(again.nowpaint.isunlcok);
        Assert.Equal("carPaintUnlock", again.nowpaint.unLockItem.Key);
        Assert.Equal("CoinAndWatchAd", again.nowpaint.unLockItem.unlockType.Key);
    }

    [Fact]
    public void NoRecordOrARecordWithoutKeyIsRefusedForAReference()
    {
        var car = DataExtensions.TryGetCustom<CarData>("car2");
        world.Store.Writes.Clear();

        car.nowpaint = null;
        // A new ItemData has no key that could be stored. As with null, the setter logs an error,
        // writes nothing and keeps the current item.
        car.nowwheel = new ItemData();

        Assert.Equal("car2_Paint1", car.nowpaint.Key);
        Assert.Equal("car2_Wheel1", car.nowwheel.Key);
        Assert.Empty(world.Store.Writes);
        Assert.Equal(2, world.Errors.Count);
    }

    [Fact]
    public void AMissingKeyLogsItsErrorAndGivesNothingOrANullStateRecord()
    {
        // Stores a value for a level the game data does not have, so that the second lookup below
        // has something to read.
        Prefs.SetInt("level41_nowStars", 2);

        Assert.Null(DataExtensions.TryGetCustom<LevelDataData>("level41"));
        Assert.Contains("Null Item Of Target Key: (LevelDataData).(level41)", world.Errors);

        // Unlike the lookup that returns null, the out form hands back a record with an empty key,
        // filled with values stored under the requested key, hence the 2 stars.
        Assert.False(DataExtensions.TryGetCustom("level41", out LevelDataData record));
        Assert.NotNull(record);
        Assert.Equal("", record.Key);
        Assert.Equal(2, record.nowStars);
        Assert.True(DataExtensions.IsNullOrEmpty(record));

        // A record that stands for nothing keeps changes in memory; "_nowStars" would be read by no record.
        world.Store.Writes.Clear();
        record.nowStars = 3;
        Assert.Equal(3, record.nowStars);
        Assert.Empty(world.Store.Writes);

        Assert.False(DataExtensions.ExistKey("level41"));
        Assert.Contains("Null Item Of Target Key:level41", world.Errors);
    }

    [Fact]
    public void AStoredReferenceToAKeyTheGameDataNoLongerHasGivesARecordOfStoredValuesOnly()
    {
        // car2 has paints 1 to 5 only, so this reference has no record behind it. The car still
        // gets an item, which counts as empty but carries the stored unlock.
        Prefs.SetString("car2_nowpaint", "car2_Paint9");
        Prefs.SetInt("car2_Paint9_isunlcok", 1);

        var car = DataExtensions.TryGetCustom<CarData>("car2");

        Assert.Contains("Null Item Of Target Key: (ItemData).(car2_Paint9)", world.Errors);
        Assert.True(DataExtensions.IsNullOrEmpty(car.nowpaint));
        Assert.True(car.nowpaint.isunlcok);
    }

    [Fact]
    public void KeysComeInTheOrderOfTheGameDataAndAnUnknownSchemaHasNone()
    {
        var expected = Enumerable.Range(1, 8).Select(i => "car" + i).Concat(Enumerable.Range(1, 8).Select(i => "plane" + i));
        Assert.Equal(expected, DataExtensions.GetKeysList<CarData>());
        Assert.Equal(expected, DataExtensions.GetDataList<CarData>().Select(c => c.Key));
        // A given key list sets the order of the result, and the unknown level99 is left out
        // instead of leaving a null.
        Assert.Equal(new[] { "level3", "level1" }, DataExtensions.GetDataList<LevelDataData>(new List<string> { "level3", "level99", "level1" }).Select(l => l.Key));
        Assert.Empty(DataExtensions.GetKeysList("NoSuchSchema"));
        // Only one trailing "Data" is removed, so UserDataData becomes UserData and not User.
        Assert.Equal("UserData", DataExtensions.SchemaOf(typeof(UserDataData)));
        Assert.Equal("UnLockItem", DataExtensions.SchemaOf(typeof(UnLockItemData)));
    }

    [Fact]
    public void TwoLoadsOfOneRecordAreIndependentUntilLoadedAgain()
    {
        var a = DataExtensions.TryGetCustom<LevelDataData>("level5");
        var b = DataExtensions.TryGetCustom<LevelDataData>("level5");
        // The setter updates this copy and the store but not the other copy, so b keeps 0 until
        // the record is loaded afresh.
        a.nowStars = 3;

        Assert.Equal(0, b.nowStars);
        Assert.Equal(3, DataExtensions.TryGetCustom<LevelDataData>("level5").nowStars);
    }

    [Fact]
    public void ListLookupsFindTheFirstRecordOfAKeyAndPassOverEmptyEntries()
    {
        // The null and the keyless record are passed over but still count as positions, so level2
        // is found at index 2.
        var list = new List<LevelDataData> { null, new LevelDataData(), DataExtensions.TryGetCustom<LevelDataData>("level2") };

        Assert.Equal(2, DataExtensions.GetElementIndex(list, "level2"));
        // Compares the whole error list, so it has to come before the next lookups, which log
        // more.
        Assert.Equal(new[] { "Error : list[0] is null!", "Error : list[1] is null!" }, world.Errors);
        Assert.Equal(-1, DataExtensions.GetElementIndex(list, ""));
        Assert.Contains("Data Key is null", world.Errors);
        Assert.True(DataExtensions.TryGetCustom(list, "level2", out LevelDataData found));
        // Searching a list returns the very instance in it, where a lookup by key alone builds a
        // new record.
        Assert.Same(list[2], found);
        Assert.Null(DataExtensions.TryGetCustom(list, "level9"));
    }

    [Fact]
    public void ABrokenGameDataFileIsReportedOnceAndNotTriedAgain()
    {
        string folder = Directory.CreateTempSubdirectory("gamedata-").FullName;
        string saved = Resources.Root;
        try
        {
            File.WriteAllText(Path.Combine(folder, "GameData.json"), "{ \"UserData\": { \"$schema\": ");
            // Set before the first initialisation, which is when the file is read.
            Resources.Root = folder;

            DataExtensions.InitDataManager();
            DataExtensions.InitDataManager();

            // Counted by prefix, so that only the initialisation error matters. The lookups that
            // follow still answer, with an empty list and null, instead of throwing.
            Assert.Equal(1, world.Errors.Count(e => e.StartsWith("Error initializing!", StringComparison.Ordinal)));
            Assert.Empty(DataExtensions.GetKeysList<CarData>());
            Assert.Null(DataExtensions.TryGetCustom<CarData>("car1"));
        }
        finally
        {
            // The root is static, so leaving it on the deleted folder would break later tests.
            Resources.Root = saved;
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void GarbledValuesInTheGameDataAreLoggedAndLeftAtDefaults()
    {
        // Each record mixes good and bad values to show that one bad field does not spoil the
        // rest: Time and coin still load beside text given for an int and a bool, and a number
        // given for a reference.
        DataExtensions.InitFromText("""
        {
          "level1": { "$schema": "LevelData", "money": "lots", "Time": 90, "isunlcok": "yes" },
          "offer": { "$schema": "UnLockItem", "coin": 300, "unlockType": 7 }
        }
        """);
        // A text without the player and fuel records says so once, as it loads.
        Assert.Contains("there is no record UserData, oil", Assert.Single(world.Errors));
        world.Errors.Clear();

        var level = DataExtensions.TryGetCustom<LevelDataData>("level1");
        Assert.Equal(0, level.money);
        Assert.Equal(90f, level.Time);
        Assert.False(level.isunlcok);
        // One error each for money and isunlcok.
        Assert.Equal(2, world.Errors.Count);

        world.Errors.Clear();
        var offer = DataExtensions.TryGetCustom<UnLockItemData>("offer");
        Assert.Equal(300, offer.coin);
        Assert.Null(offer.unlockType);
        Assert.Single(world.Errors);
    }

    [Fact]
    public void EveryChangedFieldSurvivesClosingAndReopeningTheSaveFile()
    {
        string folder = Directory.CreateTempSubdirectory("records-").FullName;
        string file = Path.Combine(folder, "prefs.db");
        try
        {
            Prefs.OpenFile(file);
            var user = DataExtensions.TryGetCustom<UserDataData>("UserData");
            user.money = 12345;
            user.nowCar = "car3";
            var car = DataExtensions.TryGetCustom<CarData>("car3");
            car.isunlcok = true;
            car.nowLevel = 2;
            // Index 4 is car3_Paint5. The colour is changed after the reference is set, and still
            // comes back through nowpaint because it is saved under the paint's own key.
            car.nowpaint = car.paint_list[4];
            car.paint_list[4].paintcolor = new Color(0.1f, 0.2f, 0.3f, 0.4f);
            DataExtensions.TryGetCustom<VehileOilData>("oil").nowOil = 37.5f;
            // Changes the unlock record by its own key; the check after reopening reads it through
            // car3, which refers to it.
            DataExtensions.TryGetCustom<UnLockItemData>("carUnlock3").goodCount = 0;

            // Closing the file and restarting the world before reopening makes the values below
            // come from the file and not from memory.
            Prefs.Close();
            world.Restart();
            Prefs.OpenFile(file);

            Assert.Equal(12345, DataExtensions.TryGetCustom<UserDataData>("UserData").money);
            Assert.Equal("car3", DataExtensions.TryGetCustom<UserDataData>("UserData").nowCar);
            var reloaded = DataExtensions.TryGetCustom<CarData>("car3");
            Assert.True(reloaded.isunlcok);
            Assert.Equal(2, reloaded.nowLevel);
            Assert.Equal("car3_Paint5", reloaded.nowpaint.Key);
            Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), reloaded.nowpaint.paintcolor);
            Assert.Equal(0, reloaded.unLockItem.goodCount);
            Assert.Equal(37.5f, DataExtensions.TryGetCustom<VehileOilData>("oil").nowOil);
        }
        finally
        {
            // The save file is closed before its folder is deleted, as an open file can block the
            // deletion.
            Prefs.Close();
            Directory.Delete(folder, true);
        }
    }
}
