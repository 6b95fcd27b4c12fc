/*
 * Builds the opening level from a camera, a full-screen logo card, a hidden loading screen and the
 * SplashScript that is given that screen.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Content;

/// <summary>The first level: the studio card, then the loading screen that the splash script reveals.</summary>
public static class SplashLevel
{
    public static void Build()
    {
        new GameObject("Main Camera") { tag = "MainCamera" };

        var card = new GameObject("SplashCard").AddComponent<Panel>();
        card.Image(new Rect(0, 0, 960, 640), () => Images.getTexture(IMAGE_TYPE.TEX_LOADING_VANTOR_LOGO));

        var loadingObj = new GameObject("Loading");
        var loading = loadingObj.AddComponent<Panel>(p => p.depth = 1);
        loading.Image(new Rect(0, 0, 960, 640), () => Images.getTexture(IMAGE_TYPE.TEX_LOADING_SCREEN));
        loadingObj.SetActive(false);

        // The script gets a direct reference because the loading object is already inactive, and
        // it is set inside the AddComponent callback.
        new GameObject("Splash").AddComponent<SplashScript>(s => s.loadingObj = loadingObj);
    }
}
