namespace Crease.Platform;

/// <summary>The application's lifecycle notices, by the names the receivers know them by.</summary>
public enum LifecycleNotice
{
    applicationDidBecomeActive,
    applicationWillResignActive,
    applicationDidReceiveMemoryWarning,
    applicationWillTerminate,
    applicationWillEnterForeground,
    applicationDidEnterBackground,
}

/// <summary>A component that hears the lifecycle notices the host raises.</summary>
public interface ILifecycleReceiver
{
    void OnLifecycleNotice(LifecycleNotice notice);
}

/// <summary>
/// Delivers the host's lifecycle notices to every live receiver in the scene, and turns the
/// window's coming and going (focus lost, minimised) into the background notices, once each way.
/// </summary>
public sealed class Lifecycle
{
    private readonly Scene _scene;

    internal Lifecycle(Scene scene) => _scene = scene;

    public bool inBackground { get; private set; }

    public void Send(LifecycleNotice notice)
    {
        Log.Info($"lifecycle: {notice}");
        foreach (var receiver in _scene.FindObjectsOfType<ILifecycleReceiver>()) receiver.OnLifecycleNotice(notice);
    }

    /// <summary>The window went away (or came back); repeated reports of the same state send nothing.</summary>
    public void SetInBackground(bool background)
    {
        if (background == inBackground) return;
        inBackground = background;
        if (background)
        {
            Send(LifecycleNotice.applicationWillResignActive);
            Send(LifecycleNotice.applicationDidEnterBackground);
        }
        else
        {
            Send(LifecycleNotice.applicationWillEnterForeground);
            Send(LifecycleNotice.applicationDidBecomeActive);
        }
    }
}
