/*
 * Runs the game's promotion card against a local server and checks what is requested, shown,
 * opened and logged. Each test first tells the server what to answer, then boots the game with the
 * feed address set and lets the splash lead to the main menu, where the reader fetches the feed.
 * Frames are stepped until the reader settles, because the downloads run in real time beside the
 * game. The results are read from the static feed reader, the card panel, the server's list of
 * requests, the recorded links and the captured log. The feed document and its links are static,
 * so they can outlast one reader.
 */
using System.Diagnostics;
using Crease.Content;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Screens;

/// <summary>
/// The promotion feed fetched from a real server on the loopback address: this game's element,
/// the pictures and links it names, and every kind of feed, picture and link that is refused.
/// </summary>
public sealed class PromotionFeedTests : IDisposable
{
    private const string OtherGame = "https://games.example/other-game";
    private const string Download = "https://games.example/download";

    private readonly LoopbackServer _server = new();
    private readonly LinkRecorder _links = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Subscribes to the log before any game boots, so lines from the whole run are caught. The
    /// three pictures are served under fixed paths that the feed text refers to.
    /// </summary>
    public PromotionFeedTests()
    {
        Log.LineWritten += Record;
        _server.Serve("/portrait.png", Png(120, 90), "image/png");
        _server.Serve("/landscape.png", Png(200, 60), "image/png");
        _server.Serve("/download.png", Png(96, 32), "image/png");
    }

    /// <summary>
    /// The log event is static, so the handler has to be removed or it would keep collecting lines
    /// from later tests.
    /// </summary>
    public void Dispose()
    {
        Log.LineWritten -= Record;
        _server.Dispose();
    }

    private void Record(string line)
    {
        // Takes the same lock as the assertions that search the list, so a line logged on another
        // thread cannot change it during a search.
        lock (_log) _log.Add(line);
    }

    /// <summary>
    /// Stands in for the host's link opener, so a test can see which addresses were opened, and in
    /// what order, without starting a browser.
    /// </summary>
    private sealed class LinkRecorder : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public void Open(string address) => Opened.Add(address);
    }

    /// <summary>
    /// Builds a feed with the element under test after a g3 element whose picture and link are both
    /// marked wrong, so reading the wrong element shows up in the results. The game id set in
    /// MainMenu is 7, which matches the default element name g7. The doctype goes straight after
    /// the XML declaration, where a DTD has to stand.
    /// </summary>
    private string Feed(string linkto = OtherGame, string picture = "/portrait.png", string gameElement = "g7", string doctype = "") =>
        $"""
        <?xml version="1.0" encoding="utf-8"?>{doctype}
        <orvane>
          <g3 imagep="{_server.Url("/wrong.png")}" linkto="https://games.example/wrong"/>
          <{gameElement} imagep="{_server.Url(picture)}" imagel="{_server.Url("/landscape.png")}" linkto="{linkto}"
              ratetext="Enjoying Crease? Rate it!" downloadnow_goto="{Download}" downloadnow="{_server.Url("/download.png")}"/>
        </orvane>
        """;

    private static byte[] Png(int w, int h)
    {
        // The PNG writer takes a file path, so the picture goes through a uniquely named temporary
        // file that is read back and deleted.
        var file = Path.Combine(Path.GetTempPath(), $"crease-promo-{Guid.NewGuid():N}.png");
        var rgba = new byte[w * h * 4];
        // Fills four bytes per pixel with one opaque colour; a 120 by 90 picture takes 43,200
        // bytes before encoding.
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (200, 40, 40, 255);
        ImageFiles.SavePng(file, w, h, rgba);
        var bytes = File.ReadAllBytes(file);
        File.Delete(file);
        return bytes;
    }

    /// <summary>The real game on its main menu, its feed set to the test server's path.</summary>
    private HeadlessHost MainMenu(string feedPath, int timeoutMs = 3000)
    {
        var host = TestGame.Booted();
        host.UrlOpener = _links;
        var settings = host.Game.Settings;
        // The settings are written while the splash is still up, so they are in place before the
        // main menu's reader starts.
        settings.SetString(SettingsKeys.promoFeedAddress, _server.Url(feedPath));
        settings.SetInt(SettingsKeys.promoAllowHttp, 1);
        settings.SetInt(SettingsKeys.promoGameId, 7);
        settings.SetInt(SettingsKeys.promoPortrait, 1);
        settings.SetInt(SettingsKeys.webTimeoutMs, timeoutMs);
        // The splash hands over to the menu after 2.5 seconds, so 2.6 is just enough, and two more
        // frames let the menu level start.
        host.Advance(2.6f);
        host.Step(2);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        return host;
    }

    /// <summary>Frames until the reader has settled, by the wall clock since downloads run in real time; the frames run.</summary>
    private static int UntilSettled(HeadlessHost host)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        // The pattern also matches while there is no reader yet, so the loop can begin before one
        // exists. The 15 seconds are a limit for a reader that never settles and make the next
        // assertion fail instead of hanging the run.
        while (ReadXML.instance is not { settled: true } && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            host.Step();
            frames++;
            Thread.Sleep(1);
        }
        Assert.True(ReadXML.instance?.settled, "the feed never settled");
        // Two more frames let the card react to the settled reader before a test looks at it.
        host.Step(2);
        return frames;
    }

    private static Panel Card => GameManager.current!.crossPromoPanel!;

    /// <summary>
    /// Besides the hidden card, this checks that the portrait was never requested: a refused feed
    /// must stop the work before any picture is fetched.
    /// </summary>
    private void AssertNothingShown(string why = "")
    {
        Assert.False(Card.visible, why);
        Assert.Null(ReadXML.instance!.img);
        Assert.DoesNotContain("/portrait.png", _server.Asked);
    }

    [Fact]
    public void This_games_element_gives_the_portrait_picture_and_a_tap_opens_its_link()
    {
        _server.Serve("/feed.xml", Feed());
        using var host = MainMenu("/feed.xml");
        UntilSettled(host);

        var reader = ReadXML.instance!;
        Assert.Contains("/portrait.png", _server.Asked);
        // The portrait setting is 1, so only the portrait picture may be fetched although the feed
        // names both.
        Assert.DoesNotContain("/landscape.png", _server.Asked);
        Assert.DoesNotContain("/wrong.png", _server.Asked);
        Assert.Equal((120, 90), (reader.img!.width, reader.img.height));
        Assert.Equal("Enjoying Crease? Rate it!", ReadXML.rateme_text);
        Assert.True(Card.visible);
        // The picture keeps its shape inside its region.
        Assert.Equal(120f / 90f, reader.myRect.width / reader.myRect.height, 3);
        Assert.Contains(host.DrawList.Textures, t => t == reader.img);

        host.Tap(reader.myRect);
        Assert.Equal(new[] { OtherGame }, _links.Opened);
        host.Tap(PromotionPanel.DownloadButton);
        // The recorder keeps earlier entries, so the download link is expected second, after the
        // link from the picture tap.
        Assert.Equal(new[] { OtherGame, Download }, _links.Opened);
    }

    public static TheoryData<string, string> RefusedFeeds => new()
    {
        { "no element for this game", "g8" },
        { "not well-formed", "malformed" },
        { "a DTD", "dtd" },
        { "an external entity", "entity" },
        { "2 MB, length announced", "large" },
        { "2 MB, chunked", "large-chunked" },
        { "a server error", "error" },
    };

    [Theory]
    [MemberData(nameof(RefusedFeeds))]
    public void A_feed_that_is_refused_or_fails_leaves_the_panel_hidden_and_the_links_unset(string why, string kind)
    {
        // 2 << 20 is 2,097,152 spaces. White space after the root element is allowed in XML, so
        // these feeds stay well formed and only their size can get them refused.
        var padding = new string(' ', 2 << 20);
        switch (kind)
        {
            case "g8": _server.Serve("/feed.xml", Feed(gameElement: "g8")); break;
            // The first 120 characters end before the closing root tag, so the document cannot be
            // parsed.
            case "malformed": _server.Serve("/feed.xml", Feed()[..120]); break;
            case "dtd": _server.Serve("/feed.xml", Feed(doctype: "<!DOCTYPE orvane [<!ENTITY name \"Crease\">]>")); break;
            case "entity":
                // The entity points at a path on the test server, so an attempt to resolve it
                // would appear among the requests checked below.
                _server.Serve("/feed.xml", Feed(linkto: "&secret;", doctype: $"<!DOCTYPE orvane [<!ENTITY secret SYSTEM \"{_server.Url("/secret")}\">]>"));
                break;
            case "large": _server.Serve("/feed.xml", Feed() + padding); break;
            case "large-chunked": _server.Serve("/feed.xml", System.Text.Encoding.UTF8.GetBytes(Feed() + padding), "application/xml", chunked: true); break;
            case "error": _server.Fail("/feed.xml"); break;
        }
        using var host = MainMenu("/feed.xml");
        UntilSettled(host);

        AssertNothingShown(why);
        Assert.DoesNotContain("/secret", _server.Asked);
        Assert.Null(ReadXML.crossPromoLink);
        // A well-formed feed is kept for later fetches, even without this game in it.
        if (kind != "g8") Assert.Null(ReadXML.xmlDoc);
        // Both wordings are accepted because a feed that was read but lacks this game's element is
        // logged differently from one that was not used.
        lock (_log) Assert.Contains(_log, l => l.Contains("promotion feed") && (l.Contains("not used") || l.Contains("no element")));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_while_frames_keep_coming()
    {
        _server.Hang("/feed.xml");
        using var host = MainMenu("/feed.xml", timeoutMs: 300);
        int frames = UntilSettled(host);

        // Waiting inside a frame would allow only a frame or so before the 300 ms limit; more than
        // five shows that the wait does not block the game.
        Assert.True(frames > 5, $"only {frames} frames ran while the feed was waited for");
        AssertNothingShown();
        lock (_log) Assert.Contains(_log, l => l.Contains("promotion feed") && l.Contains("no answer within 0.3 s"));
    }

    [Theory]
    // what the picture address serves, why it is refused
    [InlineData("text", "not a picture")]
    [InlineData("huge", "over the 2048 allowed")]
    [InlineData("broken", "does not decode")]
    public void A_picture_that_is_not_a_usable_image_is_not_shown(string kind, string logged)
    {
        // The broken case keeps the first half of this valid picture, so it starts like a PNG but
        // its data ends early. The huge case is only 8 pixels high, yet its width of 4000 exceeds
        // the 2048 limit.
        var png = Png(120, 90);
        byte[] body = kind switch
        {
            "text" => "<html>not a picture</html>"u8.ToArray(),
            "huge" => Png(4000, 8),
            _ => png[..(png.Length / 2)],
        };
        // All three bodies are announced as image/png, so the refusal has to come from the content
        // and not from the declared type.
        _server.Serve("/bad.png", body, "image/png");
        _server.Serve("/feed.xml", Feed(picture: "/bad.png"));
        using var host = MainMenu("/feed.xml");
        UntilSettled(host);

        Assert.Contains("/bad.png", _server.Asked);
        Assert.Null(ReadXML.instance!.img);
        Assert.False(Card.visible);
        lock (_log) Assert.Contains(_log, l => l.Contains("promotion picture") && l.Contains(logged));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://games.example/other-game")]
    [InlineData("ftp://games.example/other-game")]
    public void A_link_that_is_not_https_is_never_opened(string link)
    {
        _server.Serve("/feed.xml", Feed(linkto: link));
        using var host = MainMenu("/feed.xml");
        UntilSettled(host);
        // The picture itself is good, so the card is still shown; the link is judged when it is
        // tapped.
        Assert.True(Card.visible);

        host.Tap(ReadXML.instance!.myRect);
        Assert.Empty(_links.Opened);
        lock (_log) Assert.Contains(_log, l => l.Contains("promotion link: not opened"));
    }

    [Fact]
    public void A_failed_fetch_after_a_good_one_reads_the_links_from_the_earlier_feed()
    {
        _server.Serve("/feed.xml", Feed());
        using var host = MainMenu("/feed.xml");
        UntilSettled(host);
        var first = ReadXML.xmlDoc;
        Assert.NotNull(first);

        _server.Fail("/feed.xml");
        // The link is static and still holds the first fetch's value. Clearing it means that a
        // value found later must have been read again from the kept document.
        ReadXML.crossPromoLink = null;
        // Loading the menu level again starts a second fetch, which now meets the server error.
        Application.LoadLevel(MainMenuLevel.Name);
        host.Step(2);
        UntilSettled(host);

        // The very same document object must remain, so a failed fetch neither clears nor replaces
        // it.
        Assert.Same(first, ReadXML.xmlDoc);
        Assert.Equal(OtherGame, ReadXML.crossPromoLink);
        // The pictures are not fetched again, so the card waits for a fetch that works.
        Assert.Null(ReadXML.instance!.img);
        Assert.False(Card.visible);
    }

    [Fact]
    public void Without_an_address_nothing_is_fetched_and_the_rating_link_needs_its_own()
    {
        // Boots without the MainMenu helper, because that helper would set the feed address.
        using var host = TestGame.Booted();
        host.UrlOpener = _links;
        host.Advance(2.6f);
        UntilSettled(host);
        Assert.Empty(_server.Asked);
        Assert.False(Card.visible);

        GameManager.current!.RateUs();
        Assert.Empty(_links.Opened);
        Assert.False(GameManager.canRate);

        // The rating link follows the store address at once: canRate turns true and RateUs opens
        // it without a restart.
        host.Game.Settings.SetString(SettingsKeys.storeListingAddress, "https://store.example/crease");
        Assert.True(GameManager.canRate);
        GameManager.current.RateUs();
        Assert.Equal(new[] { "https://store.example/crease" }, _links.Opened);
    }
}
