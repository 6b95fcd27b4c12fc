/*
 * Starts the game on damaged files in a temporary folder and checks what the main menu says and
 * what is left on disk. RealSave first plays a match to get valid save bytes, then removes the
 * file; a test writes back its own damaged form and starts a second MatchRunner on the same
 * settings path. Notice reads the panel and Dismiss closes it, which shows whether a message comes
 * back. The permission and pipe cases need Unix.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;
using Crease.Tests.Platform;

namespace Crease.Tests.Match;

/// <summary>
/// The saved match cut short, not a file, or unreadable: the game starts, never offers it, keeps it
/// aside or leaves it be, and tells the player once on the main menu.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DamagedMatchSaveTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance keeps the folders of different tests apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crease-save-damage-" + Guid.NewGuid().ToString("N"));
    private string Settings => Path.Combine(_dir, "settings.json");
    private string SaveFile => Path.Combine(_dir, MatchSaveFile.FileName);

    public DamagedMatchSaveTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Deleting the contents needs write and search rights on the folder, so they are restored
        // first.
        File.SetUnixFileMode(_dir, (UnixFileMode)0x1FF);
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A real save, from the first balls of a match.</summary>
    private byte[] RealSave()
    {
        // The match runs in slices of 2 seconds until the save exists and three balls are booked,
        // or 600 seconds of game time have passed. The runner is disposed before the bytes are
        // read, so it is no longer playing on when the file is deleted.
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
    public void Damaged_settings_and_a_damaged_save_are_told_one_after_the_other_with_a_log_line_and_not_again_at_the_next_start()
    {
        var whole = RealSave();
        // Seven bytes are missing from the end of the save, and the settings break off after a
        // complete coin value. That value must still be recovered, as the check for 1500 shows.
        File.WriteAllBytes(SaveFile, whole[..^7]);
        File.WriteAllText(Settings, "{\"TotalCoinsEarned\": 1500,");
        var lines = new List<string>();
        void Capture(string l) { lock (lines) lines.Add(l); }
        // LineWritten is static, so the handler has to come off again in the finally block, or it
        // would go on collecting lines from later tests.
        Log.LineWritten += Capture;
        try
        {
            using (var run = new MatchRunner(Settings, seed: 1, deliverySeed: 1))
            {
                Assert.Equal(SettingsNotice.SettingsTitle, Notice(run.Host)?.title);
                Dismiss(run.Host);
                Assert.Equal(SettingsNotice.SavedMatchTitle, Notice(run.Host)?.title);
                Dismiss(run.Host);
                Assert.Null(Notice(run.Host));
                Assert.Equal(1500, run.Menu.TotalCoinsEarned);
            }
            using (var again = new MatchRunner(Settings, seed: 1, deliverySeed: 1)) Assert.Null(Notice(again.Host));
        }
        finally
        {
            Log.LineWritten -= Capture;
        }
        Assert.Contains(lines, l => l.Contains($"match save: '{SaveFile}' cannot be resumed") && l.Contains(".damaged-"));
        // Still one copy after two starts: the second found nothing more to put aside.
        Assert.Single(Directory.GetFiles(_dir, MatchSaveFile.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_save_cut_short_at_any_byte_is_never_taken_for_a_match()
    {
        var whole = RealSave();
        // The whole text has to parse first, otherwise the nulls below would prove nothing. The
        // cuts run from 0 bytes, an empty text, to one byte short of the full length.
        Assert.NotNull(SavedMatch.FromJson(System.Text.Encoding.UTF8.GetString(whole), out _));
        for (int cut = 0; cut < whole.Length; cut++)
            Assert.Null(SavedMatch.FromJson(System.Text.Encoding.UTF8.GetString(whole, 0, cut), out _));
    }

    /// <summary>The notice's title, line and detail while it is up over the main menu.</summary>
    private static (string title, string line, string detail)? Notice(HeadlessHost host) =>
        host.Game.Scene.FindObjectsOfType<SettingsNotice>().Single() is { panel.visible: true } n ? (n.title!.text, n.line!.text, n.detail!.text) : null;

    /// <summary>Presses the notice's OK and lets the menu run on a while: a notice told once does not come back.</summary>
    private static void Dismiss(HeadlessHost host)
    {
        Assert.True(host.Press(SettingsNotice.OkButton));
        host.Advance(1f);
    }

    [Theory]
    [InlineData("cut", "The file was damaged; a copy is kept beside it.")]
    [InlineData("fifo", "The file was damaged; a copy is kept beside it.")]
    [InlineData("folder", null)]
    [InlineData("unreadable", "The file could not be read; it is left as it is.")]
    public async Task The_game_starts_does_not_offer_it_and_tells_the_player_once(string what, string? detail)
    {
        var whole = RealSave();
        switch (what)
        {
            case "cut": File.WriteAllBytes(SaveFile, whole[..(whole.Length / 2)]); break;
            case "fifo":
                // Opening a pipe for reading normally waits for a writer, so a careless read would
                // hang the start. That is why the start runs as a task with a 60-second limit.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SaveFile)) mkfifo.WaitForExit();
                break;
            case "folder": Directory.CreateDirectory(SaveFile); break;
            case "unreadable":
                File.WriteAllBytes(SaveFile, whole);
                // File modes do not hold back a superuser, so the start goes through
                // DiskRig.AsNobody for this case to mean anything.
                File.SetUnixFileMode(SaveFile, UnixFileMode.None);
                break;
        }
        // Open to anyone, so that what is left alone is left by choice.
        File.SetUnixFileMode(_dir, (UnixFileMode)0x1FF);
        // Starts as true so that the test cannot pass without the menu having been looked at.
        bool offered = true;
        (string, string, string)? told = null, toldAgain = null;
        var start = Task.Run(() => DiskRig.AsNobody(() =>
        {
            using var run = new MatchRunner(Settings, seed: 1, deliverySeed: 1);
            Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
            offered = run.Menu.resumeMatchPopUp!.visible;
            told = Notice(run.Host);
            if (told != null) Dismiss(run.Host);
            toldAgain = Notice(run.Host);
        }));
        await start.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.False(offered);
        // For the folder the detail is null, and then no notice at all is expected; it stays where
        // it is.
        Assert.Equal(detail == null ? null : (SettingsNotice.SavedMatchTitle, "Your saved match could not be resumed.", detail), told);
        Assert.Null(toldAgain);
        Assert.Empty(Directory.GetFiles(_dir, ".*"));
        var aside = Directory.GetFiles(_dir, MatchSaveFile.FileName + ".damaged-*");
        switch (what)
        {
            case "cut":
                // The copy must hold the damaged bytes unchanged, here the first half of the save.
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
