/*
 * Prepares damaged or unusual store files with raw SQL or raw bytes, opens them through the store
 * and checks what survives. Damage to the file, or a prefs table of the wrong shape, moves the
 * entire file aside and starts an empty store, while a single bad row costs only that row. A file
 * that merely lacks the prefs table stays in place and gains one. The expected names end in
 * 20260105-100000 because the folder's manual clock stands at that moment.
 */
using Realmguard.Platform.Tests.Support;

namespace Realmguard.Platform.Tests.Storage;

/// <summary>The game never refuses to start because of its own save: a damaged file is set aside.</summary>
public sealed class SqliteStoreRecoveryTests : IDisposable
{
    private const string GoodTable =
        "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL);";

    // No CHECK on kind, so that rows with a bad kind can exist at all.
    private const string LooseTable = "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL);";

    // A row can break the CHECK on kind all the same: written by a tool with the check switched off,
    // or by a flipped bit in the file. Only that row is lost, not the store.
    private const string GoodTablePastItsCheck = GoodTable + "PRAGMA ignore_check_constraints = ON;";

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_file_of_random_bytes_is_set_aside_and_a_fresh_store_is_used()
    {
        var garbage = new byte[8192];
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(_folder.StoreFile, garbage);
        // A leftover journal lies beside the garbage, so the fresh store must also cope with a
        // companion file that belongs to the old one.
        File.WriteAllBytes(_folder.StoreFile + "-journal", garbage[..512]);

        AssertSetAsideAndFresh();

        Assert.Equal(garbage, File.ReadAllBytes(_folder.StoreFile + ".corrupt-20260105-100000"));
    }

    /// <summary>
    /// Each case departs from the expected table in one way. The view is the subtle one: it offers
    /// key, kind and value under the right names, so a check of column names alone would accept it.
    /// </summary>
    [Theory]
    [InlineData("missing column", "CREATE TABLE prefs(key TEXT PRIMARY KEY, value NOT NULL);")]
    [InlineData("extra column", "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL, note TEXT);")]
    [InlineData("renamed column", "CREATE TABLE prefs(name TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL);")]
    [InlineData("no primary key", "CREATE TABLE prefs(key TEXT, kind TEXT NOT NULL, value NOT NULL);")]
    [InlineData("nullable value", "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value);")]
    [InlineData("a view", "CREATE VIEW prefs AS SELECT 'Gold' AS key, 'int' AS kind, 1 AS value;")]
    public void A_prefs_table_of_the_wrong_shape_is_set_aside(string problem, string setup)
    {
        _folder.Execute(setup);

        AssertSetAsideAndFresh(problem);
    }

    /// <summary>
    /// Each case gives the table, the damaged row's kind and value, and the text that must be kept.
    /// 3000000000 exceeds the largest int, 2147483647, so it does not fit even as a whole number;
    /// 'inu' is 'int' with one bit flipped; a blob is kept as its SQL literal, x'00FF'.
    /// </summary>
    [Theory]
    [InlineData(LooseTable, "'bool', 1", "1")]
    [InlineData(LooseTable, "'', 1", "1")]
    [InlineData(GoodTablePastItsCheck, "'bool', 1", "1")]
    [InlineData(GoodTablePastItsCheck, "'long', 3000000000", "3000000000")]
    [InlineData(GoodTablePastItsCheck, "'inu', 3", "3")]
    [InlineData(GoodTable, "'int', 'lots'", "lots")]
    [InlineData(GoodTable, "'int', 3000000000", "3000000000")]
    [InlineData(GoodTable, "'int', 1.5", "1.5")]
    [InlineData(GoodTable, "'float', 'loud'", "loud")]
    [InlineData(GoodTable, "'string', x'00ff'", "x'00FF'")]
    [InlineData(GoodTable, "'string', 17", "17")]
    public void A_row_that_does_not_fit_its_kind_is_set_aside_alone_as_text(string table, string kindAndValue, string keptText)
    {
        _folder.Execute(table
            + "INSERT INTO prefs VALUES ('Gold', 'int', 1250), ('Volume', 'float', '0.5'), ('Inventory', 'string', '{}');"
            + $"INSERT INTO prefs VALUES ('Damaged', {kindAndValue});");
        using var log = new LogCapture();

        using (var store = _folder.OpenStore())
        {
            Assert.Null(store.SetAsidePath);
            Assert.False(store.HasKey("Damaged"));
            // The value moves to a string under the old key plus ".corrupt", so the game sees no
            // "Damaged" key while the content can still be looked up.
            Assert.Equal(keptText, store.GetString("Damaged.corrupt"));
            // The test itself changes nothing, so this flush has only the store's own repair to
            // write; the rows read below show that it reached the file.
            Assert.True(store.Flush());
        }

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("\"Damaged\"", error);
        // Rows come back sorted by key, with whole numbers as long, hence 1250L. Volume was
        // inserted as the text '0.5' and has to stay that way.
        Assert.Equal(
            new (string, string, object)[] { ("Damaged.corrupt", "string", keptText), ("Gold", "int", 1250L), ("Inventory", "string", "{}"), ("Volume", "float", "0.5") },
            _folder.ReadRows());
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_row_without_a_key_is_skipped_and_the_rest_kept()
    {
        // SQLite accepts NULL in a TEXT PRIMARY KEY column unless it is also declared NOT NULL, so
        // such a row can exist even in the good table.
        _folder.Execute(GoodTable + "INSERT INTO prefs VALUES (NULL, 'int', 1), ('Gold', 'int', 7);");

        using var store = _folder.OpenStore();

        Assert.Null(store.SetAsidePath);
        Assert.Equal(new[] { "Gold" }, store.Keys.ToArray());
        Assert.Equal(7, store.GetInt("Gold"));
    }

    [Fact]
    public void A_store_with_damaged_pages_is_set_aside()
    {
        using (var store = _folder.OpenStore())
        {
            // 400 values of 200 characters make some 80,000 bytes, so the file reaches well beyond
            // the part overwritten below.
            for (var i = 0; i < 400; i++)
            {
                store.SetString($"BuildingDataLevel{i}", new string('x', 200));
            }

            Assert.True(store.Flush());
        }

        // Page 2 onwards hold the table's rows; scribble over one of them.
        using (var file = File.OpenWrite(_folder.StoreFile))
        {
            // With pages of 4096 bytes, offset 12388 lies 100 bytes into page 4, and the 2000
            // bytes end at 14388, still inside that page. The file header on page 1 stays intact,
            // so the damage is not visible from the header alone.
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

    /// <summary>
    /// Neither file holds a save that could be lost, so the store logs one warning instead of
    /// setting the file aside, and the wording tells the two cases apart.
    /// </summary>
    [Theory]
    [InlineData("an empty file", "is an empty file (0 bytes)")]
    [InlineData("other tables only", "has no prefs table")]
    public void A_file_without_progress_starts_fresh_and_says_which(string file, string logged)
    {
        if (file == "an empty file")
        {
            File.WriteAllBytes(_folder.StoreFile, []);
        }
        else
        {
            _folder.Execute("CREATE TABLE notes(text TEXT);");
        }

        using var log = new LogCapture();
        using (var store = _folder.OpenStore())
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.Keys);
            store.SetInt("Gold", 1);
            Assert.True(store.Flush());
        }

        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(_folder.StoreFile, warning);
        Assert.Contains(logged, warning);
        Assert.Equal(new (string, string, object)[] { ("Gold", "int", 1L) }, _folder.ReadRows());
    }

    /// <summary>
    /// The clock does not move between the two openings, so both files ask for the same name. The
    /// second takes the suffix -2, which keeps the first from being overwritten.
    /// </summary>
    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_a_name_of_its_own()
    {
        File.WriteAllText(_folder.StoreFile, "not a database, first time");
        // Opening is enough to move the damaged file aside. The fresh store is closed at once so
        // that its file can be overwritten with the second damaged content.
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

    /// <summary>
    /// Expects a damaged store file already in place and none set aside before it, since it demands
    /// the name without a number. It saves into the fresh store and reopens it, which shows that
    /// the replacement is sound and not set aside in turn. The because text only labels some of the
    /// failures.
    /// </summary>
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
