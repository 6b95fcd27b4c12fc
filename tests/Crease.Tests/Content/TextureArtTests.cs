/*
 * Checks the painted textures by reading their pixels: size, colours, transparency, and the match
 * between a button's two faces. PaintedTextures is the class fixture, so a texture is painted when
 * a test first asks for it and is then shared by later tests. The pixel tests treat Pixels as rows
 * of four-byte pixels in the order red, green, blue, alpha, and use the small helpers at the end
 * to read alpha, count inked pixels or search. Since the textures are shared, a test must not
 * write to them.
 */
using System.Collections.Concurrent;
using Crease.Content;
using Crease.Core;
using Crease.Platform;

namespace Crease.Tests.Content;

/// <summary>Paints each texture once for the whole class; painting all of them takes a few seconds.</summary>
public sealed class PaintedTextures
{
    /// <summary>
    /// Filled on demand by the indexer; the fixture's single instance is what lets tests of one
    /// class reuse a painting.
    /// </summary>
    private readonly ConcurrentDictionary<IMAGE_TYPE, Texture2D> _made = new();

    public Texture2D this[IMAGE_TYPE id] => _made.GetOrAdd(id, TextureArt.Make);
}

public class TextureArtTests : IClassFixture<PaintedTextures>
{
    private readonly PaintedTextures _tex;

    public TextureArtTests(PaintedTextures tex) => _tex = tex;

    [Fact]
    public void EveryMemberHasATextureWithTheProportionsOfItsCanvasSize()
    {
        // Failures are gathered rather than asserted one at a time, so a single run lists every
        // member whose size or name is off.
        var wrong = new List<string>();
        foreach (var id in Enum.GetValues<IMAGE_TYPE>())
        {
            // For a 49x51 canvas the texture must be at least 97x101. At 98x102 the cross products
            // 98*51 and 102*49 are both 4998; a difference of up to 51, the longer side, would
            // still pass.
            var (cw, ch) = TextureArt.CanvasSize(id);
            var t = _tex[id];
            // Pixels are at least twice the canvas size; rounding may cost one pixel of proportion.
            bool ok = cw >= 2 && ch >= 2 && t.width >= 2 * cw - 1 && t.height >= 2 * ch - 1
                      && MathF.Abs(t.width * ch - t.height * cw) <= MathF.Max(cw, ch)
                      && t.name == id.ToString();
            if (!ok) wrong.Add($"{id}: canvas {cw}x{ch}, pixels {t.width}x{t.height}");
        }
        Assert.Empty(wrong);
    }

    /// <summary>Rectangles the game draws these textures into.</summary>
    [Theory]
    [InlineData(IMAGE_TYPE.TEX_COUNTRY_NAME_LEFT_ALLIGN, 214, 192)]
    [InlineData(IMAGE_TYPE.TEX_COUNTRY_NAME_CENTER, 214, 192)]
    [InlineData(IMAGE_TYPE.TEX_ACHIEVEMENT_ICONS, 1378, 55)]
    [InlineData(IMAGE_TYPE.TEX_ICONS_PLATE_DESIGN, 514, 53)]
    [InlineData(IMAGE_TYPE.TEX_LOCK, 49, 51)]
    [InlineData(IMAGE_TYPE.TEX_ACHIEVEMENT_BATTING_FRAME, 564, 435)]
    [InlineData(IMAGE_TYPE.TEX_HUD_SCORE_BOARD, 238, 65)]
    [InlineData(IMAGE_TYPE.TEX_HUD_RUN_RATE_BOARD, 223, 32)]
    [InlineData(IMAGE_TYPE.TEX_HUD_PLAYER_DETAIL_BOARD, 695, 104)]
    [InlineData(IMAGE_TYPE.TEX_SCOREBOARD_BATTING_TEXT, 171, 24)]
    [InlineData(IMAGE_TYPE.TEX_SCOREBOARD_BOWLING_TEXT, 433, 24)]
    [InlineData(IMAGE_TYPE.TEX_SCOREBOARD_LINES, 856, 2)]
    [InlineData(IMAGE_TYPE.TEX_END_INNINGS_SCREEN, 870, 501)]
    [InlineData(IMAGE_TYPE.TEX_WIN, 744, 404)]
    [InlineData(IMAGE_TYPE.TEX_PAUSE_MENU_BG, 568, 386)]
    [InlineData(IMAGE_TYPE.TEX_TOTAL_COINS, 156, 19)]
    [InlineData(IMAGE_TYPE.TEX_COINS, 65, 53)]
    [InlineData(IMAGE_TYPE.TEX_TUTORIAL, 85, 120)]
    [InlineData(IMAGE_TYPE.TEX_INDIA_FLAG, 70, 36)]
    [InlineData(IMAGE_TYPE.TEX_TUTORIAL_BATTING, 960, 640)]
    [InlineData(IMAGE_TYPE.BTN_PAUSE_NORMAL, 61, 60)]
    [InlineData(IMAGE_TYPE.BTN_SKIP_ACTIVE, 116, 53)]
    [InlineData(IMAGE_TYPE.BTN_OK_NORMAL, 121, 67)]
    [InlineData(IMAGE_TYPE.BTN_BACK_RIGHT_ACTIVE, 227, 85)]
    [InlineData(IMAGE_TYPE.BTN_ACHIEVEMENT_BOWLING_NORMAL, 152, 28)]
    [InlineData(IMAGE_TYPE.BTN_INNINGS_CONTINUE_NORMAL, 261, 58)]
    [InlineData(IMAGE_TYPE.BTN_SCOREBOARD_BACK_NORMAL, 228, 65)]
    [InlineData(IMAGE_TYPE.BTN_TAKE_RUN_NORMAL, 62, 85)]
    [InlineData(IMAGE_TYPE.BTN_LOFT_ACTIVE, 61, 85)]
    [InlineData(IMAGE_TYPE.BTN_LEFT_SIDE_ACTIVE, 139, 85)]
    [InlineData(IMAGE_TYPE.BTN_PLAY_NORMAL, 50, 30)]
    public void CanvasSizeIsTheRectangleTheGameDrawsInto(IMAGE_TYPE id, float w, float h) =>
        Assert.Equal((w, h), TextureArt.CanvasSize(id));

    /// <summary>
    /// The lookup has to be by exact member name. Enum.TryParse would take "12" as a numeric value,
    /// so a plain parse behind MakeByName would break that case, and ignoring case would break
    /// "tex_bg_menu".
    /// </summary>
    [Theory]
    [InlineData("NOT_A_TEXTURE")]
    [InlineData("CricketTeamTextures/Team/INDIA")]
    [InlineData("TEXTURES/TEX_BG_MENU")]
    [InlineData("tex_bg_menu")]
    [InlineData("12")]
    [InlineData("")]
    public void MakeByNameOfAnyOtherNameIsNull(string name) => Assert.Null(TextureArt.MakeByName(name));

    [Theory]
    [InlineData("BTN_PLAY_ACTIVE")]
    [InlineData("BTN_SELECT_RUNNER_UP")]
    public void MakeByNameOfAMemberIsThatMembersTexture(string name)
    {
        var t = TextureArt.MakeByName(name);
        Assert.NotNull(t);
        var id = Enum.Parse<IMAGE_TYPE>(name);
        Assert.Equal(name, t.name);
        // Arrays are compared by content, so MakeByName may return a new texture as long as its
        // bytes equal the cached one's.
        Assert.Equal(_tex[id].Pixels, t.Pixels);
    }

    /// <summary>
    /// Normal and pressed faces, paired by name, plus the pairs the game draws together whose
    /// names do not match: the run-cancel button and the bowler's-side toggle.
    /// </summary>
    public static IEnumerable<object[]> FacePairs()
    {
        var names = Enum.GetNames<IMAGE_TYPE>().ToHashSet();
        // Sorting gives the theory cases a stable order, which a hash set does not promise.
        foreach (var n in names.Where(n => n.StartsWith("BTN_") && n.EndsWith("_NORMAL")).Order())
        {
            // Cuts the suffix and adds the other one: BTN_PLAY_NORMAL becomes BTN_PLAY, then
            // BTN_PLAY_ACTIVE. A name without such a partner is passed over here and left for
            // EveryNormalFaceHasAPressedPartner to catch.
            var active = n[..^"_NORMAL".Length] + "_ACTIVE";
            if (names.Contains(active)) yield return new object[] { Enum.Parse<IMAGE_TYPE>(n), Enum.Parse<IMAGE_TYPE>(active) };
        }
        yield return new object[] { IMAGE_TYPE.BTN_CANCEL_RUN_NORMAL, IMAGE_TYPE.BTN_CANCEL_ACTIVE };
        yield return new object[] { IMAGE_TYPE.BTN_RIGHT_SIDE_ACTIVE, IMAGE_TYPE.BTN_LEFT_SIDE_ACTIVE };
        // The sound faces have neither suffix, so the loop cannot find them; listing them puts
        // them through the same size and difference checks.
        yield return new object[] { IMAGE_TYPE.BTN_SOUND_ON, IMAGE_TYPE.BTN_SOUND_OFF };
    }

    [Fact]
    public void EveryNormalFaceHasAPressedPartner()
    {
        // Only the first item of a pair counts as the normal face. A new _NORMAL member with no
        // _ACTIVE twin fails here until its pair is added by hand to FacePairs.
        var paired = FacePairs().Select(p => (IMAGE_TYPE)p[0]).ToHashSet();
        var normals = Enum.GetValues<IMAGE_TYPE>().Where(id => id.ToString().EndsWith("_NORMAL"));
        Assert.All(normals, id => Assert.Contains(id, paired));
    }

    [Theory]
    [MemberData(nameof(FacePairs))]
    public void PressedFaceHasTheSameSizeAndLooksDifferent(IMAGE_TYPE normal, IMAGE_TYPE active)
    {
        Texture2D a = _tex[normal], b = _tex[active];
        // Equal sizes come first because the loop below uses one byte index for both pixel arrays.
        Assert.Equal((a.width, a.height), (b.width, b.height));
        Assert.Equal(TextureArt.CanvasSize(normal), TextureArt.CanvasSize(active));
        int differing = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            // Takes the largest change among the four channels, so a pixel that differs only in
            // alpha or in one colour still counts.
            int d = 0;
            for (int k = 0; k < 4; k++) d = Math.Max(d, Math.Abs(a.Pixels[i + k] - b.Pixels[i + k]));
            if (d > 40) differing++;
        }
        // More than a fifth of the pixels must change by over 40 levels. For a 122x120 face that
        // is more than 2928 pixels, so a slight tint or a redrawn outline is not enough.
        Assert.True(differing > a.width * a.height / 5, $"{active} differs from {normal} in only {differing} pixels");
    }

    /// <summary>Each flag shows its own colours, in the proportions of a flag rather than a dot.</summary>
    [Theory]
    [InlineData(IMAGE_TYPE.TEX_INDIA_FLAG, new[] { 0xFF9933, 0xFFFFFF, 0x138808 })]
    [InlineData(IMAGE_TYPE.TEX_PAKISTAN_FLAG, new[] { 0x01411C, 0xFFFFFF })]
    [InlineData(IMAGE_TYPE.TEX_SOUTHAFRICA_FLAG, new[] { 0xE03C31, 0x001489, 0x007749, 0x000000 })]
    [InlineData(IMAGE_TYPE.TEX_WESTINDIES_FLAG, new[] { 0x7B1C2E, 0xFFC72C })]
    [InlineData(IMAGE_TYPE.TEX_AUSTRALIA_FLAG, new[] { 0x012169, 0xFFFFFF, 0xC8102E })]
    [InlineData(IMAGE_TYPE.TEX_ENGLAND_FLAG, new[] { 0xFFFFFF, 0xCE1124 })]
    [InlineData(IMAGE_TYPE.TEX_NEWZEALAND_FLAG, new[] { 0x012169, 0xC8102E, 0xFFFFFF })]
    [InlineData(IMAGE_TYPE.TEX_SRILANKA_FLAG, new[] { 0xFFBE29, 0x8D153A, 0x00534E, 0xFF7300 })]
    public void FlagsShowTheirNationsColours(IMAGE_TYPE flag, int[] colours)
    {
        var t = _tex[flag];
        int total = t.width * t.height;
        foreach (var rgb in colours)
        {
            // The colour is split by shifts: 0xFF9933 gives red 255, green 153 and blue 51. A
            // pixel is near when each channel is less than 40 away and it is fully opaque, which
            // leaves out soft edges.
            int near = 0;
            for (int i = 0; i < t.Pixels.Length; i += 4)
                if (Math.Abs(t.Pixels[i] - (rgb >> 16 & 0xFF)) < 40 && Math.Abs(t.Pixels[i + 1] - (rgb >> 8 & 0xFF)) < 40
                    && Math.Abs(t.Pixels[i + 2] - (rgb & 0xFF)) < 40 && t.Pixels[i + 3] == 255)
                    near++;
            // The colour must cover more than half a percent of the texture, enough to rule out
            // stray blended pixels while allowing small emblems.
            Assert.True(near > total / 200, $"{flag} shows almost none of #{rgb:X6} ({near} of {total} pixels)");
        }
    }

    /// <summary>The eight names sit each inside its own 24-unit row, clear of the row edges.</summary>
    [Theory]
    [InlineData(IMAGE_TYPE.TEX_COUNTRY_NAME_LEFT_ALLIGN)]
    [InlineData(IMAGE_TYPE.TEX_COUNTRY_NAME_CENTER)]
    public void TeamNameStripHasOneNamePerRow(IMAGE_TYPE strip)
    {
        var t = _tex[strip];
        // The strip is 214x192 canvas units painted at twice that size, so one of its eight rows
        // is 48 pixels high.
        Assert.Equal((428, 384), (t.width, t.height));
        int row = t.height / 8;
        for (int k = 0; k < 8; k++)
        {
            Assert.True(RowInk(t, k * row + row / 2) > 0, $"row {k} has no name");
            Assert.Equal(0, RowInk(t, k * row));
        }
    }

    [Theory]
    [InlineData(IMAGE_TYPE.TEX_COUNTRY_NAME_LEFT_ALLIGN, true)]
    [InlineData(IMAGE_TYPE.TEX_COUNTRY_NAME_CENTER, false)]
    public void LeftAlignedStripStartsAtTheLeftEdge(IMAGE_TYPE strip, bool left)
    {
        var t = _tex[strip];
        // Starts at the full width and only shrinks: each line is scanned just up to the best
        // column so far, which leaves the leftmost inked column of the whole strip.
        int firstInk = t.width;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < firstInk; x++)
                if (t.Pixels[(y * t.width + x) * 4 + 3] > 0) { firstInk = x; break; }
        // Twelve pixels are six canvas units, so a left-aligned strip may keep a small margin.
        Assert.Equal(left, firstInk < 12);
    }

    [Theory]
    [InlineData(IMAGE_TYPE.TEX_ROUND_GLOW_PATCH)]
    [InlineData(IMAGE_TYPE.TEX_YELLOW_PATCH)]
    public void GlowsFadeToNothingAtTheirEdgesAndKeepTheirColour(IMAGE_TYPE glow)
    {
        var t = _tex[glow];
        for (int x = 0; x < t.width; x++)
        {
            Assert.Equal(0, Alpha(t, x, 0));
            Assert.Equal(0, Alpha(t, x, t.height - 1));
        }
        Assert.True(Alpha(t, t.width / 2, t.height / 2) > 128);
        // Straight alpha: a faint part of a bright glow is still bright, not darkened by its alpha.
        int faint = FindPixel(t, a => a is > 10 and < 80);
        // FindPixel gives -1 when nothing matches, so this must hold before the result is used as
        // an index. The byte found there is the pixel's red.
        Assert.True(faint >= 0);
        // With alpha below 80, a premultiplied red could not exceed 79, so a value above 200 can
        // only come from straight alpha.
        Assert.True(t.Pixels[faint] > 200, "a faint glow pixel came out dark, as if premultiplied");
    }

    [Theory]
    [InlineData(IMAGE_TYPE.BTN_PAUSE_NORMAL)]
    [InlineData(IMAGE_TYPE.BTN_QUICK_MATCH_ACTIVE)]
    [InlineData(IMAGE_TYPE.TEX_LOCK)]
    [InlineData(IMAGE_TYPE.TEX_PAUSE_MENU_BG)]
    [InlineData(IMAGE_TYPE.TEX_EFFECT_6_RUNS)]
    public void ShapesOverTheGameHaveClearCorners(IMAGE_TYPE id)
    {
        var t = _tex[id];
        Assert.Equal(0, Alpha(t, 0, 0));
        Assert.Equal(0, Alpha(t, t.width - 1, t.height - 1));
        // Asks for at least one solid pixel, since an entirely blank texture would also have clear
        // corners.
        Assert.True(FindPixel(t, a => a == 255) >= 0);
    }

    [Theory]
    [InlineData(IMAGE_TYPE.TEX_BG_MENU)]
    [InlineData(IMAGE_TYPE.TEX_SCOREBOARD_BG)]
    [InlineData(IMAGE_TYPE.TEX_HELP_BOWLING_DETAILS)]
    public void FullScreenBackgroundsAreOpaque(IMAGE_TYPE id) =>
        Assert.Equal(-1, FindPixel(_tex[id], a => a != 255));

    /// <summary>
    /// The second painting calls TextureArt.Make directly; going through the fixture would compare
    /// the cached texture with itself.
    /// </summary>
    [Theory]
    [InlineData(IMAGE_TYPE.TEX_BG_MENU)]
    [InlineData(IMAGE_TYPE.TEX_TOURNAMENT_YOU_WIN)]
    [InlineData(IMAGE_TYPE.TEX_WESTINDIES_FLAG)]
    public void PaintingIsDeterministic(IMAGE_TYPE id) => Assert.Equal(_tex[id].Pixels, TextureArt.Make(id).Pixels);

    /// <summary>
    /// Pixels lie row by row with alpha last. In a texture 428 wide, (3, 2) is pixel 859, and its
    /// alpha is byte 3439.
    /// </summary>
    private static int Alpha(Texture2D t, int x, int y) => t.Pixels[(y * t.width + x) * 4 + 3];

    /// <summary>
    /// Counts even the faintest pixel as ink, which makes a result of zero a strict test for an
    /// empty line.
    /// </summary>
    private static int RowInk(Texture2D t, int y)
    {
        int ink = 0;
        for (int x = 0; x < t.width; x++) if (Alpha(t, x, y) > 0) ink++;
        return ink;
    }

    /// <summary>The byte index of the first pixel whose alpha passes the test, or -1.</summary>
    private static int FindPixel(Texture2D t, Func<byte, bool> alpha)
    {
        // Steps by whole pixels, so the result is a multiple of four and points at the red byte,
        // not at the alpha that was tested.
        for (int i = 0; i < t.Pixels.Length; i += 4) if (alpha(t.Pixels[i + 3])) return i;
        return -1;
    }
}
