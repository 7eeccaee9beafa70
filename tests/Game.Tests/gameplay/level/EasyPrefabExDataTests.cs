/*
 * Checks the text records, each a name, a type and a value, that fill the fields of a node
 * component and are written back from it. SetExData applies a list of records to the fields, while
 * GetExData, RegisterValue and RegisterListValue append records to dataList. The nested Fixture
 * supplies the fields, and its starting values are what a test expects to find again when a record
 * is refused. Errors and log lines are collected by the world.
 */
using System.Globalization;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;

namespace Game.Tests.Gameplay.Level;

public sealed class EasyPrefabExDataTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A node class with a field of every kind the records carry.</summary>
    public sealed class Fixture : EasyPrefabExData
    {
        public bool flag;
        /// <summary>
        /// The starting values here and below differ from the values in the records, so a refused
        /// record shows as an unchanged 7, 1, "old" or { 9 }.
        /// </summary>
        public int count = 7;
        public float speed = 1f;
        public string label = "old";
        public List<int> numbers = new() { 9 };
        public List<float> weights = new();
        public List<bool> switches = new();
        public MissionNode.JumpType jump = MissionNode.JumpType.NEXT;
        /// <summary>
        /// A static field can be set by a record too. It outlives the node, so the test that sets
        /// it puts it back to 0.
        /// </summary>
        public static int shared;

        /// <summary>
        /// Registers only the label, so any other record in dataList comes from a call the test
        /// makes itself.
        /// </summary>
        public override void GetExData()
        {
            base.GetExData();
            RegisterValue(label, "label");
        }
    }

    /// <summary>
    /// The object's name matters: logged messages begin with "Node".
    /// </summary>
    static Fixture Make() => new GameObject("Node").AddComponent<Fixture>();

    static EasyPrefabsStringData R(string name, string type, string value) => new(name, type, value);

    [Theory]
    [InlineData("flag", "System.Boolean", "true", "flag", true)]
    [InlineData("flag", "System.Boolean", "TRUE", "flag", true)]
    [InlineData("count", "System.Int32", "-42", "count", -42)]
    [InlineData("speed", "System.Single", "2.5", "speed", 2.5f)]
    [InlineData("speed", "System.Single", "1e2", "speed", 100f)]
    [InlineData("label", "System.String", "", "label", "")]
    [InlineData("shared", "System.Int32", "5", "shared", 5)]
    public void ARecordSetsItsFieldByName(string name, string type, string value, string field, object expected)
    {
        var node = Make();
        node.SetExData(new List<EasyPrefabsStringData> { R(name, type, value) });

        // Reads through the field table, so one test body can check a field of any type by name.
        // An unknown field gives null and fails the comparison.
        var actual = NodeFieldTable.Of(typeof(Fixture)).TryGet(field, out var entry) ? entry.Get(node) : null;
        Assert.Equal(expected, actual);
        Assert.Empty(world.Errors);
        Fixture.shared = 0;
    }

    [Theory]
    [InlineData("List.System.Int32", "1, 2 ,3", new[] { 1, 2, 3 })]
    [InlineData("List.System.Int32", "", new int[0])]
    public void AListRecordReplacesTheListWithItsTrimmedPieces(string type, string value, int[] expected)
    {
        // An empty value means an empty list, not one unreadable piece, and the 9 already in the
        // list is dropped in both cases.
        var node = Make();
        node.SetExData(new List<EasyPrefabsStringData> { R("numbers", type, value) });
        Assert.Equal(expected, node.numbers);
    }

    [Theory]
    [InlineData("count", "System.Int32", "seven")]
    [InlineData("count", "System.Int32", "1.5")]
    [InlineData("speed", "System.Single", "1,5")]
    [InlineData("speed", "System.Single", "NaN")]
    [InlineData("numbers", "List.System.Int32", "1,,2")]
    [InlineData("count", "System.Single", "2")]
    public void AValueTheFieldCannotTakeIsLoggedAndTheNextRecordStillApplies(string name, string type, string value)
    {
        // One bad piece refuses the whole list, so "1,,2" leaves { 9 } and not { 1, 2 }. The last
        // case has a readable number, but its record type does not match the int field.
        var node = Make();
        // The good second record shows that a refusal ends only its own record and not the whole
        // pass.
        node.SetExData(new List<EasyPrefabsStringData> { R(name, type, value), R("label", "System.String", "next") });

        Assert.Equal(7, node.count);
        Assert.Equal(1f, node.speed);
        Assert.Equal(new[] { 9 }, node.numbers);
        Assert.Equal("next", node.label);
        Assert.Contains(world.Errors, e => e == "Node -> Field Name " + name + " Set Value Error  -> type " + type + " ->value  " + value);
    }

    [Fact]
    public void AMissingFieldIsLoggedAndAnEnumOrUnknownTypeIsLeftToTheNodeClass()
    {
        // Three different outcomes short of an error: the missing field only gives a log line, and
        // the enum and the unknown list type are passed over with their fields unchanged.
        var node = Make();
        node.SetExData(new List<EasyPrefabsStringData>
        {
            R("nothing", "System.Int32", "1"),
            R("jump", "Game.Gameplay.Missions.MissionNode+JumpType", "JUMP"),
            R("count", "List.UnityEngine.Vector3", "1"),
        });

        Assert.Contains(world.Lines, l => l.Contains("Node didn't have a field :(nothing)"));
        Assert.Equal(MissionNode.JumpType.NEXT, node.jump);
        Assert.Equal(7, node.count);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void RecordsAreReadAndWrittenTheSameUnderACommaDecimalCulture()
    {
        // German culture writes decimals with a comma. Read by its rules "0.25" would become 25,
        // and 1234.5 would be written as 1234,5, which a list would then split in two. The finally
        // block restores the culture for later tests on the thread.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var node = Make();
            node.SetExData(new List<EasyPrefabsStringData> { R("speed", "System.Single", "0.25"), R("weights", "List.System.Single", "1.5,2") });
            Assert.Equal(0.25f, node.speed);
            Assert.Equal(new[] { 1.5f, 2f }, node.weights);

            node.GetExData();
            node.RegisterValue(1234.5f, "speed");
            node.RegisterListValue(new List<float> { 0.5f, -2f }, "weights");
            node.RegisterValue(true, "flag");
            node.RegisterValue(MissionNode.JumpType.BACK, "jump");
            // Records come out in the order they were registered, with the label first because
            // GetExData ran first.
            Assert.Equal(new[] { "(label,System.String, old)", "(speed,System.Single, 1234.5)", "(weights,List.System.Single, 0.5,-2)", "(flag,System.Boolean, True)", "(jump,Game.Gameplay.Missions.MissionNode+JumpType, BACK)" },
                node.dataList.Select(r => r.ToString()));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
