namespace Realmguard.Platform.Tests.Storage;

/// <summary>The game never refuses to start because of its own save: a damaged file is set aside.</summary>
public sealed class SqliteStoreRecoveryTests : IDisposable
{
    private const string GoodTable =
        "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL);";

    // No CHECK on kind, so that rows with a bad kind can exist at all.
    private const string LooseTable = "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL);";

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_file_of_random_bytes_is_set_aside_and_a_fresh_store_is_used()
    {
        var garbage = new byte[8192];
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(_folder.StoreFile, garbage);
        File.WriteAllBytes(_folder.StoreFile + "-journal", garbage[..512]);

        AssertSetAsideAndFresh();

        Assert.Equal(garbage, File.ReadAllBytes(_folder.StoreFile + ".corrupt-20260105-100000"));
    }

    [Theory]
    [InlineData("missing column", "CREATE TABLE prefs(key TEXT PRIMARY KEY, value NOT NULL);")]
    [InlineData("extra column", "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL, note TEXT);")]
    [InlineData("renamed column", "CREATE TABLE prefs(name TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL);")]
    [InlineData("no primary key", "CREATE TABLE prefs(key TEXT, kind TEXT NOT NULL, value NOT NULL);")]
    [InlineData("nullable value", "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value);")]
    [InlineData("a view", "CREATE VIEW prefs AS SELECT 'Gold' AS key, 'int' AS kind, 1 AS value;")]
    [InlineData("unknown kind", LooseTable + "INSERT INTO prefs VALUES ('Sound', 'bool', 1);")]
    [InlineData("int that is text", GoodTable + "INSERT INTO prefs VALUES ('Gold', 'int', 'lots');")]
    [InlineData("int out of range", GoodTable + "INSERT INTO prefs VALUES ('Gold', 'int', 3000000000);")]
    [InlineData("int that is a fraction", GoodTable + "INSERT INTO prefs VALUES ('Gold', 'int', 1.5);")]
    [InlineData("float that is text", GoodTable + "INSERT INTO prefs VALUES ('Volume', 'float', 'loud');")]
    [InlineData("string that is bytes", GoodTable + "INSERT INTO prefs VALUES ('Name', 'string', x'00ff');")]
    [InlineData("key missing", GoodTable + "INSERT INTO prefs VALUES (NULL, 'int', 1);")]
    public void A_prefs_table_of_the_wrong_shape_is_set_aside(string problem, string setup)
    {
        _folder.Execute(setup);

        AssertSetAsideAndFresh(problem);
    }

    [Fact]
    public void A_store_with_damaged_pages_is_set_aside()
    {
        using (var store = _folder.OpenStore())
        {
            for (var i = 0; i < 400; i++)
            {
                store.SetString($"BuildingDataLevel{i}", new string('x', 200));
            }

            Assert.True(store.Flush());
        }

        // Page 2 onwards hold the table's rows; scribble over one of them.
        using (var file = File.OpenWrite(_folder.StoreFile))
        {
            file.Position = 4096 * 3 + 100;
            file.Write(Enumerable.Repeat((byte)0xA5, 2000).ToArray());
        }

        AssertSetAsideAndFresh();
    }

    [Fact]
    public void A_database_without_the_table_gets_one_and_keeps_its_other_tables()
    {
        _folder.Execute("CREATE TABLE notes(text TEXT); INSERT INTO notes VALUES ('keep me');");
        using var log = new LogCapture();

        using (var store = _folder.OpenStore())
        {
            Assert.True(store.IsPersistent);
            Assert.Null(store.SetAsidePath);
            store.SetInt("Gold", 1);
            Assert.True(store.Flush());
        }

        Assert.Equal(new (string, string, object)[] { ("Gold", "int", 1L) }, _folder.ReadRows());
        Assert.DoesNotContain(log.Messages(LogLevel.Error), m => m.Contains(_folder.StoreFile));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_a_name_of_its_own()
    {
        File.WriteAllText(_folder.StoreFile, "not a database, first time");
        using (_folder.OpenStore())
        {
        }

        File.WriteAllText(_folder.StoreFile, "not a database, second time");
        using (var store = _folder.OpenStore())
        {
            Assert.Equal(_folder.StoreFile + ".corrupt-20260105-100000-2", store.SetAsidePath);
        }

        Assert.Equal("not a database, first time", File.ReadAllText(_folder.StoreFile + ".corrupt-20260105-100000"));
        Assert.Equal("not a database, second time", File.ReadAllText(_folder.StoreFile + ".corrupt-20260105-100000-2"));
    }

    private void AssertSetAsideAndFresh(string because = "")
    {
        var aside = _folder.StoreFile + ".corrupt-20260105-100000";
        using var log = new LogCapture();

        using (var store = _folder.OpenStore())
        {
            Assert.True(store.IsPersistent, because);
            Assert.Equal(aside, store.SetAsidePath);
            Assert.Empty(store.Keys);
            store.SetInt("Gold", 42);
            Assert.True(store.Flush(), because);
        }

        Assert.True(File.Exists(aside), because);
        var error = Assert.Single(log.Messages(LogLevel.Error), m => m.Contains(_folder.StoreFile));
        Assert.Contains(aside, error);
        using var reopened = _folder.OpenStore();
        Assert.Null(reopened.SetAsidePath);
        Assert.Equal(42, reopened.GetInt("Gold"));
    }
}
