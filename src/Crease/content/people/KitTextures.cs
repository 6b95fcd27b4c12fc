/*
 * Lets the catalogue paint a side's textures on demand: Register ties each folder prefix to a
 * generator, and Make turns the requested path into a side's colours and passes them to the
 * painter. PlayerFactory loads through TeamPath and PropsPath, so both must keep starting with the
 * registered prefixes.
 */
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The kit and props textures of the eight sides, by path:
/// "TEXTURES/CricketTeamTextures/Team/INDIA", "TEXTURES/CricketTeamTextures/Props/INDIA", ...
/// </summary>
public static class KitTextures
{
    public const string TeamFolder = "TEXTURES/CricketTeamTextures/Team/";
    public const string PropsFolder = "TEXTURES/CricketTeamTextures/Props/";

    public static void Register()
    {
        ResourceCatalog.RegisterGenerator(TeamFolder, path => Make(path, TeamFolder, KitPainter.PaintKit), chosen: true);
        ResourceCatalog.RegisterGenerator(PropsFolder, path => Make(path, PropsFolder, KitPainter.PaintProps), chosen: true);
    }

    public static string TeamPath(string team) => TeamFolder + team;
    public static string PropsPath(string team) => PropsFolder + team;

    private static Texture2D? Make(string path, string folder, Func<TeamColours, string, Texture2D> paint)
    {
        // Both prefixes end in a slash, so "TEXTURES/CricketTeamTextures/Team/INDIA" leaves
        // "INDIA".
        var team = path[folder.Length..];
        var kit = TeamKits.Find(team);
        if (kit == null)
        {
            Log.Warn($"kit textures: no side called '{team}'");
            return null;
        }
        return paint(kit, path);
    }
}
