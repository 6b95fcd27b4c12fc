using System.Globalization;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Content.Grounds;

/// <summary>The three grounds by name and index, and the generator that makes them for "Prefabs/Stadium/NAME".</summary>
public static class GroundCatalog
{
    public const string PathPrefix = "Prefabs/Stadium/";

    /// <summary>The grounds in index order, as the ground list names them.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "BRIT OVAL", "EDGBASTON", "SWALEC" };

    public static void Register() =>
        ResourceCatalog.RegisterGenerator(PathPrefix, path => Make(path[PathPrefix.Length..]), chosen: true);

    /// <summary>The ground of exactly this name; null, with a log line, for any other.</summary>
    public static GroundPrefab? Make(string name)
    {
        var design = Design(name);
        if (design == null)
        {
            Log.Warn($"there is no ground called '{name}'");
            return null;
        }
        return new GroundPrefab(design);
    }

    /// <summary>The design of the ground chosen for the match ("GroundIndex"), or none.</summary>
    public static GroundDesign? Chosen() =>
        Design(TeamTables.GROUND[Math.Clamp(PlayerPrefs.GetInt(SettingsKeys.GroundIndex), 0, TeamTables.GROUND.Length - 1)]);

    public static GroundDesign? Design(string name) => name switch
    {
        "BRIT OVAL" => GroundDesigns.BritOval,
        "EDGBASTON" => GroundDesigns.Edgbaston,
        "SWALEC" => GroundDesigns.Swalec,
        _ => null,
    };

    /// <summary>A ground's name from its name in any case or its index; null when it names none.</summary>
    public static string? Resolve(string nameOrIndex)
    {
        var text = nameOrIndex.Trim();
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
            return index >= 0 && index < Names.Count ? Names[index] : null;
        foreach (var n in Names)
            if (string.Equals(n, text, StringComparison.OrdinalIgnoreCase)) return n;
        return null;
    }
}
