using System.Globalization;
using System.Numerics;
using Crease.Content;
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Lab;

/// <summary>
/// "ball [--drag D] [--angular-drag A] [--bounce B] [--friction F] [--speed S]": the ball's body on the outfield of the real match level, with the
/// players taken off, as a struck ball meets it. For each strike power (normal, Spring Bat, Vampire Batsman at the level's speed figure)
/// and loft it strikes the ball from bat height at the striker's end straight back down the ground, and prints where it first lands, how high it flies, how
/// long it takes to travel 200 units (about a boundary), where it comes to rest and after how long.
/// The options try another drag, angular drag (which is what slows a rolling ball), bounciness and friction of the outfield
/// and bowling speed figure (the computer bowls 120 to 144).
/// </summary>
public static class BallLab
{
    private const float StepSeconds = 0.02f, MaxSeconds = 20f, Boundary = 200f, RestSpeed = 0.5f;
    private static readonly Vector3 StrikeAt = new(0f, 1.2f, 24f);

    public static int Run(string[] args)
    {
        float? drag = null, angular = null, bounce = null, friction = null;
        int? speed = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (i + 1 >= args.Length || !float.TryParse(args[i + 1], CultureInfo.InvariantCulture, out float v)) return Usage();
            if (args[i] == "--drag") drag = v;
            else if (args[i] == "--angular-drag") angular = v;
            else if (args[i] == "--bounce") bounce = v;
            else if (args[i] == "--friction") friction = v;
            else if (args[i] == "--speed") speed = (int)v;
            else return Usage();
            i++;
        }
        Log.FilePath = null;
        using var host = new HeadlessHost(new GameConfig { Width = 960, Height = 640, Seed = 1 }, CreaseGame.Boot);
        host.FrameSeconds = StepSeconds;
        host.Game.Levels.LoadNow(InGameLevel.Name);
        GameObject.DestroyImmediate(host.Game.Scene.FindIncludingInactive("InGamecontroller"));
        // Only the ball and the ground: nobody stands in its way or takes it.
        foreach (var name in new[] { "playerBatsMan_RH", "OpponentBatsMan_RH", "Runner", "WicketKeeper", "Umpire" })
            host.Game.Scene.FindIncludingInactive(name)?.SetActive(false);
        foreach (var fielder in host.Game.Scene.FindAllWithTag("Fielder_Body")) fielder.SetActive(false);
        host.Step(2);
        var ball = BallScript.SharedInstance!;
        var body = ball.body!;
        if (drag is { } d) body.drag = d;
        if (angular is { } a) body.angularDrag = a;
        if (bounce is { } b) DeliveryScene.OutfieldSurface.bounciness = b;
        if (friction is { } f) DeliveryScene.OutfieldSurface.friction = f;
        if (speed is { } s) ball.bowlingSpeed = s;
        Console.WriteLine($"scene bowling_speed={ball.bowlingSpeed} drag={body.drag:0.###} angular_drag={body.angularDrag:0.###} " +
                          $"ball_bounce={DeliveryScene.BallSurface.bounciness:0.##} ground_bounce={DeliveryScene.OutfieldSurface.bounciness:0.##} ground_friction={DeliveryScene.OutfieldSurface.friction:0.##} gravity={Physics.gravity.Y:0.00}");
        foreach (var (name, power) in new[] { ("normal", BallScript.NormalShotPower), ("spring_bat", BallScript.SpringBatPower), ("vampire", BallScript.VampirePower) })
            foreach (float loft in new[] { 0f, 7.5f, 15f, 22f })
                Console.WriteLine(Strike(host, ball, name, power, loft));
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: ball [--drag D] [--angular-drag A] [--bounce B] [--friction F] [--speed S]");
        return 2;
    }

    private static string Strike(HeadlessHost host, BallScript ball, string name, float power, float loft)
    {
        var body = ball.body!;
        ball.resetBallVariables();
        body.isKinematic = false;
        ball.transform.position = StrikeAt;
        ball.setBallVelocitToZero();
        host.Step();
        float e = loft * Rotations.Deg2Rad;
        ball.Strike(new Vector3(0f, MathF.Sin(e), -MathF.Cos(e)), power);
        float start = Time.time, top = StrikeAt.Y, firstLanding = float.NaN, boundaryTime = float.NaN;
        bool airborne = false;
        while (Time.time - start < MaxSeconds)
        {
            host.Step();
            var p = ball.transform.position;
            float travelled = StrikeAt.Z - p.Z;
            top = MathF.Max(top, p.Y);
            if (p.Y > 0.6f) airborne = true;
            if (float.IsNaN(firstLanding) && airborne && p.Y <= 0.45f) firstLanding = travelled;
            if (float.IsNaN(boundaryTime) && travelled >= Boundary) boundaryTime = Time.time - start;
            if (Time.time - start > 0.2f && body.velocity.Length() < RestSpeed) break;
        }
        float rest = StrikeAt.Z - ball.transform.position.Z;
        body.isKinematic = true;
        return $"strike={name} power={power:0} loft={loft:0.#} speed={power * ball.bowlingSpeed * StepSeconds:0.0} first_landing={firstLanding:0.0} " +
               $"top={top:0.0} time_to_200={boundaryTime:0.00} rest={rest:0.0} rest_time={Time.time - start:0.0}";
    }
}
