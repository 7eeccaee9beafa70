using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    readonly TestWorld world = new();
    readonly string folder = Directory.CreateTempSubdirectory("prefs-test-").FullName;

    string DbPath => Path.Combine(folder, "prefs.db");

    public void Dispose()
    {
        Prefs.Close();
        Application.SetDataDirectory(null);
        Directory.Delete(folder, recursive: true);
    }

    void UseStore(bool onDisk)
    {
        if (onDisk) Prefs.OpenFile(DbPath);
        else Prefs.Use(new MemoryPrefsStore());
    }

    void Reopen()
    {
        Prefs.Close();
        Prefs.OpenFile(DbPath);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ValuesAreTypedAndAKeyOfAnotherTypeReadsAsTheDefault(bool onDisk)
    {
        UseStore(onDisk);
        Prefs.SetInt("UserData_money", 250);
        Prefs.SetFloat("oil_nowOil", 42.5f);
        Prefs.SetString("Rateme_nowLevel", "1,2,3");

        Assert.Equal(250, Prefs.GetInt("UserData_money"));
        Assert.Equal(42.5f, Prefs.GetFloat("oil_nowOil"));
        Assert.Equal("1,2,3", Prefs.GetString("Rateme_nowLevel"));

        Assert.Equal(-1f, Prefs.GetFloat("UserData_money", -1f));
        Assert.Equal(7, Prefs.GetInt("oil_nowOil", 7));
        Assert.Equal("none", Prefs.GetString("UserData_money", "none"));
        Assert.Equal(3, Prefs.GetInt("Rateme_nowLevel", 3));
        Assert.Equal(9, Prefs.GetInt("absent", 9));
        Assert.Equal("", Prefs.GetString("absent"));

        // A set of another type replaces the value and its type.
        Prefs.SetString("UserData_money", "rich");
        Assert.Equal(0, Prefs.GetInt("UserData_money"));
        Assert.Equal("rich", Prefs.GetString("UserData_money"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NullKeysAndValuesAreHandled(bool onDisk)
    {
        UseStore(onDisk);
        Prefs.SetString("name", null);
        Assert.True(Prefs.HasKey("name"));
        Assert.Equal("", Prefs.GetString("name", "default"));

        Prefs.SetInt(null, 5);
        Assert.Contains(world.Errors, e => e.Contains("null key"));
        Assert.Equal(4, Prefs.GetInt(null, 4));
        Assert.False(Prefs.HasKey(null));
        Prefs.DeleteKey(null);
        Assert.Equal(1, Prefs.Current.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeleteKeyAndDeleteAllRemoveKeys(bool onDisk)
    {
        UseStore(onDisk);
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.DeleteKey("a");
        Prefs.DeleteKey("never-set");
        Assert.False(Prefs.HasKey("a"));
        Assert.True(Prefs.HasKey("b"));
        if (onDisk)
        {
            Reopen();
            Assert.False(Prefs.HasKey("a"));
            Assert.Equal(2, Prefs.GetInt("b"));
        }

        Prefs.DeleteAll();
        Prefs.SetInt("after", 3);
        if (onDisk) Reopen();
        Assert.False(Prefs.HasKey("b"));
        Assert.Equal(3, Prefs.GetInt("after"));
        Assert.Equal(1, Prefs.Current.Count);
    }

    [Fact]
    public void EveryKindOfValueSurvivesClosingAndReopening()
    {
        Prefs.OpenFile(DbPath);
        var ints = new[] { 0, 1, -1, int.MaxValue, int.MinValue };
        var floats = new[] { 0f, -0f, 3.14159f, -1e-30f, float.MaxValue, float.Epsilon, float.PositiveInfinity, float.NaN };
        var texts = new[] { "", "plain", "名前 ✓ ünïcødé 🚗", "line\nbreak\ttab \"quoted\" 'single'", new string('x', 20000) };
        for (int i = 0; i < ints.Length; i++) Prefs.SetInt("int" + i, ints[i]);
        for (int i = 0; i < floats.Length; i++) Prefs.SetFloat("float" + i, floats[i]);
        for (int i = 0; i < texts.Length; i++) Prefs.SetString("text" + i, texts[i]);
        Prefs.SetString("车辆_nowpaint", "红色");
        for (int i = 0; i < 3000; i++) Prefs.SetInt("car" + i + "_isunlcok", i);

        Reopen();

        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], Prefs.GetInt("int" + i, 12345));
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(Prefs.GetFloat("float" + i, 12345f)));
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], Prefs.GetString("text" + i, "missing"));
        Assert.Equal("红色", Prefs.GetString("车辆_nowpaint"));
        for (int i = 0; i < 3000; i++) Assert.Equal(i, Prefs.GetInt("car" + i + "_isunlcok", -1));
        Assert.Equal(ints.Length + floats.Length + texts.Length + 1 + 3000, Prefs.Current.Count);
    }

    public static TheoryData<string> Damages => new() { "garbage", "overwritten page" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsMovedAsideAndAFreshStoreStarts(string damage)
    {
        byte[] bytes;
        if (damage == "garbage")
        {
            bytes = new byte[5000];
            new Random(7).NextBytes(bytes);
        }
        else
        {
            Prefs.OpenFile(DbPath);
            for (int i = 0; i < 500; i++) Prefs.SetString("key" + i, new string('v', 100));
            Prefs.Close();
            bytes = File.ReadAllBytes(DbPath);
            new Random(7).NextBytes(bytes.AsSpan(4096, bytes.Length - 4096));
        }
        File.WriteAllBytes(DbPath, bytes);

        Prefs.OpenFile(DbPath);

        Assert.Contains(world.Errors, e => e.Contains("damaged") && e.Contains(DbPath));
        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.db.damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(0, Prefs.Current.Count);
        Assert.IsType<SqlitePrefsStore>(Prefs.Current);

        Prefs.SetInt("UserData_money", 10);
        Reopen();
        Assert.Equal(10, Prefs.GetInt("UserData_money"));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsLeftAloneAndTheRunGoesOnInMemory()
    {
        Directory.CreateDirectory(DbPath);

        Prefs.OpenFile(DbPath);
        Prefs.SetInt("UserData_money", 10);

        Assert.Contains(world.Errors, e => e.Contains("could not open"));
        Assert.Empty(Directory.GetFileSystemEntries(folder, "prefs.db.damaged-*"));
        Assert.IsType<MemoryPrefsStore>(Prefs.Current);
        Assert.Equal(10, Prefs.GetInt("UserData_money"));
    }

    [Fact]
    public void WritesRefusedByALockedFileStayReadableAndAreSavedByTheNextWrite()
    {
        Prefs.OpenFile(DbPath);
        Prefs.SetInt("before", 1);
        using (var other = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False"))
        {
            other.Open();
            using (var begin = other.CreateCommand())
            {
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
            }
            Prefs.SetInt("UserData_money", 500);
            Prefs.SetString("Rateme_nowLevel", "4");
            Prefs.DeleteKey("before");

            Assert.Single(world.Errors, e => e.Contains("could not save"));
            Assert.Equal(500, Prefs.GetInt("UserData_money"));
            Assert.False(Prefs.HasKey("before"));
        }

        Prefs.SetInt("after", 2);
        Assert.Contains(world.Lines, l => l.Contains("works again"));

        Reopen();
        Assert.Equal(500, Prefs.GetInt("UserData_money"));
        Assert.Equal("4", Prefs.GetString("Rateme_nowLevel"));
        Assert.False(Prefs.HasKey("before"));
        Assert.Equal(2, Prefs.GetInt("after"));
    }

    [Fact]
    public void TheDefaultStoreIsPrefsDbInTheDataFolderAndFollowsIt()
    {
        string other = Path.Combine(folder, "other");
        Application.SetDataDirectory(folder);
        Prefs.Close();

        Prefs.SetInt("hasStartUpBefore", 1);
        Assert.True(File.Exists(DbPath));

        Application.SetDataDirectory(other);
        Assert.False(Prefs.HasKey("hasStartUpBefore"));
        Assert.True(File.Exists(Path.Combine(other, "prefs.db")));

        Application.SetDataDirectory(folder);
        Assert.Equal(1, Prefs.GetInt("hasStartUpBefore"));
    }
}
