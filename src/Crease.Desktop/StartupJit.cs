using System.Runtime;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// Records which methods the start-up compiles, in the cache folder, and on the next runs compiles
/// them ahead on spare cores while the window opens and the splash waits, so the first frames of the
/// splash and the main menu do not stop to compile their code.
/// </summary>
internal static class StartupJit
{
    private const string ProfileName = "startup.jitprofile";

    public static void Start()
    {
        try
        {
            var folder = GeneratedCache.DefaultRoot();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(ProfileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"start-up: no compile profile ({e.Message}); the code compiles as it is first run");
        }
    }
}
