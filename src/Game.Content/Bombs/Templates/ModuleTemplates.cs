using Game.Content.Bombs.TurnAlign;
using LevelPlay;

namespace Game.Content.Bombs.Templates;

/// <summary>The template builder of every module kind a bomb file may name, and each kind's triangle budget.</summary>
public static class ModuleTemplates
{
    /// <summary>The most triangles one module of a kind may send, its plate included.</summary>
    public static int TriangleBudget(ModuleKind kind) => kind switch
    {
        ModuleKind.KeyButton => 900,
        ModuleKind.Batteries => 1100,
        ModuleKind.RemovablePart => 1200,
        ModuleKind.BlockingPanel => 900,
        ModuleKind.Rotation => 0,
        ModuleKind.PressureMeter => 900,
        ModuleKind.ScrewCross => 300,
        ModuleKind.CapScrews => 900,
        ModuleKind.Lid or ModuleKind.Hatch => 300,
        ModuleKind.ScreenFilm => 500,
        ModuleKind.Chip => 400,
        ModuleKind.ConnectAPlug => 1600,
        ModuleKind.Numpad => 1000,
        ModuleKind.Clock => 1100,
        ModuleKind.Timer => 400,
        ModuleKind.Keypad => 1400,
        ModuleKind.SlotMachine => 1600,
        ModuleKind.CylinderLocks => 1000,
        ModuleKind.ParkingJam => ParkingLot.ParkingLotTemplates.Budget,
        ModuleKind.Valve or ModuleKind.RotarySwitch or ModuleKind.MovingKey => TurnAlignTemplates.Budget(kind),
        ModuleKind.DotGrid or ModuleKind.PipeGrid => GridPuzzles.GridTemplates.Budget(kind),
        ModuleKind.DrawWire or ModuleKind.DrawLightUp => DrawTrace.DrawTraceTemplates.Budget(kind),
        ModuleKind.Cleaner => SurfaceWork.CleanerTemplate.Budget,
        ModuleKind.SolderingIron => SurfaceWork.SolderingTemplate.Budget,
        ModuleKind.Hourglass => HourglassTemplate.Budget,
        _ => 700,
    };

    /// <summary>Builds the module of <paramref name="data"/> on <paramref name="root"/>, already placed on its face.</summary>
    internal static ModuleClass Build(GameObject root, ModuleData data, BombBuildContext context) => data.kind switch
    {
        ModuleKind.Wire => WireTemplates.Wire(root, data),
        ModuleKind.ConnectableWire => WireTemplates.Connectable(root, data),
        ModuleKind.ToggleSwitch => SwitchTemplates.Toggle(root, data),
        ModuleKind.KeyButton => SwitchTemplates.Key(root, data),
        ModuleKind.Button => ButtonTemplates.Button(root, data, hold: false),
        ModuleKind.HoldButton => ButtonTemplates.Button(root, data, hold: true),
        ModuleKind.CoveredButton => ButtonTemplates.Covered(root, data),
        ModuleKind.Batteries => RemovableTemplates.Batteries(root, data),
        ModuleKind.RemovablePart => RemovableTemplates.Fuses(root, data),
        ModuleKind.BlockingPanel => RemovableTemplates.Panel(root, data, context.DustTemplate),
        ModuleKind.Rotation => TurnTemplates.Turn(root, data),
        ModuleKind.PressureMeter => MeterTemplates.Meter(root, data),
        ModuleKind.ScrewCross => ScrewTemplates.Cross(root, data),
        ModuleKind.CapScrews => ScrewTemplates.Cap(root, data),
        ModuleKind.Lid => StagingTemplates.Lid(root, data),
        ModuleKind.Hatch => StagingTemplates.Hatch(root, data),
        ModuleKind.ScreenFilm => FilmTemplates.Film(root, data),
        ModuleKind.Chip => ChipTemplates.Chip(root, data),
        ModuleKind.ConnectAPlug => PlugTemplates.Row(root, data),
        ModuleKind.Numpad => CodesTimers.NumpadTemplates.Numpad(root, data),
        ModuleKind.Clock => CodesTimers.ClockTemplates.Clock(root, data),
        ModuleKind.Timer => CodesTimers.TimerTemplates.Timer(root, data),
        ModuleKind.Keypad => CodesTimers.KeypadTemplates.Keypad(root, data, context.Body),
        ModuleKind.SlotMachine => CodesTimers.SlotMachineTemplates.SlotMachine(root, data),
        ModuleKind.CylinderLocks => CodesTimers.LockTemplates.Locks(root, data, context.Body),
        ModuleKind.ParkingJam => ParkingLot.ParkingLotTemplates.Lot(root, data),
        ModuleKind.Valve or ModuleKind.RotarySwitch or ModuleKind.MovingKey => TurnAlignTemplates.Build(root, data),
        ModuleKind.DotGrid or ModuleKind.PipeGrid => GridPuzzles.GridTemplates.Build(root, data),
        ModuleKind.DrawWire or ModuleKind.DrawLightUp => DrawTrace.DrawTraceTemplates.Build(root, data, context),
        ModuleKind.Cleaner => SurfaceWork.CleanerTemplate.Cleaner(root, data),
        ModuleKind.SolderingIron => SurfaceWork.SolderingTemplate.Iron(root, data),
        ModuleKind.Hourglass => HourglassTemplate.Hourglass(root, data),
        _ => throw new ArgumentOutOfRangeException(nameof(data), data.kind, "no template builds this kind"),
    };
}
