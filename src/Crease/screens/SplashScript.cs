using System.Collections;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The first level: shows the loading indicator after 1 s and opens the main menu 1.5 s later.</summary>
public sealed class SplashScript : Component
{
    public const string NextLevel = "MainMenu";

    public GameObject? loadingObj;

    public override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(1f);
        loadingObj?.SetActive(true);
        float shown = Time.time;
        // Once the indicator is on screen, the menu's pictures and fonts are made during the wait,
        // so the menu opens at once when the wait ends.
        yield return null;
        Application.PrepareLevel(NextLevel);
        while (Time.time - shown < 1.5f) yield return null;
        Application.LoadLevel(NextLevel);
    }
}
