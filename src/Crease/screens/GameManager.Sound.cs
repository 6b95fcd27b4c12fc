using Crease.Core;
using Crease.Field;
using Crease.Platform;

namespace Crease.Screens;

public sealed partial class GameManager
{
    /// <summary>The menu music loops on the main camera; a request while it plays lets it run on.</summary>
    partial void PlayMenuMusic() =>
        MySound.playSound(SOUND_CLIP.MAIN_MENU, GameObject.FindWithTag("MainCamera"), true);
}
