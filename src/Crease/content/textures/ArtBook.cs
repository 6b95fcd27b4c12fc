using Crease.Core;

namespace Crease.Content;

/// <summary>The table from texture member to recipe; each family of art adds its own rows.</summary>
internal sealed class ArtBook
{
    private readonly Dictionary<IMAGE_TYPE, ArtRecipe> _recipes = new();

    /// <summary>Twice the canvas size, so art stays crisp at 1920 x 1280; small sprites get more.</summary>
    private static float DefaultScale(float w, float h) => w * h < 10_000f ? 4f : 2f;

    public void Add(IMAGE_TYPE id, float w, float h, ArtDraw draw, float scale = 0f, bool opaque = false)
    {
        var recipe = new ArtRecipe(w, h, scale > 0 ? scale : DefaultScale(w, h), draw, opaque);
        if (!_recipes.TryAdd(id, recipe))
            throw new InvalidOperationException($"texture {id} is painted twice");
    }

    /// <summary>A picture that fills every pixel, such as a full-screen background.</summary>
    public void AddOpaque(IMAGE_TYPE id, float w, float h, ArtDraw draw) => Add(id, w, h, draw, 0f, true);

    public bool TryGet(IMAGE_TYPE id, out ArtRecipe recipe) => _recipes.TryGetValue(id, out recipe!);

    public static ArtBook Build()
    {
        var book = new ArtBook();
        BackgroundArt.Register(book);
        ButtonArt.Register(book);
        FlagArt.Register(book);
        StripArt.Register(book);
        HudArt.Register(book);
        FieldMapArt.Register(book);
        EffectArt.Register(book);
        IconArt.Register(book);
        AchievementArt.Register(book);
        PanelArt.Register(book);
        ScoreboardArt.Register(book);
        ResultArt.Register(book);
        GroundArt.Register(book);
        LogoArt.Register(book);
        HelpArt.Register(book);
        return book;
    }
}
