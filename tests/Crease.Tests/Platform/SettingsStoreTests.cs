/*
 * Checks the settings store against real files on disk. The usual path is to open a store, change
 * values, call FlushIfDirty, then open a second store on the same path, so that the values read
 * come from the file and not from memory. Files with damaged content are written by hand before
 * opening. xUnit builds a new instance for each test case, so each has a folder of its own, which
 * Dispose removes.
 */
using Crease.Platform;

namespace Crease.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Tests that write a file by hand must create the folder first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crease-settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Values_survive_a_restart_and_missing_keys_read_zero()
    {
        // Neither folder nor file exists yet: opening must cope with that, and the flush must
        // create both.
        var store = SettingsStore.Open(FilePath);
        Assert.Equal(0, store.GetInt("TotalCoinsEarned"));
        // Reading a missing key gives 0 without adding the key.
        Assert.False(store.HasKey("TotalCoinsEarned"));
        store.SetInt("TotalCoinsEarned", 1500);
        store.SetInt("GOLDEN OVER#Bat", -1);
        store.SetInt("showBattingtutorial", int.MinValue);
        store.FlushIfDirty();

        var again = SettingsStore.Open(FilePath);
        Assert.Equal(1500, again.GetInt("TotalCoinsEarned"));
        Assert.Equal(-1, again.GetInt("GOLDEN OVER#Bat"));
        Assert.Equal(int.MinValue, again.GetInt("showBattingtutorial"));
        Assert.True(again.HasKey("TotalCoinsEarned"));
        // Keys are case-sensitive, so this spelling is a missing key.
        Assert.Equal(0, again.GetInt("totalcoinsearned"));
        // Saving must leave nothing else beside the settings file.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// The first content can't be parsed; the second is valid JSON, but its root is an array rather
    /// than an object.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    public void A_corrupt_file_is_moved_aside_logged_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var lines = new List<string>();
        void Capture(string l) => lines.Add(l);
        // The event is static, so the handler is removed in the finally block even when an
        // assertion throws; otherwise it would go on collecting lines from other tests.
        Log.LineWritten += Capture;
        try
        {
            var store = SettingsStore.Open(FilePath);
            Assert.Equal(0, store.GetInt("TotalCoinsEarned"));
            Assert.False(File.Exists(FilePath));
            var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
            Assert.Equal(content, File.ReadAllText(aside));
            Assert.Single(lines, l => l.Contains("settings") && l.Contains("defaults"));

            // The store opened over the damaged file remains usable, and its flush writes a new
            // file at the old path.
            store.SetInt("soundON", 1);
            store.FlushIfDirty();
            Assert.Equal(1, SettingsStore.Open(FilePath).GetInt("soundON"));
        }
        finally
        {
            Log.LineWritten -= Capture;
        }
    }

    /// <summary>
    /// A text, a whole number above int.MaxValue (2147483647) and a fraction: none of them fits an
    /// int.
    /// </summary>
    [Theory]
    [InlineData("\"lots\"")]
    [InlineData("99999999999")]
    [InlineData("1.5")]
    public void A_key_of_the_wrong_type_reads_as_default_the_other_keys_stay_and_the_file_is_kept(string coins)
    {
        Directory.CreateDirectory(_dir);
        string content = "{\"TotalCoinsEarned\": " + coins + ", \"soundON\": 1, \"TournamentWicketCount\": 42}";
        File.WriteAllText(FilePath, content);
        var store = SettingsStore.Open(FilePath);
        Assert.Equal(0, store.GetInt("TotalCoinsEarned"));
        Assert.Equal((1, 42), (store.GetInt("soundON"), store.GetInt("TournamentWicketCount")));
        // One bad value is enough for the full original text to be kept aside, though the other
        // keys are still read.
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // Only the bad key is set again; the other two must be carried into the new file from what
        // was loaded.
        store.SetInt("TotalCoinsEarned", 10);
        store.FlushIfDirty();
        var again = SettingsStore.Open(FilePath);
        Assert.Equal((10, 1, 42), (again.GetInt("TotalCoinsEarned"), again.GetInt("soundON"), again.GetInt("TournamentWicketCount")));
    }

    [Fact]
    public void Damaged_files_within_one_second_are_all_kept()
    {
        Directory.CreateDirectory(_dir);
        string[] contents = { "{ broken", "[1]", "{\"soundON\": \"x\"}", "{ broken again" };
        foreach (var content in contents)
        {
            File.WriteAllText(FilePath, content);
            // Opening alone moves the damaged file aside. The four openings come in quick
            // succession, so names made from the second alone would collide and lose a copy.
            SettingsStore.Open(FilePath);
        }
        // Both sides are sorted because Directory.GetFiles promises no order.
        var kept = Directory.GetFiles(_dir, "settings.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(contents.Order().ToArray(), kept);
    }

    [Fact]
    public void The_path_can_be_overridden_by_option_or_environment()
    {
        Assert.Equal("/tmp/x.json", SettingsStore.DefaultPath("/tmp/x.json"));
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block.
        var old = Environment.GetEnvironmentVariable("CREASE_SETTINGS");
        try
        {
            Environment.SetEnvironmentVariable("CREASE_SETTINGS", "/tmp/env.json");
            Assert.Equal("/tmp/env.json", SettingsStore.DefaultPath(null));
            // Setting null removes the variable, which leaves the built-in location.
            Environment.SetEnvironmentVariable("CREASE_SETTINGS", null);
            Assert.EndsWith(Path.Combine("crease", "settings.json"), SettingsStore.DefaultPath(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable("CREASE_SETTINGS", old);
        }
    }

    [Fact]
    public void Configured_addresses_are_texts_in_the_same_file_and_run_only_values_are_never_written()
    {
        Directory.CreateDirectory(_dir);
        // A file written before texts were kept reads as it did.
        File.WriteAllText(FilePath, "{\"TotalCoinsEarned\": 700, \"promoFeedAddress\": \"https://feed.example/f.xml\"}");
        var store = SettingsStore.Open(FilePath);
        Assert.Equal(700, store.GetInt("TotalCoinsEarned"));
        Assert.Equal("https://feed.example/f.xml", store.GetString("promoFeedAddress"));
        // A missing text reads as null, where a missing number reads as 0.
        Assert.Null(store.GetString("storeListingAddress"));
        // A key that holds numbers refuses a text with an exception.
        Assert.Throws<ArgumentException>(() => store.SetString("TotalCoinsEarned", "lots"));

        store.SetString("storeListingAddress", "https://store.example/crease");
        // This hides the stored address for the current store only. After the flush the file must
        // still hold the old one, which the second store reads back.
        store.SetForRun("promoFeedAddress", "http://127.0.0.1:9/feed.xml");
        store.SetForRun("promoAllowHttp", 1);
        Assert.Equal("http://127.0.0.1:9/feed.xml", store.GetString("promoFeedAddress"));
        Assert.Equal(1, store.GetInt("promoAllowHttp"));
        store.SetInt("soundON", 1);
        store.FlushIfDirty();

        var again = SettingsStore.Open(FilePath);
        Assert.Equal("https://feed.example/f.xml", again.GetString("promoFeedAddress"));
        Assert.Equal("https://store.example/crease", again.GetString("storeListingAddress"));
        Assert.False(again.HasKey("promoAllowHttp"));
        Assert.Equal(700, again.GetInt("TotalCoinsEarned"));
        // Texts are valid content, so opening a file that holds them must not treat it as damaged.
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }
}
