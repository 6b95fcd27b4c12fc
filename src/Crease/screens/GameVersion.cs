using System.Reflection;

namespace Crease.Screens;

/// <summary>The game's version as the about screen shows it, from the assembly's own version.</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var asm = typeof(GameVersion).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The build may append a source revision after '+'; players see the plain version.
        if (!string.IsNullOrEmpty(info)) return info.Split('+')[0];
        return asm.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
