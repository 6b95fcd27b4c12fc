using System.Collections;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The first level: shows the loading indicator after 1 s and opens the main menu 1.5 s later.</summary>
public sealed class SplashScript : Component
{
    public const string NextLevel = "MainMenu";

    public GameObject? loadingObj;

    public override void Start() => StartCoroutine(Run());

    // The waits are counted in real time: the frame that readies the menu is a long one, and game
    // time would count it short and keep the player on the splash for longer.
    private IEnumerator Run()
    {
        float started = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup - started < 1f) yield return null;
        loadingObj?.SetActive(true);
        float shown = Time.realtimeSinceStartup;
        // Once the indicator is on screen, the menu's pictures and fonts are made during the wait,
        // so the menu opens at once when the wait ends.
        yield return null;
        Application.PrepareLevel(NextLevel);
        while (Time.realtimeSinceStartup - shown < 1.5f) yield return null;
        Application.LoadLevel(NextLevel);
    }
}
