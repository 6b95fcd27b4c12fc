using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Content;

/// <summary>What the menu panels share: their pictures by name, and a hidden panel on its backdrop with the navy plate.</summary>
public static class MenuPanelArt
{
    public static readonly Rect Plate = new(60, 92, 840, 452);

    public static Func<Texture2D?> Tex(IMAGE_TYPE id) => () => Images.getTexture(id);

    public static Panel NewPanel(Transform parent, string name, IMAGE_TYPE background)
    {
        var obj = new GameObject(name, parent);
        var p = obj.AddComponent<Panel>();
        p.Image(new Rect(0, 0, 960, 640), Tex(background));
        p.Image(Plate, Tex(IMAGE_TYPE.TEX_CREDIT_TUTORIAL_COMMON_PLATE));
        obj.SetActive(false);
        return p;
    }
}
