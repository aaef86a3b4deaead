using System.Numerics;
using Game.Content.Painting;
using LevelPlay;
using Mechanics.DrawLightUp;
using PuzzleModules;
using WireDrawingTrajectory;

namespace Game.Content.Bombs.DrawTrace;

/// <summary>
/// The drawing kinds: a green circuit board on the module's plate with coloured connectors on a grid of cells,
/// dark chips where the layout puts obstacles, and a lamp per wire above the board. The cables are drawn on a
/// mounting whose -z looks out of the face, resting on the board. Both kinds zoom in square to the face with the
/// board in the middle of the screen.
/// </summary>
internal static class DrawTraceTemplates
{
    public const float Cell = 0.22f;

    // The camera's distance from the bombs and its field of view in the level.
    private const float CameraDistance = 50f;
    private const float ZoomIn = 3.5f;

    private const float BoardTop = 0.085f;
    private const float LampStrip = 0.16f;

    // Turns a mounting's z into the module's -y (into the face), its y up the face.
    private static readonly Quaternion MountRotation = Rotations.Euler(90f, 0f, 0f);

    private static Material PcbGreen => PartKit.Named("pcb-green", Paint.Hex("#1E7A4C"), 0.45f, 0f);
    private static Material Dots => PartKit.Named("pcb-pads", Paint.Hex("#D9B45A"), 0.6f, 0.7f);
    private static Material ChipBody => PartKit.Named("ic-black", Paint.Hex("#22242C"), 0.35f, 0f);
    private static Material ChipMark => PartKit.Named("ic-mark", Paint.Hex("#8A90A6"), 0.4f, 0f);

    public static int Budget(ModuleKind kind) => kind == ModuleKind.DrawWire ? 900 : 1800;

    public static ModuleClass Build(GameObject root, ModuleData data, BombBuildContext context) => data.kind switch
    {
        ModuleKind.DrawWire => Single(root, data, context),
        _ => LightUp(root, data, context),
    };

    private static WireDrawing Single(GameObject root, ModuleData data, BombBuildContext context)
    {
        var board = data.parameters.wireBoard;
        var (mount, layout) = Board(root, board, data, context);
        var module = root.AddComponent<WireDrawing>();
        var wire = board.wires.Count > 0 ? board.wires[0] : new WireEndsData();
        if (board.wires.Count != 1) Log.Error($"{root.Name}: a drawn wire needs exactly one wire in its board, not {board.wires.Count}");
        var drawing = root.AddComponent<MeshDrawing>();
        Wire(root.Transform, mount, layout, wire, 0, 1, module, drawing, PartKit.LampOn);
        Zoom(module, root, board, data);
        return module;
    }

    private static DrawLightUp LightUp(GameObject root, ModuleData data, BombBuildContext context)
    {
        var board = data.parameters.wireBoard;
        var (mount, layout) = Board(root, board, data, context);
        var module = root.AddComponent<DrawLightUp>();
        var obstacles = mount.GetComponentsInChildren<BoxCollider>().Where(static c => c.GameObject.Name.StartsWith("PostChip", StringComparison.Ordinal)).Cast<Collider>().ToList();
        for (var i = 0; i < board.wires.Count; i++)
        {
            var wireObject = PartKit.Group($"Wire{i}", root.Transform);
            var wire = wireObject.AddComponent<ColorWireDrawing>();
            var drawing = wireObject.AddComponent<ColorMeshDrawing>();
            drawing.m_color = PartKit.PartColors.TryGetValue(board.wires[i].color, out var c) ? c : PartKit.PartColors["red"];
            var lit = PartKit.Named("lamp-lit-" + board.wires[i].color, drawing.m_color, 0.7f, 0f, emission: new Color(drawing.m_color.R * 0.55f, drawing.m_color.G * 0.55f, drawing.m_color.B * 0.55f));
            Wire(root.Transform, mount, layout, board.wires[i], i, board.wires.Count, wire, drawing, lit);
            wire.m_meshCollisionListener = Ball(mount, i, obstacles);
            module.m_wireDrawings.Add(wire);
        }

        Zoom(module, root, board, data);
        return module;
    }

    // The plate, the board, the grid pads and the obstacles; the mounting the cables lie on.
    private static (Transform Mount, WireBoardLayout Layout) Board(GameObject root, WireBoardData board, ModuleData data, BombBuildContext context)
    {
        var t = root.Transform;
        var columns = Math.Max(1, board.cells.Length > 0 ? board.cells[0] : 1);
        var rows = Math.Max(1, board.cells.Length > 1 ? board.cells[1] : 1);
        var width = columns * Cell;
        var height = rows * Cell;
        PartKit.AddPlate(t, width + 0.14f, height + 0.14f + LampStrip);
        var centre = new Vector3(0f, 0f, -LampStrip * 0.5f);
        var pcb = PartKit.Solid("PlateBoard", t, MeshBuilder.Box(new Vector3(width + 0.06f, 0.03f, height + 0.06f)), PcbGreen, centre + new Vector3(0f, BoardTop - 0.015f, 0f));
        pcb.Tag = WireDrawing.FLAT_TRIGGER_TAG;
        var collider = pcb.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width + 0.06f, 0.03f, height + 0.06f);

        // The cables' plane: their undersides rest on the board.
        var mount = PartKit.Group("Mount", t, centre + new Vector3(0f, BoardTop + CableModel.Radius * 0.75f, 0f));
        mount.Transform.LocalRotation = MountRotation;
        var layout = root.AddComponent<WireBoardLayout>();
        layout.m_columns = columns;
        layout.m_rows = rows;
        layout.m_cellSize = Cell;
        layout.m_space = mount.Transform;

        // A gold pad on every free cell shows the grid the cables run on.
        var taken = new HashSet<int>();
        foreach (var wire in board.wires)
        {
            taken.Add(CellIndex(wire.from, columns));
            taken.Add(CellIndex(wire.to, columns));
        }

        var obstacleCells = new HashSet<int>();
        foreach (var o in board.obstacles) obstacleCells.Add(CellIndex(o, columns));
        var pads = new List<(Mesh, Vector3)>();
        var pad = MeshBuilder.Quad(0.035f, 0.035f);
        // Lying on the board, a hair above it, in the mounting's space (the camera on -z).
        var padZ = CableModel.Radius * 0.75f - 0.002f;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var index = column + row * columns;
                if (taken.Contains(index) || obstacleCells.Contains(index)) continue;
                pads.Add((pad, layout.LocalCentre(column, row) + new Vector3(0f, 0f, padZ)));
            }
        }

        if (pads.Count > 0) PartKit.Solid("PlateDots", mount.Transform, PartKit.Merge("pcb-pads", [.. pads]), Dots, Vector3.Zero);

        var n = 0;
        foreach (var cell in obstacleCells)
        {
            layout.m_blocked.Add(cell);
            var at = layout.LocalCentre(cell % columns, cell / columns);
            var chip = PartKit.Solid($"PostChip{n}", mount.Transform, MeshBuilder.Box(new Vector3(Cell * 0.8f, Cell * 0.8f, 0.07f)), ChipBody, at + new Vector3(0f, 0f, padZ - 0.035f));
            var box = chip.AddComponent<BoxCollider>();
            box.Size = new Vector3(Cell * 0.8f, Cell * 0.8f, 0.07f);
            PartKit.Solid($"PostMark{n}", chip.Transform, MeshBuilder.Quad(Cell * 0.5f, Cell * 0.12f), ChipMark, new Vector3(0f, Cell * 0.2f, -0.036f));
            n++;
        }

        return (mount.Transform, layout);
    }

    // One wire's two connectors, its cable drawer and its lamp.
    private static void Wire(Transform root, Transform mount, WireBoardLayout layout, WireEndsData wire, int index, int count,
        WireDrawing module, MeshDrawing drawing, Material lit)
    {
        var color = PartKit.Part(wire.color);
        var points = PartKit.Group($"Points{index}", mount);
        var renderers = new List<MeshRenderer>();
        var ends = new[] { wire.from, wire.to };
        for (var e = 0; e < 2; e++)
        {
            var (column, row) = (ends[e].Length > 0 ? ends[e][0] : 0, ends[e].Length > 1 ? ends[e][1] : 0);
            layout.m_ends.Add(column + row * layout.m_columns);
            var point = PartKit.Group($"Point{index}_{e}", points.Transform, layout.LocalCentre(column, row));
            // The connector stands from the board to above the cables, so a press on it meets it first.
            var top = -(CableModel.Radius + 0.025f);
            var bottom = CableModel.Radius * 0.75f;
            var length = bottom - top;
            var body = PartKit.Solid("Connector", point.Transform, MeshBuilder.Cylinder(0.062f, length, 10), color, new Vector3(0f, 0f, (top + bottom) * 0.5f), PartKit.AlongZ);
            renderers.Add(body.GetComponent<MeshRenderer>()!);
            var box = point.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 0f, (top + bottom) * 0.5f);
            box.Size = new Vector3(0.17f, 0.17f, length);
        }

        // Tagged as a point: a stroke over its own cable goes on, one over another wire's cable is thrown away.
        var drawer = new GameObject($"TrackCable{index}", mount) { Tag = WireDrawing.POINT_TAG };
        drawer.AddComponent<MeshFilter>();
        drawer.AddComponent<MeshRenderer>().SharedMaterial = PartKit.Named("cable-" + wire.color, color.Color, 0.65f, 0f);
        drawer.AddComponent<MeshCollider>();
        var cable = drawer.AddComponent<MeshDrawerCable>();
        cable.m_origMesh = CableModel.Build();
        cable.m_targetMeshDataScale = CableModel.CutScale;
        cable.GetMeshDataWithScale();
        // The pieces are kept; the model is not needed at run time.
        cable.m_origMesh = null;

        drawing._meshMaterial = drawer.GetComponent<MeshRenderer>()!.SharedMaterial;
        drawing.m_meshDrawer = cable;
        module._pointsParent = points.Transform;
        module._meshDrawing = drawing;
        if (module is ColorWireDrawing colored) colored.m_pointRenderers = [.. renderers];

        // The lamps stand in a row above the board.
        var spacing = 0.16f;
        var x = (index - (count - 1) * 0.5f) * spacing;
        var z = layout.m_rows * Cell * 0.5f + 0.03f;
        var lamp = PartKit.Lamp($"Lamp{index}", root, new Vector3(x, 0.09f, z), on: false, radius: 0.045f);
        module._lampRenderer = lamp.GetComponent<MeshRenderer>();
        module._lampEnableMaterial = lit;
    }

    // The trigger ball that rides a coloured wire's tip and meets the board's obstacles.
    private static MeshCollisionListener Ball(Transform mount, int index, List<Collider> obstacles)
    {
        var ball = new GameObject($"Ball{index}", mount);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = CableModel.Radius;
        sphere.IsTrigger = true;
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        var listener = ball.AddComponent<MeshCollisionListener>();
        listener.m_rigidbody = body;
        listener.m_obstacles = obstacles;
        ball.SetActive(false);
        return listener;
    }

    // Zoomed in on start, square to the face, with the board in the middle of the screen and filling most of its
    // width. The bomb comes closer rather than the camera's field of view narrowing: a move goes to a place, so a
    // board that starts while the last one is still zooming out lands where it should.
    private static void Zoom(GameModeModule module, GameObject root, WireBoardData board, ModuleData data)
    {
        var face = BombFaces.TurnToCamera(data.face);
        module.m_workWithoutButtonOnStart = true;
        module.m_startRotation = face;
        module.m_time = 0.9f;
        module.m_additionalFov = 0f;
        var turn = Rotations.Euler(face);
        var boardCentre = root.Transform.LocalPosition + Vector3.Transform(new Vector3(0f, 0f, -LampStrip * 0.5f), root.Transform.LocalRotation);
        var p = Vector3.Transform(boardCentre * BombBuilder.WorldScale, turn);
        var columns = board.cells.Length > 0 ? board.cells[0] : 1;
        var rows = board.cells.Length > 1 ? board.cells[1] : 1;
        var width = (columns * Cell + 0.2f) * BombBuilder.WorldScale;
        var height = (rows * Cell + 0.2f + LampStrip) * BombBuilder.WorldScale;
        const float aspect = 540f / 960f;
        var tan = MathF.Tan(Scenes.LevelScene.BombCameraFieldOfView * 0.5f * Mathf.Deg2Rad);
        var distance = MathF.Max(width / (0.74f * aspect * 2f * tan), height / (0.5f * 2f * tan));
        // The camera stands on -z; the face, turned to it, at p.Z.
        var along = MathF.Max(ZoomIn, CameraDistance + p.Z - distance);
        module.m_zoomOffset = new Vector3(p.X, p.Y, along);
    }

    private static int CellIndex(int[] cell, int columns) => (cell.Length > 0 ? cell[0] : 0) + (cell.Length > 1 ? cell[1] : 0) * columns;
}
