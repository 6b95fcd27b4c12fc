/*
 * Runs the sound manager inside a headless game and checks what it stores, plays, loads and
 * releases. Many tests build a SoundRig, which registers a counting generator for each clip before
 * it creates the manager, so Loads tells a new load from a reused clip. Sounds are requested
 * through static calls on MySound that name a clip and a GameObject. The result is then read from
 * that object's AudioSource, the mixer's voices and the manager's SoundClip table. Delays pass as
 * the test advances the host, so the waits sit just before and just after the moment under test.
 * The last tests follow sounds from the menu and the match instead of calling MySound directly.
 */
using Crease.Content;
using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Field;

/// <summary>The sound manager in the headless host: switches, one-shots and loops, releasing and reloading clips.</summary>
public class SoundTests
{
    /// <summary>A bare game with a sound manager, whose clips come from counting test generators.</summary>
    private sealed class SoundRig : IDisposable
    {
        /// <summary>
        /// Holds each path registered in the constructor, so that Dispose can take exactly those
        /// generators out of the static catalog again.
        /// </summary>
        private readonly List<string> _paths = new();
        /// <summary>
        /// Built by the field initialiser, so the game exists before the constructor registers
        /// generators or creates the manager.
        /// </summary>
        public readonly HeadlessHost Host = TestGame.Bare();
        /// <summary>
        /// Counts generator runs per clip. A clip that was never asked for has no entry, so an
        /// empty dictionary means that no clip was generated.
        /// </summary>
        public readonly Dictionary<SOUND_CLIP, int> Loads = new();
        /// <summary>
        /// Stays null when the rig is built with withManager false; Cached must not be called on
        /// such a rig.
        /// </summary>
        public MySound Manager = null!;

        /// <summary>
        /// The clips in missing still get a generator, but it returns null. The request is counted
        /// in Loads all the same.
        /// </summary>
        public SoundRig(float clipSeconds = 1f, bool withManager = true, params SOUND_CLIP[] missing)
        {
            foreach (var clip in Enum.GetValues<SOUND_CLIP>())
            {
                var path = MySound.SoundsFolder + clip;
                _paths.Add(path);
                bool absent = missing.Contains(clip);
                ResourceCatalog.RegisterGenerator(path, p =>
                {
                    Loads[clip] = Loads.GetValueOrDefault(clip) + 1;
                    // The clip is silent and its length comes from the sample count: 0.2 seconds
                    // gives 200 samples at 1000 a second.
                    return absent ? null : new AudioClip(p, new short[(int)(clipSeconds * 1000)], 1000);
                });
            }
            if (withManager) Manager = MySound.CreateManager();
        }

        /// <summary>
        /// Computed afresh at each access, so a test that wants to compare voices over time must
        /// keep the earlier one. The filter matters because Voices alone does not say that a voice
        /// is still sounding.
        /// </summary>
        public AudioMixer.Voice[] Playing => Host.Game.Audio.Voices.Where(v => Host.Game.Audio.IsPlaying(v)).ToArray();

        /// <summary>
        /// A clip with no entry and a clip stored as null both count as not cached.
        /// </summary>
        public bool Cached(SOUND_CLIP clip) => Manager.SoundClip.GetValueOrDefault(clip) != null;

        public void Dispose()
        {
            // The generators are registered statically and would outlive this rig, feeding its
            // counters from later tests, if they were not removed here.
            foreach (var p in _paths) ResourceCatalog.UnregisterGenerator(p);
            Host.Dispose();
        }
    }

    [Theory]
    [InlineData(false, 1, 0f)]
    [InlineData(true, 0, 1f)]
    public void The_sound_switch_is_stored_inverted_and_sets_the_listener_volume(bool on, int stored, float volume)
    {
        using var rig = new SoundRig();
        // Sets the opposite value first, so the expected result must come from the second call.
        // Without this the "on" row could pass on the starting state alone, since sound is on by
        // default.
        rig.Manager.setSoundMode(!on);
        rig.Manager.setSoundMode(on);
        rig.Manager.setMusicMode(on);
        Assert.Equal(stored, PlayerPrefs.GetInt(SettingsKeys.soundON));
        Assert.Equal(stored, PlayerPrefs.GetInt(SettingsKeys.musicON));
        Assert.Equal(volume, AudioListener.volume);
        Assert.Equal(on, rig.Manager.soundON);
        Assert.Equal(on, rig.Manager.musicON);
    }

    /// <summary>
    /// Null leaves the key unwritten, which must read as on. A stored 1 means off and a stored 0
    /// means on, so the second row has sound off and music on.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    public void The_switches_are_read_inverted_when_the_manager_starts(int? sound, int? music, bool soundOn, bool musicOn)
    {
        // The manager is held back until the settings are written, because the switches are read
        // as it is created.
        using var rig = new SoundRig(withManager: false);
        if (sound is int s) PlayerPrefs.SetInt(SettingsKeys.soundON, s);
        if (music is int m) PlayerPrefs.SetInt(SettingsKeys.musicON, m);
        var manager = MySound.CreateManager();
        Assert.Equal(soundOn, manager.soundON);
        Assert.Equal(musicOn, manager.musicON);
    }

    [Fact]
    public void Sound_switched_off_stays_off_in_the_next_run()
    {
        // A fresh name for each run keeps the settings of one run out of another.
        var path = Path.Combine(Path.GetTempPath(), $"crease-sound-{Guid.NewGuid():N}.json");
        try
        {
            // The first game is disposed at the end of this block, before the second boots, so the
            // two runs do not overlap and the switch has to travel through the settings file.
            using (var first = TestGame.Booted(settingsPath: path))
            {
                SharedInstance<MySound>.Get()!.setSoundMode(false);
                first.Step();
            }
            using var second = TestGame.Booted(settingsPath: path);
            var manager = SharedInstance<MySound>.Get();
            Assert.NotNull(manager);
            Assert.True(manager!.gameObject.persistent);
            Assert.False(manager.soundON);
        }
        finally
        {
            // The second game is disposed when the try block ends, before this line runs.
            // File.Delete does not throw if the file was never written.
            File.Delete(path);
        }
    }

    [Fact]
    public void With_sound_off_no_source_is_added_and_nothing_plays()
    {
        using var rig = new SoundRig();
        rig.Manager.setSoundMode(false);
        var ball = new GameObject("Ball");
        MySound.playSound(SOUND_CLIP.BALL_HIT, ball);
        MySound.playSound(SOUND_CLIP.INGAME_CROWD_MUSIC, ball, true);
        Assert.Null(ball.GetComponent<AudioSource>());
        Assert.Empty(rig.Host.Game.Audio.Voices);
        // The request ends before the clip is fetched: no generator has run, so sound that is off
        // costs no loading either.
        Assert.Empty(rig.Loads);
    }

    /// <summary>
    /// The deciding value is whether the second request loops, not whether the clip changes. A
    /// one-shot restarts the source even with the same clip, while a loop request leaves a playing
    /// source alone even when it names another clip, as in the last row.
    /// </summary>
    public static IEnumerable<object[]> Repeats => new[]
    {
        // first clip, looped, second clip, looped, restarted, clip on the source afterwards
        new object[] { SOUND_CLIP.INGAME_CROWD_MUSIC, true, SOUND_CLIP.INGAME_CROWD_MUSIC, true, false, SOUND_CLIP.INGAME_CROWD_MUSIC },
        new object[] { SOUND_CLIP.BALL_HIT, false, SOUND_CLIP.BALL_HIT, false, true, SOUND_CLIP.BALL_HIT },
        new object[] { SOUND_CLIP.CROWD_MEDIUM, false, SOUND_CLIP.GRUNT, false, true, SOUND_CLIP.GRUNT },
        new object[] { SOUND_CLIP.INGAME_CROWD_MUSIC, true, SOUND_CLIP.GRUNT, false, true, SOUND_CLIP.GRUNT },
        new object[] { SOUND_CLIP.CROWD_MEDIUM, false, SOUND_CLIP.INGAME_CROWD_MUSIC, true, false, SOUND_CLIP.CROWD_MEDIUM },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_one_shot_restarts_its_source_and_a_loop_request_lets_a_playing_source_run_on(
        SOUND_CLIP first, bool firstLoop, SOUND_CLIP second, bool secondLoop, bool restarted, SOUND_CLIP after)
    {
        // The clip lasts 2 seconds and the second request comes after 0.5, so the first voice is
        // still sounding. With a shorter clip the source would be idle and a loop request would
        // have nothing to leave running.
        using var rig = new SoundRig(clipSeconds: 2f);
        var controller = new GameObject("Match Controller");
        MySound.playSound(first, controller, firstLoop);
        // Single also checks that exactly one voice sounds; it throws on none or on two.
        var before = rig.Playing.Single();
        rig.Host.Advance(0.5f);
        MySound.playSound(second, controller, secondLoop);

        var now = rig.Playing.Single();
        // A restart shows as a new voice object with the old one stopped, and a source left to run
        // on keeps the same object.
        Assert.Equal(restarted, !ReferenceEquals(before, now));
        Assert.Equal(restarted, before.Stopped);
        var source = controller.GetComponent<AudioSource>()!;
        Assert.Equal(MySound.SoundsFolder + after, source.clip!.name);
        // The loop flag follows the second request even when the clip does not. In the last row
        // CROWD_MEDIUM plays on, but its source is now set to loop.
        Assert.Equal(secondLoop, source.loop);
        // Repeated requests reuse the object's one source instead of adding another.
        Assert.Single(controller.components.OfType<AudioSource>());
    }

    [Fact]
    public void A_stopped_clip_is_released_and_the_next_request_reuses_the_catalog_s_copy()
    {
        using var rig = new SoundRig();
        var ball = new GameObject("Ball");
        MySound.playSound(SOUND_CLIP.BALL_HIT, ball);
        MySound.playSound(SOUND_CLIP.BALL_HIT, ball);
        Assert.Equal(1, rig.Loads[SOUND_CLIP.BALL_HIT]);

        MySound.StopSound(SOUND_CLIP.BALL_HIT, ball);
        var source = ball.GetComponent<AudioSource>()!;
        // Stopping ends the playback, clears the clip from the source and empties the manager's
        // entry. With both references gone, the next request has to go back to the catalog.
        Assert.False(source.isPlaying);
        Assert.Null(source.clip);
        Assert.False(rig.Cached(SOUND_CLIP.BALL_HIT));

        MySound.playSound(SOUND_CLIP.BALL_HIT, ball);
        // The catalog keeps what fits its budget: nothing is synthesised again in the middle of play.
        Assert.Equal(1, rig.Loads[SOUND_CLIP.BALL_HIT]);
        Assert.True(source.isPlaying);
    }

    /// <summary>
    /// The release comes at 1 second. A 5 second clip is still sounding then, so the source keeps
    /// it and only the manager's entry goes; a 0.2 second clip has ended, so the source loses it
    /// too.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(0.2f, false)]
    public void A_delayed_release_forgets_the_clip_but_leaves_a_source_that_still_plays(float clipSeconds, bool stillPlaying)
    {
        using var rig = new SoundRig(clipSeconds);
        var controller = new GameObject("Match Controller");
        MySound.playSound(SOUND_CLIP.CHEER_GIRLS, controller);
        MySound.StopSoundAfter(SOUND_CLIP.CHEER_GIRLS, controller, 1f);
        // 0.9 seconds is just short of the delay and the next 0.2 passes it, which pins the
        // release between 0.9 and 1.1.
        rig.Host.Advance(0.9f);
        Assert.True(rig.Cached(SOUND_CLIP.CHEER_GIRLS));

        rig.Host.Advance(0.2f);
        var source = controller.GetComponent<AudioSource>()!;
        Assert.False(rig.Cached(SOUND_CLIP.CHEER_GIRLS));
        Assert.Equal(stillPlaying, source.isPlaying);
        Assert.Equal(stillPlaying, source.clip != null);
        // In use or released, the catalog still holds the clip: it is never made twice.
        MySound.getClip(SOUND_CLIP.CHEER_GIRLS);
        Assert.Equal(1, rig.Loads[SOUND_CLIP.CHEER_GIRLS]);
    }

    [Fact]
    public void A_delayed_play_waits_in_game_time_and_needs_a_source_already_there()
    {
        using var rig = new SoundRig();
        var bowler = new GameObject("Bowler");
        var umpire = new GameObject("Umpire");
        // Only the umpire gets a source beforehand. playSound adds a missing source, but the
        // delayed call does not, so the bowler's request comes to nothing.
        umpire.AddComponent<AudioSource>();
        MySound.PlaySoundAfter(SOUND_CLIP.CROWD_MEDIUM, bowler, 0.5f, false);
        MySound.PlaySoundAfter(SOUND_CLIP.CROWD_MEDIUM, umpire, 0.5f, false);
        // The checks at 0.4 and 0.6 seconds lie on either side of the 0.5 delay, and the 1 second
        // clip is still sounding at the second one.
        rig.Host.Advance(0.4f);
        Assert.Empty(rig.Playing);
        rig.Host.Advance(0.2f);
        Assert.True(umpire.GetComponent<AudioSource>()!.isPlaying);
        Assert.Null(bowler.GetComponent<AudioSource>());
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_raises_no_error()
    {
        using var rig = new SoundRig(missing: SOUND_CLIP.CROWD_HIGH);
        var umpire = new GameObject("Umpire");
        MySound.playSound(SOUND_CLIP.CROWD_HIGH, umpire);
        // The looped request is tried as well, and then both ways of releasing, since each of them
        // has to cope with a clip that is null.
        MySound.playSound(SOUND_CLIP.CROWD_HIGH, umpire, true);
        MySound.StopSoundAfter(SOUND_CLIP.CROWD_HIGH, umpire, 0.1f);
        rig.Host.Advance(0.2f);
        MySound.StopSound(SOUND_CLIP.CROWD_HIGH, umpire);

        Assert.Null(MySound.getClip(SOUND_CLIP.CROWD_HIGH));
        Assert.Empty(rig.Host.Game.Audio.Voices);
        // The source is added even though the clip is missing, and it is left with no clip. The
        // test relies on it being there: a null component would throw here.
        Assert.Null(umpire.GetComponent<AudioSource>()!.clip);
    }

    [Fact]
    public void Without_a_manager_the_static_operations_do_nothing()
    {
        using var rig = new SoundRig(withManager: false);
        var ball = new GameObject("Ball");
        MySound.playSound(SOUND_CLIP.BALL_HIT, ball);
        MySound.PlaySoundAfter(SOUND_CLIP.BALL_HIT, ball, 0.1f, false);
        MySound.StopSound(SOUND_CLIP.BALL_HIT, ball);
        MySound.StopSoundAfter(SOUND_CLIP.BALL_HIT, ball, 0.1f);
        MySound.setVolume(0.3f);
        // Runs past both 0.1 second delays, so a delayed call that had been queued would show its
        // effect before the checks.
        rig.Host.Advance(0.2f);
        Assert.Null(MySound.getClip(SOUND_CLIP.BALL_HIT));
        Assert.Null(ball.GetComponent<AudioSource>());
        // The volume is still 1, so the request for 0.3 was dropped as well.
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void An_image_button_plays_the_click_on_the_menu_controllers_object()
    {
        using var host = TestGame.Bare();
        // There is no rig here to generate clips, so the game's own content is registered instead.
        ContentCatalog.RegisterAll();
        MySound.CreateManager();
        var menu = new GameObject("Menu Controller");
        menu.AddComponent<GameManager>();
        var drawer = new GameObject("gui").AddComponent<Probe>();
        // The button is drawn by a different object from the one that holds the GameManager, so
        // the test can tell on which of them the click sounds. It covers 0 to 100 both ways, and
        // the tap at 50, 50 hits its middle.
        drawer.OnGuiPass = () => gui.Button(0, 0, 100, 100, IMAGE_TYPE.BTN_PLAY_NORMAL, IMAGE_TYPE.BTN_PLAY_ACTIVE);
        host.Step();
        host.Tap(50, 50);

        var source = menu.GetComponent<AudioSource>();
        Assert.NotNull(source);
        Assert.Equal(MySound.SoundsFolder + nameof(SOUND_CLIP.BUTTON_CLICK), source!.clip!.name);
        Assert.False(source.loop);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void The_menu_music_loops_on_the_main_camera_without_restarting()
    {
        using var host = TestGame.Booted();
        host.Advance(2.6f);
        host.Step(2);
        GameManager.current!.displayMainMenu("quickMatchBackBtnPress");
        var source = GameObject.FindWithTag("MainCamera")!.GetComponent<AudioSource>()!;
        // The button's click plays beside the music; only the music's voice matters here.
        AudioMixer.Voice Music() => host.Game.Audio.Voices.Single(v => v.Loop);
        // Music uses Single, so it throws if no voice loops or if a second loop was started beside
        // the first.
        var voice = Music();
        Assert.Equal(MySound.SoundsFolder + nameof(SOUND_CLIP.MAIN_MENU), source.clip!.name);
        Assert.True(source.loop);

        host.Advance(1f);
        GameManager.current.displayMainMenu("quickMatchBackBtnPress");
        // The same voice object after a second visit to the menu shows that the loop was left
        // running, not stopped and started again.
        Assert.Same(voice, Music());
        Assert.True(source.isPlaying);
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("match end")]
    public void The_cheer_girls_music_stops_on_the_controller_where_it_plays_and_its_clip_is_released(string how)
    {
        using var rig = Crease.Tests.Match.MatchRig.Screens(playerBats: true).StartInnings();
        // Present so that the test can show the music does not play on this object but on the
        // match controller.
        var girls = new GameObject("CheerGirls").AddComponent<Crease.Match.CheerGirls>();
        var controller = rig.Match.gameObject;
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SHOW_CHEERS_GIRLS);
        var source = controller.GetComponent<AudioSource>()!;
        // Kept from before the stop, because the source may hold another clip or none afterwards.
        var music = source.clip;
        Assert.True(source.isPlaying);
        Assert.EndsWith(nameof(SOUND_CLIP.CHEER_GIRLS), music!.name);
        Assert.Null(girls.gameObject.GetComponent<AudioSource>());

        if (how == "skip") rig.Match.skipBtnStatus("skipCheerGirls");
        else rig.Match.CheckGameDecision();
        rig.Host.Step(2);
        var manager = SharedInstance<MySound>.Get()!;
        // Silence is not required: the controller may go on to another sound, so the check is only
        // that the music is not what it plays.
        Assert.NotEqual(music, source.isPlaying ? source.clip : null);
        Assert.False(manager.SoundClip.GetValueOrDefault(SOUND_CLIP.CHEER_GIRLS) != null, "the music's clip is released");
        Assert.NotSame(music, source.clip);
    }
}
