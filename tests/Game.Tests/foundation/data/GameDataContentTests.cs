/*
 * Checks the shipped game data against the record classes and against the rules of balance and
 * completeness that the game needs. ReadResource parses the resource into schemas and entries,
 * while DataExtensions loads typed records, so the first two tests can hold one view against the
 * other through reflection. The other tests load typed records and check levels, vehicles, lottery
 * prizes and the remaining lookups. The GameWorld made for each test gathers logged errors and
 * warnings, which some tests require to be empty.
 */
using System.Reflection;
using Game.Foundation.Data;

namespace Game.Tests.Foundation.Data;

public sealed class GameDataContentTests : IDisposable
{
    static readonly Assembly GameAssembly = typeof(IData).Assembly;

    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static GameDataSet ReadResource() => GameDataSet.Parse(Resources.Load<TextAsset>(DataExtensions.GameDataResource).Text);

    /// <summary>
    /// Assembly.GetType returns null for an unknown name, so a schema without a class is caught by
    /// the NotNull check in the schema test. The schema "Item" maps to the class ItemData.
    /// </summary>
    static Type RecordClass(string schema) => GameAssembly.GetType("Game.Foundation.Data." + schema + "Data");

    [Fact]
    public void EveryRecordOfEverySchemaLoadsWithoutAnErrorOrWarning()
    {
        var set = ReadResource();
        DataExtensions.InitDataManager();
        int loaded = 0;
        foreach (var schema in set.Schemas.Keys)
        {
            // The record type is known only at run time, so the generic method is closed by
            // reflection. Type.EmptyTypes picks the overload without parameters over the one that
            // takes a list of keys.
            var getList = typeof(DataExtensions).GetMethod(nameof(DataExtensions.GetDataList), Type.EmptyTypes)!.MakeGenericMethod(RecordClass(schema));
            loaded += ((System.Collections.IList)getList.Invoke(null, null)!).Count;
        }

        // A record that is dropped while loading makes the sum smaller than the number of parsed
        // entries.
        Assert.Equal(set.Entries.Count, loaded);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void TheRecordClassesMatchTheSchemasOfTheGameData()
    {
        var types = new Dictionary<string, Type> { ["int"] = typeof(int), ["bool"] = typeof(bool), ["float"] = typeof(float), ["string"] = typeof(string), ["color"] = typeof(Color) };
        var set = ReadResource();
        Assert.Equal(11, set.Schemas.Count);
        foreach (var (schema, fields) in set.Schemas)
        {
            var cls = RecordClass(schema);
            Assert.NotNull(cls);
            foreach (var (field, kind) in fields)
            {
                // A kind is "ref:" or "list:" followed by a schema, or a plain name from the table
                // above. "ref:Item" expects ItemData and "list:Item" expects List<ItemData>; a
                // plain kind missing from the table throws KeyNotFoundException.
                Type expected = kind.StartsWith("ref:") ? RecordClass(kind[4..])
                    : kind.StartsWith("list:") ? typeof(List<>).MakeGenericType(RecordClass(kind[5..]))
                    : types[kind];
                // Each field needs four matching members. For money these are the constant
                // moneyKey holding "money", the field _money, the property money and the interface
                // IPropertyMoney; list fields are let off the interface.
                Assert.Equal(field, cls.GetField(field + "Key")!.GetRawConstantValue());
                Assert.Equal(expected, cls.GetField("_" + field)!.FieldType);
                Assert.Equal(expected, cls.GetProperty(field)!.PropertyType);
                if (!kind.StartsWith("list:"))
                    Assert.Contains(cls.GetInterfaces(), i => i.Name == "IProperty" + char.ToUpperInvariant(field[0]) + field[1..]);
            }
        }
        // IsLiteral keeps only the constants. Their names join schema and key, as in
        // LevelData_level7, while their values are the bare keys, and there must be as many
        // constants as entries.
        var itemKeys = typeof(ItemKeys).GetFields().Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue());
        Assert.Equal(set.Entries.Count, itemKeys.Count);
        Assert.Equal("level7", itemKeys["LevelData_level7"]);
        Assert.Equal("car2_Paint3", itemKeys["Item_car2_Paint3"]);
    }

    [Fact]
    public void LevelsGetLongerAndPayMoreAndTheirStarsCountTimeLeft()
    {
        var levels = DataExtensions.GetDataList<LevelDataData>();
        Assert.Equal(Enumerable.Range(1, 40).Select(i => "level" + i), levels.Select(l => l.Key));
        Assert.True(levels[0].isunlcok);
        Assert.All(levels.Skip(1), l => Assert.False(l.isunlcok));
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            // The three star limits must rise strictly and stay below the level's total time,
            // otherwise a star would need more time left than the level gives.
            Assert.True(0 < l.g1st && l.g1st < l.g2st && l.g2st < l.g3st && l.g3st < l.Time, l.Key);
            Assert.InRange(l.weather, 0, 4);
            Assert.True(l.money > 0 && l.itemmoney > 0 && l.mission1.Length > 0, l.Key);
            if (i == 0) continue;
            // Time may stay level between neighbours, but both rewards must rise strictly. The
            // first level has no predecessor and is skipped above.
            Assert.True(l.Time >= levels[i - 1].Time && l.money > levels[i - 1].money && l.itemmoney > levels[i - 1].itemmoney, l.Key);
        }
        Assert.True(levels[^1].Time > levels[0].Time * 3);
    }

    [Fact]
    public void VehiclesCarryTheirItemsAndFitTheGarageBars()
    {
        var vehicles = DataExtensions.GetDataList<CarData>();
        Assert.Equal(16, vehicles.Count);
        Assert.Equal(new[] { "car1", "plane1" }, vehicles.Where(v => v.isunlcok).Select(v => v.Key));
        Assert.Contains(vehicles, v => v.toshow == "PartyBus");
        Assert.Contains(vehicles, v => v.toshow == "Ambulance");
        Assert.Contains(vehicles, v => v.toshow == "Helicopter");
        foreach (var v in vehicles)
        {
            foreach (var (list, kind) in new[] { (v.paint_list, "_Paint"), (v.wheel_list, "_Wheel"), (v.borad_list, "_Borad") })
            {
                // Each list must hold exactly five items in order, for example car1_Paint1 to
                // car1_Paint5, with only the first unlocked.
                Assert.Equal(Enumerable.Range(1, 5).Select(i => v.Key + kind + i), list.Select(item => item.Key));
                Assert.True(list[0].isunlcok, v.Key + kind);
                Assert.All(list.Skip(1), item => Assert.False(item.isunlcok));
            }
            Assert.Same(v.paint_list[0].GetType(), v.nowpaint.GetType());
            // With nothing stored, the current and the temporary choice both have to be the first
            // item of the list, which is the unlocked one.
            Assert.Equal(v.paint_list[0].Key, v.nowpaint.Key);
            Assert.Equal(v.nowpaint.Key, v.temppaint.Key);
            Assert.Equal(v.wheel_list[0].Key, v.nowwheel.Key);
            Assert.Equal(v.nowwheel.Key, v.tempwheel.Key);
            // The sum is the value at the highest upgrade level, so raising speedAdd or maxLevel
            // in the data can break the upper bound even when speed stays the same.
            Assert.InRange(v.speed + v.speedAdd * v.maxLevel, 1, 100);
            Assert.InRange(v.handl + v.handlAdd * v.maxLevel, 1, 60);
            Assert.Equal("Vehicle", v.unLockItem.itemType.Key);
            Assert.Equal(1, v.unLockItem.goodCount);
            Assert.True(v.oil > 0 && v.scoreAd >= 1, v.Key);
        }
        // Vehicles for sale get dearer along each list.
        foreach (var list in new[] { vehicles.Take(8), vehicles.Skip(8) })
        {
            // Vehicles unlocked from the start and gift vehicles are left out, as the price order
            // covers only those for sale. Comparing with a sorted copy allows equal neighbouring
            // prices.
            var prices = list.Where(v => !v.isunlcok && v.unLockItem.unlockType.Key != "Gift").Select(v => v.unLockItem.coin).ToList();
            Assert.Equal(prices.OrderBy(p => p), prices);
            Assert.All(prices, p => Assert.True(p > 0));
        }
    }

    [Fact]
    public void TheLotteryHasEighteenPrizesThatCanAllBePaid()
    {
        var prizes = DataExtensions.GetDataList<LotteryData>();
        Assert.Equal(18, prizes.Count);
        // Sorted orders equal to 1 to 18 rule out both gaps and duplicates.
        Assert.Equal(Enumerable.Range(1, 18), prizes.Select(p => p.lotteryListOrder).OrderBy(o => o));
        Assert.All(prizes, p =>
        {
            Assert.True(p.probability > 0, p.Key);
            Assert.NotNull(DataExtensions.TryGetCustom<UnLockItemData>(p.backupUnlockItemKey));
            Assert.False(DataExtensions.IsNullOrEmpty(p.unLockItem.itemType));
        });
        var kinds = prizes.Select(p => p.unLockItem.itemType.Key).ToHashSet();
        // The first set is the required minimum, so prizes of further kinds are allowed.
        Assert.Superset(new HashSet<string> { "CashPack", "GoldPack", "Vehicle", "Scene", "RemoveAd", "LotteryChance", "LotteryEmpty" }, kinds);
        Assert.Contains(prizes, p => p.unLockItem.Key == "IgnoreNullUnlockItem");
        Assert.Contains(prizes, p => p.unLockItem.Key == "LotteryChanceUnlock");
        // A vehicle prize is one no shop sells, so winning it is the only way to get it.
        foreach (var prize in prizes.Where(p => p.unLockItem.itemType.Key == "Vehicle"))
            Assert.Equal("Gift", prize.unLockItem.unlockType.Key);
    }

    [Fact]
    public void TheOtherRecordsTheGameLooksUpAreThere()
    {
        Assert.Equal(Enumerable.Range(1, 15).Select(i => "stunt" + i), DataExtensions.GetKeysList<StuntDataData>());
        var stunts = DataExtensions.GetDataList<StuntDataData>();
        Assert.Contains(stunts, s => s.itemName == "汽车");
        Assert.Contains(stunts, s => s.itemName == "星星");
        Assert.All(stunts, s => Assert.True(s.needTrigger >= 1 && s.score > 0));
        Assert.Equal(Enumerable.Range(1, 6).Select(i => "scene" + i), DataExtensions.GetKeysList<SceneDataData>());
        Assert.True(DataExtensions.TryGetCustom<SceneDataData>("scene1").isunlcok);
        var oil = DataExtensions.TryGetCustom<VehileOilData>("oil");
        Assert.True(oil.maxOil > 0 && oil.nowOil == oil.maxOil && oil.waitFullOilTime > 0 && oil.oilUseTime > 0);
        // The enum names double as record keys, so a new enum member needs a record of the same
        // name or has to join the exceptions here.
        foreach (var name in Enum.GetNames<UnlockTypeDataKeys>().Except(new[] { "None", "Tip" }))
            Assert.NotNull(DataExtensions.TryGetCustom<UnlockTypeData>(name));
        foreach (var name in Enum.GetNames<ItemTypeDataKeys>().Except(new[] { "None" }))
            Assert.NotNull(DataExtensions.TryGetCustom<ItemTypeData>(name));
        var user = DataExtensions.TryGetCustom<UserDataData>("UserData");
        Assert.Equal(1, user.nowlevel);
        Assert.Equal("car1", user.nowCar);
        Assert.Equal("plane1", user.nowPlane);
        // Looking up a missing key logs an error, so this also covers the lookups above.
        Assert.Empty(world.Errors);
    }
}
