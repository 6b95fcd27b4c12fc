using System.Globalization;
using System.Numerics;
using Crease.Content;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Lab;

/// <summary>
/// `gaits`: how far the feet of each running clip of the fielding side and the batsmen travel in
/// one cycle, and the clip speed at which they keep pace with the speed the figure moves at.
/// A foot on the ground moves back by one step while the body moves forward by the same; the
/// step is the largest fore-and-aft gap between the feet over the cycle.
/// </summary>
public static class GaitLab
{
    private static readonly (string who, PlayerRole role, Func<AnimationClip?[]> table, int state, float movesAt)[] Gaits =
    {
        ("fielder", PlayerRole.Fielder, () => ClipLibrary.Fielder, (int)FIELDER_STATES.MOVE_TOWARDS_BALL, (Field.Fielder.MinRunSpeed + Field.Fielder.MaxRunSpeed) / 2f),
        ("fielder_walk", PlayerRole.Fielder, () => ClipLibrary.Fielder, (int)FIELDER_STATES.WALK, FieldingScene.FielderWalkSpeed),
        ("keeper", PlayerRole.Keeper, () => ClipLibrary.Keeper, (int)WICKET_KEEPER_STATES.RUN_TOWARDS_STUMP, Field.WicketKeeper.RunSpeed),
        ("batsman_player", PlayerRole.Batsman, () => ClipLibrary.Batsman, (int)BATSMAN_STATES.RUN, Field.Runner.PlayerRunSpeed),
        ("batsman_computer", PlayerRole.Batsman, () => ClipLibrary.Batsman, (int)BATSMAN_STATES.RUN, Field.Runner.ComputerRunSpeed),
    };

    public static int Run(string[] args)
    {
        Log.FilePath = null;
        using var host = new HeadlessHost(new GameConfig { SettingsPath = null }, _ => { });
        foreach (var (who, role, table, state, movesAt) in Gaits)
        {
            var clip = table()[state]!;
            float step = Step(role, clip);
            float speed = movesAt * clip.length / (2f * step);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"gait={who} clip={clip.name} period={clip.length:0.00} step={step:0.00} moves_at={movesAt:0.0} clip_speed={speed:0.00}"));
        }
        return 0;
    }

    private static float Step(PlayerRole role, AnimationClip clip)
    {
        var figure = PlayerFactory.Build(role, TeamTables.TEAMS[0]);
        var player = PlayerFactory.BodyOf(figure)!.gameObject.GetComponent<Animation>()!;
        player.AddClip(clip);
        player.Play(clip.name);
        var left = figure.transform.FindDeep(Bones.FootL)!;
        var right = figure.transform.FindDeep(Bones.FootR)!;
        float widest = 0f;
        const int samples = 120;
        for (int i = 0; i <= samples; i++)
        {
            player.Sample(i == 0 ? 0f : clip.length / samples);
            widest = MathF.Max(widest, MathF.Abs(Vector3.Dot(left.position - right.position, figure.transform.forward)));
        }
        GameObject.DestroyImmediate(figure);
        return widest;
    }
}
