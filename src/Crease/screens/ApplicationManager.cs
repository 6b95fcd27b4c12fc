using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// Hears the application's lifecycle notices for the whole run: low memory releases the cached
/// textures, going to the background pauses a match in play, closing saves the settings.
/// </summary>
public sealed class ApplicationManager : Component, ILifecycleReceiver
{
    static ApplicationManager() => Game.RegisterStaticReset(() => VendorId = "");

    public static string VendorId = "";

    /// <summary>One receiver for the run, kept across level loads.</summary>
    public static ApplicationManager Create()
    {
        var obj = new GameObject(nameof(ApplicationManager));
        GameObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<ApplicationManager>();
    }

    public void OnLifecycleNotice(LifecycleNotice notice)
    {
        switch (notice)
        {
            case LifecycleNotice.applicationDidReceiveMemoryWarning:
                applicationDidReceiveMemoryWarning();
                break;
            case LifecycleNotice.applicationDidEnterBackground:
                applicationDidEnterBackground();
                break;
            case LifecycleNotice.applicationWillTerminate:
                applicationWillTerminate();
                break;
        }
    }

    public void applicationDidReceiveMemoryWarning()
    {
        Images.ReleaseAllImages();
        // Low memory: the pictures kept to be shown again quickly go too.
        Game.Current?.Resources.UnloadUnused(keepBytes: 0);
    }

    /// <summary>A match in play pauses as its pause button does; on any other screen nothing happens.</summary>
    public void applicationDidEnterBackground()
    {
        if (GameManager.current is { } menu && GameStates.currentState == GAME_STATE.INGAME) menu.PauseMatch();
    }

    public void applicationWillTerminate() => PlayerPrefs.Save();

    public void setVendorId(string vendorId) => VendorId = vendorId ?? "";
}
