using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Tests.Platform;

namespace Crease.Tests.Match;

/// <summary>The saved match cut short, not a file, or unreadable: the game starts, never offers it, and keeps it aside or leaves it be.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DamagedMatchSaveTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crease-save-damage-" + Guid.NewGuid().ToString("N"));
    private string Settings => Path.Combine(_dir, "settings.json");
    private string SaveFile => Path.Combine(_dir, MatchSaveFile.FileName);

    public DamagedMatchSaveTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        File.SetUnixFileMode(_dir, (UnixFileMode)0x1FF);
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A real save, from the first balls of a match.</summary>
    private byte[] RealSave()
    {
        using (var run = new MatchRunner(overs: 2, "both", playerBatsFirst: true, seed: 3, deliverySeed: 3, settingsPath: Settings))
        {
            float end = Time.time + 600f;
            while (!(File.Exists(SaveFile) && run.Match is { } m && m.Scorebook.Balls.Count >= 3) && Time.time < end) run.PlayToEnd(maxSeconds: 2f);
        }
        Assert.True(File.Exists(SaveFile));
        var bytes = File.ReadAllBytes(SaveFile);
        File.Delete(SaveFile);
        return bytes;
    }

    [Fact]
    public void A_save_cut_short_at_any_byte_is_never_taken_for_a_match()
    {
        var whole = RealSave();
        Assert.NotNull(SavedMatch.FromJson(System.Text.Encoding.UTF8.GetString(whole), out _));
        for (int cut = 0; cut < whole.Length; cut++)
            Assert.Null(SavedMatch.FromJson(System.Text.Encoding.UTF8.GetString(whole, 0, cut), out _));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("unreadable")]
    public async Task The_game_starts_and_does_not_offer_it(string what)
    {
        var whole = RealSave();
        switch (what)
        {
            case "cut": File.WriteAllBytes(SaveFile, whole[..(whole.Length / 2)]); break;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SaveFile)) mkfifo.WaitForExit();
                break;
            case "folder": Directory.CreateDirectory(SaveFile); break;
            case "unreadable":
                File.WriteAllBytes(SaveFile, whole);
                File.SetUnixFileMode(SaveFile, UnixFileMode.None);
                break;
        }
        // Open to anyone, so that what is left alone is left by choice.
        File.SetUnixFileMode(_dir, (UnixFileMode)0x1FF);
        bool offered = true;
        var start = Task.Run(() => DiskRig.AsNobody(() =>
        {
            using var run = new MatchRunner(Settings, seed: 1, deliverySeed: 1);
            Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
            offered = run.Menu.resumeMatchPopUp!.visible;
        }));
        await start.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.False(offered);
        Assert.Empty(Directory.GetFiles(_dir, ".*"));
        var aside = Directory.GetFiles(_dir, MatchSaveFile.FileName + ".damaged-*");
        switch (what)
        {
            case "cut":
                Assert.Equal(whole[..(whole.Length / 2)], File.ReadAllBytes(Assert.Single(aside)));
                break;
            case "fifo":
                Assert.Single(aside);
                break;
            case "folder":
                Assert.True(Directory.Exists(SaveFile));
                break;
            case "unreadable":
                Assert.Empty(aside);
                Assert.Equal(whole, File.ReadAllBytes(SaveFile));
                break;
        }
    }
}
