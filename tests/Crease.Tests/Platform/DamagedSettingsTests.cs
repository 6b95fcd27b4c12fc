/*
 * Damages, blocks or fills the place of a settings file in a temporary folder, opens it through
 * the store alone or through a whole headless game, and checks which values survive, what the
 * player is told and what is left on disk. WholeFile supplies good bytes to spoil, Notice reads
 * the line on screen, and Aside and Strays list the copies set apart and the leftovers of writes.
 * Log lines are gathered from construction to Dispose so that tests can count warnings. Tests of
 * permissions and full disks rely on DiskRig, and the mount test ends early where mounting is
 * impossible.
 */
using System.Text;
using Crease.Platform;
using Crease.Screens;
using Xunit.Abstractions;

namespace Crease.Tests.Platform;

/// <summary>The game started on damaged, unreadable and unwritable settings files: it always starts, keeps what reads, tells the player once and never writes a half file.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DamagedSettingsTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crease-damage-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();
    private string FilePath => Path.Combine(_dir, "settings.json");

    /// <summary>
    /// No key or value here, nor the feed address, may contain a comma, because the cut test counts
    /// commas to know how many keys are whole. No value may be 0 either, since 0 is what a lost key
    /// reads as.
    /// </summary>
    private static readonly (string key, int value)[] Numbers =
    {
        ("TotalCoinsEarned", 1500), ("soundON", 1), ("TotalWicketCount", 42), ("GOLDEN OVER#Bat", -1),
        ("showBattingtutorial", -1), ("playerTournamentRoundIndex", 3),
    };
    private const string Feed = "https://example.org/feed";

    public DamagedSettingsTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
        Log.LineWritten += Record;
    }

    private void Record(string line)
    {
        // Some tests run the game on another thread, so lines can arrive from there.
        lock (_log) _log.Add(line);
    }

    public void Dispose()
    {
        Log.LineWritten -= Record;
        if (!Directory.Exists(_dir)) return;
        // The order matters: a mounted folder cannot be deleted, and the mode must be set on the
        // folder beneath the mount. Where nothing is mounted the failed umount is ignored. Mode
        // 0x1FF is octal 777, which gives back the write permission that a test may have taken
        // away and that the delete needs.
        DiskRig.Unmount(_dir);
        File.SetUnixFileMode(_dir, (UnixFileMode)0x1FF);
        Directory.Delete(_dir, true);
    }

    /// <summary>A whole file as the game writes it.</summary>
    private byte[] WholeFile()
    {
        // Going through the store keeps the bytes in the game's own format. The file is deleted
        // again, so a caller must write the bytes back, whole or damaged, before opening the path.
        var store = SettingsStore.Open(FilePath);
        foreach (var (key, value) in Numbers) store.SetInt(key, value);
        store.SetString("promoFeedAddress", Feed);
        store.FlushIfDirty();
        var bytes = File.ReadAllBytes(FilePath);
        File.Delete(FilePath);
        return bytes;
    }

    private static HeadlessHost StartGame(string path)
    {
        var host = TestGame.Booted(settingsPath: path);
        // The notice shows over the main menu, so the start-up has to be played through before a
        // caller can look for it.
        host.Advance(2.6f);
        host.Step(3);
        return host;
    }

    /// <summary>The settings notice's line when it is up over the main menu.</summary>
    private static string? Notice(HeadlessHost host) =>
        host.Game.Scene.FindObjectsOfType<SettingsNotice>().Single() is { panel.visible: true } n ? n.line!.text : null;

    private string[] Aside() => Directory.GetFiles(_dir, "settings.json.corrupt-*");
    /// <summary>
    /// Temporary files count at any depth, dot files only directly in the folder.
    /// </summary>
    private string[] Strays() => Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(_dir, ".*")).ToArray();

    private void AssertKeptValuesAreRight(SettingsStore store)
    {
        // Checks only what survived: a missing key passes, a changed value fails, and a key that
        // was never written makes Single throw.
        foreach (var (key, value) in store.Values) Assert.Equal(Numbers.Single(n => n.key == key).value, value);
        if (store.GetString("promoFeedAddress") is { } feed) Assert.Equal(Feed, feed);
    }

    [Fact]
    public void A_file_cut_short_at_every_byte_keeps_every_whole_key_before_the_cut_and_is_written_whole_again()
    {
        var whole = WholeFile();
        int keptBefore = 0;
        // The cut stops one byte short of the full length, so each file is incomplete and must be
        // reported as reset, even the one of zero bytes.
        for (int cut = 0; cut < whole.Length; cut++)
        {
            File.WriteAllBytes(FilePath, whole[..cut]);
            var store = SettingsStore.Open(FilePath);
            Assert.Equal(SettingsTrouble.Reset, store.PendingNotice);
            var aside = Assert.Single(Aside());
            Assert.Equal(whole[..cut], File.ReadAllBytes(aside));
            // Removed so that the next cut again finds exactly one copy.
            File.Delete(aside);
            AssertKeptValuesAreRight(store);
            // A key is whole once the comma after its value is in.
            int kept = store.Values.Count + (store.HasKey("promoFeedAddress") ? 1 : 0);
            // A number without its comma cannot be relied on: a cut inside 1500 could leave 15,
            // which reads well but is wrong.
            Assert.Equal(whole[..cut].Count(b => b == ','), kept);
            // After the loop this holds the count for the longest cut, which is six of the seven
            // keys.
            keptBefore = kept;

            store.FlushIfDirty();
            // Opening the rewritten file must raise no notice and give the same values, so a
            // repair is reported once and not at each start.
            var again = SettingsStore.Open(FilePath);
            Assert.Equal(SettingsTrouble.None, again.PendingNotice);
            Assert.Equal(store.Values.OrderBy(v => v.Key), again.Values.OrderBy(v => v.Key));
            if (File.Exists(FilePath)) File.Delete(FilePath);
        }
        // Only the last key and the closing brace were missing.
        Assert.Equal(Numbers.Length + 1 - 1, keptBefore);
        Assert.Empty(Strays());
    }

    [Fact]
    public void Garbage_at_random_places_never_stops_the_start_and_what_is_written_back_reads_whole()
    {
        var whole = WholeFile();
        // The fixed seed gives the same 300 damaged files on each run, so a failure can be
        // repeated.
        var random = new System.Random(27);
        for (int round = 0; round < 300; round++)
        {
            var bytes = (byte[])whole.Clone();
            int hits = 1 + random.Next(4);
            for (int i = 0; i < hits; i++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            File.WriteAllBytes(FilePath, bytes);
            var store = SettingsStore.Open(FilePath);
            // A hit may change nothing that matters, or write the byte that was already there, so
            // both outcomes are allowed. Either the file is accepted and left as it is, or its
            // exact bytes are kept in a copy.
            if (store.PendingNotice == SettingsTrouble.None) Assert.Equal(bytes, File.ReadAllBytes(FilePath));
            else Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Aside())));
            // A new value makes the store dirty, so the flush has something to write even when the
            // damaged bytes were accepted.
            store.SetInt("menupage_count", round + 1);
            store.FlushIfDirty();
            Assert.Equal(SettingsTrouble.None, SettingsStore.Open(FilePath).PendingNotice);
            foreach (var f in Aside()) File.Delete(f);
        }
        Assert.Empty(Strays());

        // One of them through the real start-up: the player is told once, on the main menu.
        var damaged = (byte[])whole.Clone();
        // Overwrites the separator before the last key, which breaks the file near its end. The
        // coin total must still come through.
        damaged[Array.LastIndexOf(whole, (byte)',')] = (byte)'#';
        File.WriteAllBytes(FilePath, damaged);
        using var host = StartGame(FilePath);
        Assert.Equal("Your settings were reset.", Notice(host));
        Assert.True(host.Press(SettingsNotice.OkButton));
        host.Step(5);
        Assert.Null(Notice(host));
        Assert.Equal(1500, GameManager.current!.TotalCoinsEarned);
    }

    [Fact]
    public void Each_key_of_the_wrong_type_reads_as_default_and_the_others_are_kept()
    {
        string whole = Encoding.UTF8.GetString(WholeFile());
        foreach (var (key, value) in Numbers)
        {
            // The round before left a rewritten file and a copy aside, and the copy would upset
            // the count of one below.
            foreach (var f in Directory.GetFiles(_dir)) File.Delete(f);
            // Turns a number into a string, 1500 into "1500", so the file stays valid JSON with
            // one wrong type. The replacement depends on one space after the colon, and the check
            // below fails if the format changes and nothing was replaced.
            string damaged = whole.Replace($"\"{key}\": {value}", $"\"{key}\": \"{value}\"");
            Assert.NotEqual(whole, damaged);
            File.WriteAllText(FilePath, damaged);
            using var host = StartGame(FilePath);
            Assert.Equal("Your settings were reset.", Notice(host));
            var store = host.Game.Settings;
            Assert.Equal(0, store.GetInt(key));
            foreach (var (other, v) in Numbers.Where(n => n.key != key)) Assert.Equal(v, store.GetInt(other));
            Assert.Equal(Feed, store.GetString("promoFeedAddress"));
            Assert.Equal(damaged, File.ReadAllText(Assert.Single(Aside())));
        }
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("folder")]
    [InlineData("fifo")]
    public async Task Nothing_like_a_settings_file_at_the_path_starts_the_game_on_defaults(string what)
    {
        switch (what)
        {
            case "empty": File.WriteAllBytes(FilePath, Array.Empty<byte>()); break;
            case "folder": Directory.CreateDirectory(FilePath); break;
            case "fifo":
                // Away from Linux this row passes without checking anything.
                if (!OperatingSystem.IsLinux()) return;
                // Opening a pipe for reading normally blocks until something opens it for writing,
                // and here nothing does.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath)) mkfifo.WaitForExit();
                break;
        }
        // A start that waits on the file would hang here.
        var start = Task.Run(() =>
        {
            using var host = StartGame(FilePath);
            var notice = Notice(host);
            // Gives the game two more seconds' worth of frames at 60 a second to write its
            // settings before the disk is inspected.
            host.Step(120);
            return (notice, coins: GameManager.current!.TotalCoinsEarned);
        });
        // Turns a hang into a failure after a minute instead of stalling the whole run.
        var result = await start.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(0, result.coins);
        Assert.Empty(Strays());
        if (what == "folder")
        {
            // A folder is neither moved nor replaced, so saving is impossible and is logged in a
            // single line.
            Assert.Equal("Your settings cannot be saved.", result.notice);
            Assert.True(Directory.Exists(FilePath));
            Assert.Single(_log, l => l.Contains("settings:"));
        }
        else
        {
            Assert.Equal("Your settings were reset.", result.notice);
            Assert.Single(Aside());
            // An empty file or a pipe has length 0, so a greater length shows that a written file
            // has taken its place.
            Assert.True(File.Exists(FilePath) && new FileInfo(FilePath).Length > 0);
            Assert.Equal(SettingsTrouble.None, SettingsStore.Open(FilePath).PendingNotice);
        }
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_and_the_game_runs_on_defaults()
    {
        var whole = WholeFile();
        File.WriteAllBytes(FilePath, whole);
        // Nobody but root may read the file now, while the folder next is opened to all. The game
        // could therefore replace the file, and the test shows that it does not.
        File.SetUnixFileMode(FilePath, UnixFileMode.None);
        File.SetUnixFileMode(_dir, (UnixFileMode)0x1FF);
        string? notice = null;
        // Starts at -1 so that a body that never ran cannot pass for the default of 0.
        int coins = -1;
        DiskRig.AsNobody(() =>
        {
            using var host = StartGame(FilePath);
            notice = Notice(host);
            coins = GameManager.current!.TotalCoinsEarned;
            // A changed value and sixty frames give the game the chance to overwrite the file it
            // could not read.
            host.Game.Settings.SetInt("TotalCoinsEarned", 5);
            host.Step(60);
        });
        Assert.Equal("Your settings could not be read.", notice);
        Assert.Equal(0, coins);
        Assert.Equal(whole, File.ReadAllBytes(FilePath));
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_dir));
    }

    [Fact]
    public void An_unwritable_folder_is_told_once_and_tried_again_at_the_next_change_only()
    {
        File.WriteAllBytes(FilePath, WholeFile());
        // 65534 is the user that AsNobody switches to. Owning the folder lets the body change its
        // mode later on. Without root the test's own user already owns it.
        if (DiskRig.IsRoot) DiskRig.Chown(_dir, 65534);
        File.SetUnixFileMode(_dir, (UnixFileMode)0x16D); // r-x r-x r-x
        string? notice = null;
        int warnings = 0;
        DiskRig.AsNobody(() =>
        {
            using var host = StartGame(FilePath);
            notice = Notice(host);
            Assert.Equal(1500, GameManager.current!.TotalCoinsEarned);
            host.Step(300);
            host.Game.Settings.SetInt("TotalCoinsEarned", 1600);
            host.Step(300);
            // Counted after the start, a further change and 600 frames, so a write that keeps
            // failing is logged once and not on each try.
            warnings = _log.Count(l => l.Contains("could not write"));
            // Writable again: the next change writes every value.
            File.SetUnixFileMode(_dir, (UnixFileMode)0x1ED);
            host.Step(60);
            host.Game.Settings.SetInt("TotalCoinsEarned", 1700);
            host.Step();
        });
        Assert.Equal("Your settings cannot be saved.", notice);
        Assert.Equal(1, warnings);
        Assert.Equal(1700, SettingsStore.Open(FilePath).GetInt("TotalCoinsEarned"));
        Assert.Single(_log, l => l.Contains("written again"));
        Assert.Empty(Strays());
    }

    [Theory]
    [InlineData("full")]
    [InlineData("fills mid-write")]
    [InlineData("read-only")]
    public void A_full_or_read_only_disk_keeps_the_old_file_whole_and_leaves_no_half_file(string how)
    {
        // The mount holds 8192 bytes. The 600 padding keys of the mid-write case take at least 17
        // bytes each, about 10,200 in all, so they cannot fit.
        if (!DiskRig.TryMount(_dir, "size=8k", out var why))
        {
            _out.WriteLine($"skipped: {why}");
            return;
        }
        // Must come after the mount, which hides whatever the folder held before.
        var whole = WholeFile();
        File.WriteAllBytes(FilePath, whole);
        var filler = Path.Combine(_dir, "filler");
        if (how == "full")
        {
            using var f = File.OpenHandle(filler, FileMode.Create, FileAccess.Write);
            // Writes 512 bytes at a time until the disk refuses. The exception is the only way out
            // of the loop.
            try { for (long at = 0; ; at += 512) RandomAccess.Write(f, new byte[512], at); }
            catch (IOException) { }
        }
        if (how == "read-only") DiskRig.Remount(_dir, "ro");
        using (var host = StartGame(FilePath))
        {
            var store = host.Game.Settings;
            // The start's own writes fit; what is on disk now must stay whole.
            whole = File.ReadAllBytes(FilePath);
            // A file several pages long: the write runs out of room part way.
            if (how == "fills mid-write")
                for (int i = 0; i < 600; i++) store.SetInt($"padding{i:D4}", i);
            store.SetInt("TotalCoinsEarned", 2000);
            host.Step(120);
            Assert.Equal("Your settings cannot be saved.", Notice(host));
            // The value in memory stays in force for the running game although it never reached
            // the disk.
            Assert.Equal(2000, store.GetInt("TotalCoinsEarned"));
        }
        Assert.Equal(whole, File.ReadAllBytes(FilePath));
        Assert.Empty(Strays());
        Assert.Single(_log, l => l.Contains("could not write"));
        // Deleting needs a writable mount again. In the cases without a filler the delete does
        // nothing, as a missing file is no error.
        if (how == "read-only") DiskRig.Remount(_dir, "rw");
        File.Delete(filler);
    }
}
