/*
 * Plays two runs of a game over one cache folder and checks what the second run takes from disk. A
 * generator registered under a test prefix makes a small picture or sound and counts its calls, so
 * an unchanged count means the cache answered and a higher one means the entry was made again.
 * Each Game() in a using block stands for one run, and it must be live while Load is called
 * because Load goes through the current game. Between runs, tests spoil the entry file, plant
 * another version's folder or leave all as it was.
 */
using Crease.Platform;

namespace Crease.Tests.Platform;

/// <summary>Generated textures and sounds kept on disk: made once, read back the same, remade when damaged or from another build.</summary>
public sealed class GeneratedCacheTests : IDisposable
{
    private const string Prefix = "CACHETEST/";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "crease-cache-" + Guid.NewGuid().ToString("N"));
    private int _made;

    /// <summary>
    /// The registration outlives the instance, so Dispose has to take it back or later tests would
    /// still reach this generator.
    /// </summary>
    public GeneratedCacheTests() => ResourceCatalog.RegisterGenerator(Prefix, Make);

    public void Dispose()
    {
        ResourceCatalog.UnregisterGenerator(Prefix);
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    private object? Make(string path)
    {
        _made++;
        // The samples include both ends of the 16-bit range and a negative, so a lost sign or byte
        // shows up. The picture has 3 by 2 pixels of 4 bytes, 24 in all, and its values stop at
        // 253, within a byte.
        return path.EndsWith("SOUND", StringComparison.Ordinal)
            ? new AudioClip("hum", new short[] { 1, -2, 300, short.MinValue, short.MaxValue }, 22050, 1)
            : new Texture2D(3, 2, Enumerable.Range(0, 24).Select(i => (byte)(i * 11)).ToArray(), "stripes") { repeat = true };
    }

    private HeadlessHost Game() => new(new GameConfig { SettingsPath = null, CacheFolder = _root }, _ => { });

    private static object? Load(string name) => Crease.Platform.Game.RequireCurrent().Resources.Load<object>(Prefix + name);

    /// <summary>
    /// Entries lie in a folder named after the version key. Single throws when the entry is missing
    /// or there is more than one match.
    /// </summary>
    private string EntryFile(string name) =>
        Directory.GetFiles(Path.Combine(_root, GeneratedCache.VersionKey), "*.bin").Single(f => Path.GetFileName(f).Contains(name));

    [Theory]
    [InlineData("PICTURE")]
    [InlineData("SOUND")]
    public void A_second_run_reads_what_the_first_made_unchanged(string name)
    {
        object first;
        using (Game()) first = Load(name)!;
        using (Game())
        {
            var second = Load(name)!;
            Assert.Equal(1, _made);
            // A different object with equal content, made by one generator call, can only have
            // come from disk and not from memory.
            Assert.NotSame(first, second);
            if (first is Texture2D t)
            {
                var u = Assert.IsType<Texture2D>(second);
                Assert.Equal((t.width, t.height, t.name, t.repeat), (u.width, u.height, u.name, u.repeat));
                Assert.Equal(t.Pixels, u.Pixels);
            }
            else
            {
                var a = (AudioClip)first;
                var b = Assert.IsType<AudioClip>(second);
                Assert.Equal((a.name, a.frequency, a.channels), (b.name, b.frequency, b.channels));
                Assert.Equal(a.Samples, b.Samples);
            }
        }
    }

    /// <summary>
    /// Each action spoils the file in its own way. The flipped byte leaves the length alone, so
    /// only a check of the content can notice it. In the last row a folder takes the file's place,
    /// so opening it fails.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "cut short", f => File.WriteAllBytes(f, File.ReadAllBytes(f)[..^3]) },
        { "a byte too many", f => File.WriteAllBytes(f, [.. File.ReadAllBytes(f), 0]) },
        { "a flipped byte", f => { var b = File.ReadAllBytes(f); b[^2] ^= 0x40; File.WriteAllBytes(f, b); } },
        { "empty", f => File.WriteAllBytes(f, Array.Empty<byte>()) },
        { "not an entry", f => File.WriteAllText(f, "hello") },
        { "unreadable", f => { File.Delete(f); Directory.CreateDirectory(f); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_is_logged_and_made_again(string damage, Action<string> spoil)
    {
        using (Game()) Load("PICTURE");
        spoil(EntryFile("PICTURE"));
        var lines = new List<string>();
        void Capture(string l) => lines.Add(l);
        // Listens only during the second run, so a line from the first cannot satisfy the check.
        Log.LineWritten += Capture;
        try
        {
            using (Game())
            {
                var again = Assert.IsType<Texture2D>(Load("PICTURE"));
                Assert.Equal(24, again.Pixels.Length);
            }
        }
        finally
        {
            Log.LineWritten -= Capture;
        }
        // One call for each run: the damaged entry was not used.
        Assert.Equal(2, _made);
        Assert.True(lines.Any(l => l.Contains("cache: 'CACHETEST/PICTURE'")), $"no log line for an entry {damage}");
    }

    [Fact]
    public void Another_build_s_entries_are_removed_and_not_read()
    {
        var old = Path.Combine(_root, "v1-00000000000000000000000000000000");
        Directory.CreateDirectory(old);
        // The stale file bears an entry name for the same picture, with the slash written as
        // _002f, in a folder other than the current version's.
        File.WriteAllText(Path.Combine(old, "CACHETEST_002fPICTURE.bin"), "stale");
        using (Game())
        {
            Assert.IsType<Texture2D>(Load("PICTURE"));
        }
        Assert.Equal(1, _made);
        Assert.False(Directory.Exists(old));
        Assert.True(Directory.Exists(Path.Combine(_root, GeneratedCache.VersionKey)));
    }

    [Fact]
    public void A_level_loads_up_front_what_it_used_last_time_and_a_release_keeps_the_picture_until_memory_runs_low()
    {
        // The level itself loads nothing, so the picture can only be tied to it by the load made
        // while it is in play.
        LevelLoader.Register("CacheTestLevel", () => { });
        using (var host = Game())
        {
            host.Game.Levels.LoadNow("CacheTestLevel");
            var picture = Assert.IsType<Texture2D>(Load("PICTURE"));
            bool unloaded = false;
            picture.Unloaded += _ => unloaded = true;
            host.Step();
            host.Step();
            Resources.UnloadUnusedAssets();
            // After two frames without use the release still keeps the picture, so the same object
            // comes back.
            Assert.Same(picture, Load("PICTURE"));
            Assert.False(unloaded);
            // Low memory: an unused picture goes whatever the budget.
            host.Step(2);
            // The load above counted as a use, so frames had to pass before the picture is unused
            // again. A budget of zero bytes then leaves no room for it.
            host.Game.Resources.UnloadUnused(keepBytes: 0);
            Assert.True(unloaded);
        }
        using (var host = Game())
        {
            host.Game.Levels.LoadNow("CacheTestLevel");
            // The second run adds no generator call, so the picture was read from its entry.
            Assert.Equal(1, _made);
            Assert.Single(Directory.GetFiles(Path.Combine(_root, GeneratedCache.VersionKey), "*.bin"));
            // Made before anyone asked: the level's list named it.
            Assert.NotNull(host.Game.Resources.Prewarm("CacheTestLevel").OfType<Texture2D>().SingleOrDefault());
        }
    }
}
