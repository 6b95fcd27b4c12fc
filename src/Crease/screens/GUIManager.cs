using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>Calls the current screen's handler on every GUI pass, after scaling the canvas to the screen.</summary>
public sealed class GUIManager : Component
{
    public override void Start() => gui.SetQualityLevel();

    public override void OnGUI()
    {
        gui.setGUIScale();
        GameManager.current?.ScreenKeys();
        GameStates._currentState?.Invoke();
    }
}
