using System.Numerics;
using Game.Content.Bombs.Templates;
using LevelPlay;
using PuzzleModules;

namespace Game.Content.Bombs.SurfaceWork;

/// <summary>
/// A green circuit board with a dark seam of flux drawn along a Bezier path and two copper pads at its ends; the
/// iron (a grey handle with a glowing orange tip) waits raised beside the seam's start, glides down onto it at
/// the first hold and walks it, leaving bright solder beads behind. The board is the click area. Board, seam
/// and iron hang on a mounting whose -z looks out of the face.
/// </summary>
internal static class SolderingTemplate
{
    public const int Budget = 1100;
    private const int Beads = 14;
    private const int SeamSamples = 24;

    private static readonly Quaternion MountRotation = Rotations.Euler(90f, 0f, 0f);

    // A seam when the data gives none: a gentle S across the board.
    private static readonly float[] DefaultPath = [-0.45f, -0.15f, -0.2f, 0.3f, 0.15f, -0.35f, 0.45f, 0.15f];

    private static Material Board => PartKit.Named("pcb-green", Color.FromHex("#1F7A45"), 0.45f, 0f);
    private static Material Trace => PartKit.Named("pcb-trace", Color.FromHex("#C9A24A"), 0.6f, 0.7f);
    private static Material Flux => PartKit.Named("seam-flux", Color.FromHex("#2A2420"), 0.2f, 0f);
    private static Material Solder => PartKit.Named("solder", Color.FromHex("#E6EAF2"), 0.9f, 0.9f);
    private static Material Handle => PartKit.Named("iron-handle", Color.FromHex("#3A3F55"), 0.4f, 0.1f);
    private static Material HotTip => PartKit.Named("iron-tip", Color.FromHex("#FF8A2A"), 0.7f, 0.3f, emission: Color.FromHex("#E05A00"));

    public static SolderingIron Iron(GameObject root, ModuleData data)
    {
        var p = data.parameters;
        var w = Math.Max(p.size.Length > 0 ? p.size[0] : 1.2f, 0.5f);
        var h = Math.Max(p.size.Length > 1 ? p.size[1] : 0.8f, 0.4f);
        var t = root.Transform;
        PartKit.AddPlate(t, w + 0.1f, h + 0.1f);
        var mount = PartKit.Group("Mount", t, new Vector3(0f, 0.06f, 0f));
        mount.Transform.LocalRotation = MountRotation;
        var m = mount.Transform;

        var board = PartKit.Solid("Board", m, MeshBuilder.Box(new Vector3(w, h, 0.04f)), Board, new Vector3(0f, 0f, -0.02f));
        PartKit.AddBox(board, Vector3.Zero, new Vector3(w, h, 0.06f));
        Traces(m, w, h);

        var spline = PartKit.Group("Seam", m).AddComponent<BezierSpline>();
        spline.points = SeamPoints(p.path.Length >= 8 && p.path.Length % 2 == 0 && (p.path.Length / 2 - 1) % 3 == 0 ? p.path : DefaultPath);
        spline.modes = new BezierControlPointMode[spline.CurveCount + 1];
        var samples = new Vector3[SeamSamples + 1];
        for (var i = 0; i <= SeamSamples; i++) samples[i] = Local(spline, (float)i / SeamSamples);
        PartKit.Solid("Track", m, MeshBuilder.Tube(samples, 0.018f, 4), Flux, Vector3.Zero);
        PartKit.Solid("PadA", m, MeshBuilder.Cylinder(0.05f, 0.02f, 8), Trace, samples[0], PartKit.AlongZ);
        PartKit.Solid("PadB", m, MeshBuilder.Cylinder(0.05f, 0.02f, 8), Trace, samples[^1], PartKit.AlongZ);

        var beads = new GameObject[Beads];
        for (var i = 0; i < Beads; i++)
        {
            var at = Local(spline, (i + 1f) / (Beads + 1f)) + new Vector3(0f, 0f, -0.01f);
            beads[i] = PartKit.Solid($"Fill{i}", m, MeshBuilder.Box(new Vector3(0.05f, 0.05f, 0.02f)), Solder, at, Rotations.Euler(0f, 0f, 45f));
            beads[i].SetActive(false);
        }

        // The iron: its tip at the object's origin, its handle leaning out of the face toward the lower right, as
        // a hand holds a pen, so it reads as an iron from the front.
        var iron = PartKit.Group("Iron", m, samples[0] + new Vector3(-0.25f, -0.1f, -0.35f));
        var lean = PartKit.Group("Lean", iron.Transform);
        lean.Transform.LocalRotation = Rotations.Euler(-35f, -40f, 0f);
        var l = lean.Transform;
        PartKit.Solid("Tip", l, MeshBuilder.Cone(0.035f, 0.12f, 6), HotTip, new Vector3(0f, 0f, -0.06f), Rotations.Euler(90f, 0f, 0f));
        PartKit.Solid("Glow", l, MeshBuilder.Sphere(0.03f, 6), HotTip, new Vector3(0f, 0f, -0.005f));
        PartKit.Solid("Shaft", l, MeshBuilder.Cylinder(0.014f, 0.16f, 6), PartKit.Steel, new Vector3(0f, 0f, -0.2f), PartKit.AlongZ);
        PartKit.Solid("Grip", l, MeshBuilder.Cylinder(0.045f, 0.3f, 8), Handle, new Vector3(0f, 0f, -0.43f), PartKit.AlongZ);
        var walker = iron.AddComponent<SplineWalker>();
        walker.m_spline = spline;

        var module = root.AddComponent<SolderingIron>();
        module.m_walker = walker;
        module.m_walkSpeed = p.walkSeconds;
        module.m_interactObjects = [board];
        module.m_clickArea = p.clickArea;
        module.m_beads = beads;
        module.m_startRotation = TurnTemplates.FaceTurn(data.face);
        return module;
    }

    private static Vector3 Local(BezierSpline spline, float t)
    {
        var i = Math.Min((int)(t * spline.CurveCount), spline.CurveCount - 1);
        var s = t * spline.CurveCount - i;
        var q = spline.points;
        return Bezier.GetPoint(q[i * 3], q[i * 3 + 1], q[i * 3 + 2], q[i * 3 + 3], s);
    }

    private static Vector3[] SeamPoints(float[] path)
    {
        var points = new Vector3[path.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector3(path[i * 2], path[i * 2 + 1], -0.045f);
        return points;
    }

    // A few straight copper traces on the board, for the look.
    private static void Traces(Transform mount, float w, float h)
    {
        PartKit.Solid("Mark0", mount, MeshBuilder.Box(new Vector3(w * 0.8f, 0.015f, 0.006f)), Trace, new Vector3(0f, h * 0.38f, -0.042f));
        PartKit.Solid("Mark1", mount, MeshBuilder.Box(new Vector3(w * 0.8f, 0.015f, 0.006f)), Trace, new Vector3(0f, -h * 0.38f, -0.042f));
        PartKit.Solid("Mark2", mount, MeshBuilder.Box(new Vector3(0.015f, h * 0.6f, 0.006f)), Trace, new Vector3(w * 0.42f, 0f, -0.042f));
        PartKit.Solid("Mark3", mount, MeshBuilder.Box(new Vector3(0.015f, h * 0.6f, 0.006f)), Trace, new Vector3(-w * 0.42f, 0f, -0.042f));
    }
}
