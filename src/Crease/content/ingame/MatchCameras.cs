using System.Numerics;
using Crease.Field;
using Crease.Platform;
using static Crease.Content.SceneNames;

namespace Crease.Content;

/// <summary>
/// The match's cameras: the director's moving main camera and the fixed or animated views it
/// switches to. All but the main camera start switched off; depth decides which one is seen.
/// </summary>
public static class MatchCameras
{
    /// <summary>The view down the pitch: far behind the bowler's end and high, for a narrow field of view.</summary>
    public static readonly Vector3 PitchCameraPosition = new(0f, 23f, -133.5f);
    /// <summary>What the view down the pitch looks at: just in front of the striker.</summary>
    public static readonly Vector3 PitchCameraTarget = new(0f, 2.5f, 20f);
    public static readonly Vector3 PitchCameraAngles = Rotations.ToEuler(Rotations.LookRotation(PitchCameraTarget - PitchCameraPosition, Vector3.UnitY));
    public const float PitchFieldOfView = 18f;

    /// <summary>Layers the main views draw: everything but the timing strip and the effect plates.</summary>
    public const int WorldMask = ~((1 << ShotAccuracyLayer) | (1 << EffectLayer));

    public static readonly string[] Names =
    {
        "EntireGroundViewCamera", "UmpireDecisionCamera", "WK_RH_StumpingCamera", "WK_LH_StumpingCamera",
        "DissapointCamera", "ExitCamera", "BatsmanEnteringCamera", "CheerGirlsCamera", "TossCamera",
        "FieldViewCamera", "BatsManRunningCamera", "BowlerReturnBackCamera", "ShotAccuracyCamera", "EffectCamera",
    };

    public static void Build(Transform root)
    {
        var main = new GameObject("Main Camera", root) { tag = MainCameraTag };
        main.transform.position = PitchCameraPosition;
        main.transform.eulerAngles = PitchCameraAngles;
        main.AddComponent<Camera>(c => { c.fieldOfView = PitchFieldOfView; c.cullingMask = WorldMask; });
        main.AddComponent<Animation>();

        var striker = new Vector3(0, 3.5f, StumpsZ);
        View(root, "EntireGroundViewCamera", new Vector3(0, 120, -260), Vector3.Zero, 40f, depth: 1, animated: true);
        View(root, "UmpireDecisionCamera", new Vector3(0.5f, 5f, -14f), new Vector3(1.6f, 4f, -StumpsZ - 3f), 28f, depth: 2);
        View(root, "WK_RH_StumpingCamera", new Vector3(-12f, 4.5f, StumpsZ + 2f), striker, 35f, depth: 2);
        View(root, "WK_LH_StumpingCamera", new Vector3(12f, 4.5f, StumpsZ + 2f), striker, 35f, depth: 2);
        View(root, "DissapointCamera", new Vector3(1.5f, 5.5f, StumpsZ - 16f), striker, 26f, depth: 2);
        View(root, "ExitCamera", new Vector3(6f, 6f, StumpsZ - 12f), striker, 35f, depth: 2);
        View(root, "BatsmanEnteringCamera", new Vector3(-95f, 8f, 70f), new Vector3(-120f, 3f, 95f), 35f, depth: 2, animated: true);
        View(root, "CheerGirlsCamera", new Vector3(120f, 6f, -20f), new Vector3(150f, 4f, 0f), 35f, depth: 2, animated: true);
        var toss = View(root, "TossCamera", new Vector3(0f, 5.5f, -16f), new Vector3(0f, 4f, 0f), 35f, depth: 2).GetComponent<Camera>()!;
        // The toss ground's hedges rise above the top of this view at any width, so no sky shows.
        toss.clearFlags = CameraClear.SolidColor;
        toss.backgroundColor = new Color(0.16f, 0.33f, 0.14f);
        View(root, "BatsManRunningCamera", new Vector3(38f, 14f, 0f), new Vector3(0f, 0f, 0f), 45f, depth: 3);
        View(root, "BowlerReturnBackCamera", new Vector3(6f, 7f, -20f), new Vector3(0f, 3f, -45f), 35f, depth: 2, animated: true);

        // The field view draws nothing of its own: a second pass over the whole ground would
        // double the cost of the view down the pitch on a software renderer.
        var field = View(root, "FieldViewCamera", new Vector3(0f, 480f, 0f), Vector3.Zero, 45f, depth: 4);
        field.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        var fieldCam = field.GetComponent<Camera>()!;
        fieldCam.cullingMask = 0;
        fieldCam.clearFlags = CameraClear.DepthOnly;

        // A narrow lens from far enough back that the timing plate fills the small, wide view
        // without the stretching a wide angle gives at its ends.
        float middle = (TimingStripArt.StartZ + TimingStripArt.EndZ) / 2f;
        var accuracy = View(root, "ShotAccuracyCamera", PitchFurniture.TimingStripOrigin + new Vector3(12.6f, 0f, middle),
            PitchFurniture.TimingStripOrigin + new Vector3(0f, 0f, middle), 20f, depth: 5);
        var cam = accuracy.GetComponent<Camera>()!;
        cam.cullingMask = 1 << ShotAccuracyLayer;
        cam.clearFlags = CameraClear.SolidColor;
        cam.backgroundColor = new Color(0.05f, 0.08f, 0.14f);
        // Wide enough for its seven bands to read at a glance; its words are the HUD's, above it.
        cam.rect = new Rect(0.09f, 0.8f, 0.3f, 0.1f);

        Direct(main, root);

        var effect = View(root, "EffectCamera", new Vector3(0f, -300f, -10f), new Vector3(0f, -300f, 0f), 40f, depth: 10);
        var effectCam = effect.GetComponent<Camera>()!;
        effectCam.cullingMask = 1 << EffectLayer;
        effectCam.clearFlags = CameraClear.DepthOnly;
    }

    /// <summary>Puts the director on the main camera, with its cameras and recorded moves.</summary>
    private static void Direct(GameObject main, Transform root)
    {
        Camera? Cam(string name) => root.Find(name)?.gameObject.GetComponent<Camera>();
        AddClips(Cam("EntireGroundViewCamera"), CameraClips.GroundViews());
        AddClips(Cam("BatsmanEnteringCamera"), new[] { CameraClips.BatsmanEntering() });
        AddClips(Cam("BowlerReturnBackCamera"), new[] { CameraClips.BowlerReturnBack() });
        AddClips(Cam("CheerGirlsCamera"), new[] { CameraClips.CheerGirls() });
        main.AddComponent<CameraManager>(d =>
        {
            d.mainCamera = main.GetComponent<Camera>();
            d.PitchCameraPosition = PitchCameraPosition;
            d.PitchCameraAngles = PitchCameraAngles;
            d.EntireGroundViewCamera = Cam("EntireGroundViewCamera");
            d.UmpireDecisionCamera = Cam("UmpireDecisionCamera");
            d.WK_RH_StumpingCamera = Cam("WK_RH_StumpingCamera");
            d.WK_LH_StumpingCamera = Cam("WK_LH_StumpingCamera");
            d.DissapointCamera = Cam("DissapointCamera");
            d.ExitCamera = Cam("ExitCamera");
            d.BatsmanEnteringCamera = Cam("BatsmanEnteringCamera");
            d.CheerGirlsCamera = Cam("CheerGirlsCamera");
            d.TossCamera = Cam("TossCamera");
            d.FieldViewCamera = Cam("FieldViewCamera");
            d.BatsManRunningCamera = Cam("BatsManRunningCamera");
            d.BowlerReturnBackCamera = Cam("BowlerReturnBackCamera");
            d.ShotAccuracyCamera = Cam("ShotAccuracyCamera");
            d.fasterClip = CameraClips.Faster();
            d.spinnerClip = CameraClips.Spinner();
        });
    }

    private static void AddClips(Camera? cam, IEnumerable<AnimationClip> clips)
    {
        var player = cam?.GetComponent<Animation>();
        if (player == null) return;
        player.playAutomatically = false;
        foreach (var clip in clips) player.AddClip(clip);
    }

    private static GameObject View(Transform root, string name, Vector3 position, Vector3 lookAt, float fov, int depth, bool animated = false)
    {
        var obj = new GameObject(name, root);
        obj.transform.position = position;
        obj.transform.LookAt(lookAt);
        obj.AddComponent<Camera>(c =>
        {
            c.fieldOfView = fov;
            c.depth = depth;
            c.cullingMask = WorldMask;
            c.enabled = false;
        });
        if (animated) obj.AddComponent<Animation>();
        return obj;
    }
}
