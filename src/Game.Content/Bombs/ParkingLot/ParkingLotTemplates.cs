using System.Numerics;
using Game.Content.Bombs.CodesTimers;
using Game.Content.Painting;
using PuzzleModules;

namespace Game.Content.Bombs.ParkingLot;

/// <summary>
/// A parking lot on a plate: asphalt bays, little cars and striped blocks in them, a low kerb of triggers
/// round the edge, a blue "P" cap beside the lot that opens it and a green "OK" cap in its middle that shows
/// once it is clear. Opened, the bomb turns the lot square to the camera and the view closes in on it.
/// </summary>
public static class ParkingLotTemplates
{
    public const int Budget = 700;
    public const float Cell = 0.16f;
    public const float ItemHeight = 0.08f;
    // A car's or block's painted body: tinted, so the idle hint leaves it unlit and its colour keeps reading.
    public const string ItemMeshName = "TintBody";
    private const float Margin = 0.07f;
    private const float CapMargin = 0.46f;

    // The portrait window's width over its height, for the open view's field of view.
    private const float Aspect = 540f / 960f;

    private static Material ItemBase => PartKit.Named("parking-item", Color.White, 0.35f, 0f);
    private static Material Asphalt(int columns, int rows)
    {
        var material = PartKit.Named($"asphalt-{columns}x{rows}", Color.White, 0.15f, 0f);
        material.MainTexture ??= ParkingLotTextures.Asphalt(columns, rows);
        return material;
    }

    // A mesh up its length and forward out of the lot: turned half round the line between the item's up and length axes.
    private static readonly Quaternion MeshTurn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0f, 1f, 1f)), MathF.PI);

    public static ParkingJam Lot(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        var lot = data.parameters.lot ?? new ParkingLotData();
        var columns = Math.Clamp(lot.columns, 1, 12);
        var rows = Math.Clamp(lot.rows, 1, 12);
        var lotWidth = columns * Cell;
        var lotHeight = rows * Cell;
        var width = lotWidth + Margin * 2f + CapMargin;
        var height = lotHeight + Margin * 2f;
        PartKit.AddPlate(t, width, height);
        var centre = new Vector3(-width * 0.5f + Margin + lotWidth * 0.5f, 0.06f, 0f);

        var lotRoot = PartKit.Group("Lot", t, centre);
        PartKit.Solid("TrackAsphalt", lotRoot.Transform, MeshBuilder.Box(new Vector3(lotWidth, 0.02f, lotHeight)), Asphalt(columns, rows), new Vector3(0f, -0.01f, 0f));
        var borders = Borders(lotRoot.Transform, lotWidth, lotHeight);

        var configs = Configs();
        var module = root.AddComponent<ParkingJam>();
        module.m_rows = columns;
        module.m_cells = rows;
        module.m_root = lotRoot.Transform;
        module.m_size = new Vector2(Cell, Cell);
        module.m_itemConfigs = configs;
        module.m_borders = borders;
        for (var i = 0; i < lot.items.Count; i++)
        {
            var item = lot.items[i];
            var settings = new ParkingJamItemSettings { m_id = i, m_type = item.type, m_align = item.align, m_items = [.. item.cells] };
            settings.Item = Place(lotRoot.Transform, module, settings, columns, rows);
            module.m_items.Add(settings);
        }

        var capX = width * 0.5f - CapMargin * 0.5f - 0.02f;
        module.m_startModuleObject = Cap("StartButton", t, new Vector3(capX, 0f, 0f), "blue", "P");
        module.m_pushButton = Cap("PushButton", lotRoot.Transform, new Vector3(0f, 0.02f, 0f), "green", "OK");

        // Open: the lot square to the camera, in the middle of the view, filling most of its width.
        var face = data.face;
        var turn = BombFaces.TurnToCamera(face);
        var lotInBomb = BombBuilder.WorldScale * (t.LocalPosition + Vector3.Transform(centre, t.LocalRotation));
        module.m_startRotation = turn;
        module.m_startPosition = -Vector3.Transform(lotInBomb, Rotations.Euler(turn));
        var across = MathF.Max(lotWidth + 0.3f, (lotHeight + 0.3f) * Aspect) * BombBuilder.WorldScale / 0.8f;
        var halfWide = across * 0.5f / 50f;
        module.m_viewDistance = 2f * MathF.Atan(halfWide / Aspect) * 180f / MathF.PI;
        module.m_rotationTime = 0.5f;
        return module;
    }

    // A cap whose rubber ring hides and shows with it and, being part of it, takes a press with it.
    private static GameObject Cap(string name, Transform parent, Vector3 at, string color, string word)
    {
        var cap = CodeParts.Cap(name, parent, at, PartKit.Part(color), word);
        parent.Find("Ring" + name)?.SetParent(cap.Transform, worldPositionStays: true);
        var box = cap.GetComponent<BoxCollider>()!;
        box.Center = new Vector3(0f, -0.03f, 0f);
        box.Size = new Vector3(CodeParts.CapRadius * 2f + 0.08f, 0.16f, CodeParts.CapRadius * 2f + 0.08f);
        return cap;
    }

    // One config per kind, each with its templates by size: cars of two and three cells, blocks of one and two.
    private static List<ParkingJamItemConfig> Configs()
    {
        var configs = new List<ParkingJamItemConfig>();
        foreach (var type in new[] { ParkingJamItemType.Red, ParkingJamItemType.Blue, ParkingJamItemType.Green, ParkingJamItemType.Yellow, ParkingJamItemType.Block })
        {
            var sizes = type == ParkingJamItemType.Block ? new[] { 1, 2 } : new[] { 2, 3 };
            var config = new ParkingJamItemConfig { Name = "parking_jam_item_config", Type = type };
            foreach (var cells in sizes)
            {
                config.Protatypes.Add(new ParkingJamItemConfig.Protatype { Length = cells - 1, Item = ItemTemplate(type, cells) });
            }

            // Each size's template wears a top painted for its length, so the kind's texture stays unset in play.
            config.SpriteInEditor = type == ParkingJamItemType.Block ? ParkingLotTextures.Block(1) : ParkingLotTextures.Car(type, 2);
            configs.Add(config);
        }

        return configs;
    }

    // A unit block: the item's object is scaled to its cells; its mesh lies up the item's length.
    private static GameObject ItemTemplate(ParkingJamItemType type, int cells)
    {
        var go = GameObject.CreateTemplate($"{type}{cells}");
        var item = go.AddComponent<ParkingJamItem>();
        var mesh = PartKit.Solid(ItemMeshName, go.Transform, MeshBuilder.Box(new Vector3(1f, 1f, ItemHeight)), ItemBase, new Vector3(0f, ItemHeight * 0.5f, 0f), MeshTurn);
        PartKit.AddBox(mesh, Vector3.Zero, new Vector3(1f, 1f, ItemHeight));
        var body = mesh.AddComponent<Rigidbody>();
        body.UseGravity = false;
        item.m_mesh = mesh;
        item.m_rigidbody = body;
        return go;
    }

    // The item built from the template its size calls for (the first one when none fits), placed on its cells.
    private static ParkingJamItem Place(Transform lotRoot, ParkingJam module, ParkingJamItemSettings settings, int columns, int rows)
    {
        var config = module.GetConfig(settings.Type) ?? module.m_itemConfigs[0];
        var cells = settings.Items;
        var columnSet = new HashSet<int>();
        var rowSet = new HashSet<int>();
        foreach (var cell in cells)
        {
            columnSet.Add(ParkingJamItemSettings.Column(cell));
            rowSet.Add(ParkingJamItemSettings.Row(cell));
        }

        var horizontal = settings.ItemAlign == ParkingJamItemSettings.Align.Horizontal;
        var length = horizontal ? columnSet.Count : rowSet.Count;
        var template = config.TemplateFor(length) ?? config.Protatypes[0].Item!;
        var go = EngineObject.Instantiate(template, lotRoot);
        go.Name = $"Item{settings.m_id}";
        var item = go.GetComponent<ParkingJamItem>()!;
        item.Create(config);
        var texture = settings.Type == ParkingJamItemType.Block ? ParkingLotTextures.Block(Math.Max(1, length)) : ParkingLotTextures.Car(settings.Type, Math.Max(1, length));
        item.Mesh!.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture = texture;

        var x = 0f;
        var z = 0f;
        foreach (var c in columnSet) x += Cell * c + Cell * 0.5f - Cell * columns * 0.5f;
        foreach (var r in rowSet) z += Cell * r + Cell * 0.5f - Cell * rows * 0.5f;
        go.Transform.LocalPosition = new Vector3(columnSet.Count == 0 ? 0f : x / columnSet.Count, 0f, rowSet.Count == 0 ? 0f : z / rowSet.Count);
        var across = Cell * columnSet.Count - Cell * module.m_space;
        var up = Cell * rowSet.Count - Cell * module.m_space;
        go.Transform.LocalScale = horizontal ? new Vector3(up, 1f, across) : new Vector3(across, 1f, up);
        go.Transform.LocalRotation = Rotations.Euler(0f, horizontal ? 90f : 0f, 0f);
        return item;
    }

    // Four low trigger kerbs just outside the lot's edges.
    private static List<ParkingJamBorder> Borders(Transform lotRoot, float lotWidth, float lotHeight)
    {
        const float thick = 0.1f;
        var borders = new List<ParkingJamBorder>();
        (string Name, Vector3 At, Vector3 Size)[] sides =
        [
            ("BorderLeft", new Vector3(-lotWidth * 0.5f - thick * 0.5f, 0.04f, 0f), new Vector3(thick, 0.08f, lotHeight + thick * 2f)),
            ("BorderRight", new Vector3(lotWidth * 0.5f + thick * 0.5f, 0.04f, 0f), new Vector3(thick, 0.08f, lotHeight + thick * 2f)),
            ("BorderBottom", new Vector3(0f, 0.04f, -lotHeight * 0.5f - thick * 0.5f), new Vector3(lotWidth + thick * 2f, 0.08f, thick)),
            ("BorderTop", new Vector3(0f, 0.04f, lotHeight * 0.5f + thick * 0.5f), new Vector3(lotWidth + thick * 2f, 0.08f, thick)),
        ];
        foreach (var (name, at, size) in sides)
        {
            var go = PartKit.Group(name, lotRoot, at);
            PartKit.AddBox(go, Vector3.Zero, size).IsTrigger = true;
            borders.Add(go.AddComponent<ParkingJamBorder>());
        }

        return borders;
    }
}
