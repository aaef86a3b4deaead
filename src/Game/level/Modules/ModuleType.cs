namespace LevelPlay;

/// <summary>The module kinds; the comments name the kinds that answer each value.</summary>
public enum ModuleType
{
    None = 0, // toggle switch
    Button = 1, // button without hold
    CoveredButton = 2,
    Wire = 3,
    Keypad = 4,
    Clock = 5,
    Batteries = 6,
    RemovablePart = 7,
    PressureMeter = 8,
    Screws = 9, // cross screws, cap screws
    KeyButton = 10,
    ColoredButton = 11, // no kind
    HoldButton = 12, // button with hold
    ConnectableWire = 13,
    Chip = 14,
    SlotMachine = 15,
    HourGlass = 16,
    CylinderLocks = 17,
    Valve = 18, // valve, rotary switch
    ScrewsTwist = 19, // no kind
    Cleaner = 20,
    ScreenProtector = 21,
    Animation = 22, // the animation family; technical
    Ikea = 23,
    Dots = 24,
    Bioshok = 25,
    SolderingIron = 26,
    BlockingPanel = 27,
    RotationModule = 28, // rotation module, zoom module base, moving key; technical
    DrawingWire = 29,
    ParkingJam = 30,
    Numpad = 31,
    MatchCables = 32,
    DrawLightUp = 33,
    ConnectAPlug = 34,
    Cable = 35,
    FixedPlugs = 36,
    TimerModule = 37,
}
