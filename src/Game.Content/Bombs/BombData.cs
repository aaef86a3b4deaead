namespace Game.Content.Bombs;

/// <summary>
/// One bomb as its data file describes it: the body, the modules on its faces, the order they are solved in
/// (sequences of module ids), the bad and neutral lists, the level-goal term and the gift.
/// </summary>
public sealed class BombData : ConfigAsset
{
    public BodyData body = new();
    public List<ModuleData> modules = [];

    // Each sequence lists module ids; the bomb moves to the next one when all of its modules are solved.
    public List<List<string>> sequences = [];
    public List<string> badModules = [];
    public List<string> neutralModules = [];
    public string goalText = LevelPlay.BombInfo.DefaultGoalText;

    // A gift config's name; empty: the bomb has no gift of its own.
    public string gift = "";
}

/// <summary>The solid the modules sit on.</summary>
[Serializable]
public sealed class BodyData
{
    public BodyShape shape = BodyShape.Case;

    // Width, height and depth in world units.
    public float[] size = [2.6f, 1.7f, 1.7f];
    public string color = "#FF9B2F";
    public string trimColor = "#2B2E4A";
}

public enum BodyShape
{
    // A rounded plastic case.
    Case,

    // A box with battens along its edges.
    Crate,
}

/// <summary>One module: its kind, where it sits, how it is tuned and what it sounds like.</summary>
[Serializable]
public sealed class ModuleData
{
    public string id = "";
    public ModuleKind kind;
    public BombFace face = BombFace.Front;

    // Across and up the face, as seen from outside, from the face's centre.
    public float[] place = [0f, 0f];

    // A turn of the module on its face, in degrees.
    public float turn;
    public ModuleParameters parameters = new();
    public ModuleSounds sounds = new();
}

/// <summary>What a kind reads; each kind takes the values it needs and leaves the rest.</summary>
[Serializable]
public sealed class ModuleParameters
{
    // One of the six part colours (red, yellow, blue, white, black, green).
    public string color = "red";

    // Presses, key positions, batteries, fuses or screws, by kind.
    public int count = 1;
    public float holdSeconds = 2f;
    public bool covered;
    public string label = "";
    public int tapsPerScrew = 3;

    // A blocking panel's width and height on its face.
    public float[] size = [1.2f, 0.8f];

    // A turn module's bomb rotation (Euler degrees) and its zoom.
    public float[] rotation = [0f, 0f, 0f];
    public bool zoom;

    // Twists each screw of a cap needs.
    public int twists = 1;
    // A numpad's pads in the order they are pressed (digits 1 to 9); a keypad's fixed code (empty: drawn).
    public string code = "";

    // A keypad's code length, and the face and place of the plaque that shows its code.
    public int digits = 4;
    public BombFace clueFace = BombFace.Front;
    public float[] cluePlace = [0f, 0f];

    // A turn of the code note on its face, in degrees: a note on the top or bottom reads upright from its keypad's side.
    public float clueTurn;

    // A keypad's code provider: the id of a slot machine on the same bomb (empty: its own code).
    public string provider = "";

    // A slot machine's smallest and largest number on a roll; the numbers a lock's cylinders show.
    public int[] numbers = [1, 9];

    // A keypad's or lock's code shown by a code scanner at the clue's place instead of on a note.
    public bool scanner;

    // A parking lot: its size and its cars and blocks.
    public ParkingLot.ParkingLotData lot = new();

    // A timer's wait in seconds.
    public float seconds = 5f;
    // Turning kinds: a hand wheel's way and its seconds of turning; each knob's start angle in degrees.
    public bool counterClockwise;
    public float turnSeconds = 3f;
    public float[] angles = [];

    // A pin lock's key: the heights of its teeth, left to right; count gives the pins.
    public float[] heights = [];

    // A repair screw's leg of the assembly named by provider (0 is the first leg).
    public int part;

    // A dot or pipe grid's cells.
    public GridData grid = new();

    // Drawing kinds: the board's grid of cells, its wires' ends and colours, its obstacles.
    public DrawTrace.WireBoardData wireBoard = new();

    // A cleaner: true paints an empty surface instead of clearing a covered one; the brush radius in mask
    // pixels; the share left, in percent, at which it completes. Its surface's width and height are size.
    public bool paint;
    public int brush = 16;
    public float residue = 10f;

    // A soldering iron: its seam's Bezier control points (3n + 1 of them) as x, y pairs across and up the face
    // from the module's centre; the seconds of holding that walk the whole seam; whether only presses on its
    // board count (false: any press does, so nothing else that takes presses may share its sequence).
    public float[] path = [];
    public float walkSeconds = 10f;
    public bool clickArea = true;

    // An hourglass maze: count balls start on the floor under shelves, each shelf with its gap at the right (1)
    // or the left (-1) end; the finish is above the top shelf. Its plan is the ways "down" points, in the
    // container, step by step (down, up, left, right, up-left, up-right, down-left, down-right), each held for
    // holdSeconds: the solver tilts the bomb along it.
    public float[] gaps = [];
    public string[] plan = [];
}

/// <summary>Sound names from the game's sound list; empty: silent.</summary>
[Serializable]
public sealed class ModuleSounds
{
    public string use = "";
    public string complete = "";
}

public enum ModuleKind
{
    Wire,
    ConnectableWire,
    ToggleSwitch,
    KeyButton,
    Button,
    HoldButton,
    CoveredButton,
    Batteries,
    RemovablePart,
    BlockingPanel,
    Rotation,
    PressureMeter,
    ScrewCross,
    CapScrews,
    Lid,
    Hatch,
    ScreenFilm,
    Chip,
    ConnectAPlug,
    Numpad,
    Clock,
    Timer,
    Keypad,
    SlotMachine,
    CylinderLocks,
    ParkingJam,
    Valve,
    RotarySwitch,
    MovingKey,
    FixedPlugs,
    MatchCables,
    Assembly,
    Crate,
    DotGrid,
    PipeGrid,
    DrawWire,
    DrawLightUp,
    Cleaner,
    SolderingIron,
    Hourglass,
}

public enum BombFace
{
    Front,
    Back,
    Left,
    Right,
    Top,
}
