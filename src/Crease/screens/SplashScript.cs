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
        yield return new WaitForSeconds(1.5f);
        Application.LoadLevel(NextLevel);
    }
}
