namespace Game.Content.Localization;

/// <summary>
/// The bombs' goals shown in the HUD's goal box: one term per task, the one a bomb is about (the task it brings in,
/// else the one it asks most). A bomb file names its goal by term ("goalText"); the content suite checks that
/// every bomb's term is here and is one of its tasks.
/// </summary>
public static class GoalTexts
{
    public static readonly IReadOnlyList<(string Term, string English, string Russian)> Terms =
    [
        Goal("Wire", "Cut the wires", "Перережь провода"),
        Goal("ToggleSwitch", "Flip the switches", "Переключи тумблеры"),
        Goal("KeyButton", "Turn the key", "Поверни ключ"),
        Goal("ConnectableWire", "Connect the wires", "Соедини провода"),
        Goal("Button", "Press the buttons", "Нажми на кнопки"),
        Goal("HoldButton", "Hold the button down", "Удерживай кнопку"),
        Goal("CoveredButton", "Lift the cover and press", "Подними крышку и нажми"),
        Goal("Batteries", "Pull out the batteries", "Вынь батарейки"),
        Goal("RemovablePart", "Take out the fuses", "Вынь предохранители"),
        Goal("BlockingPanel", "Unscrew the panel", "Открути панель"),
        Goal("PressureMeter", "Fill the gauge", "Заполни шкалу"),
        Goal("ScrewCross", "Back out the screws", "Выкрути винты"),
        Goal("CapScrews", "Free the cap from its screws", "Освободи крышку от винтов"),
        Goal("Hatch", "Open the hatch", "Открой люк"),
        Goal("ScreenFilm", "Peel off the film", "Сними плёнку"),
        Goal("Chip", "Put the chip in its socket", "Вставь чип в гнездо"),
        Goal("ConnectAPlug", "Plug in the cables", "Подключи кабели"),
        Goal("Valve", "Turn the valve", "Поверни вентиль"),
        Goal("RotarySwitch", "Set the knobs to their marks", "Поставь ручки на метки"),
        Goal("MovingKey", "Slide the key to line up the pins", "Выровняй штифты ключом"),
        Goal("Numpad", "Press the pads in order", "Нажми кнопки по порядку"),
        Goal("Clock", "Set the clock", "Выставь часы"),
        Goal("Timer", "Wait for the timer", "Дождись таймера"),
        Goal("Keypad", "Find the code and type it", "Найди код и введи его"),
        Goal("SlotMachine", "Pull the lever and type its code", "Дёрни рычаг и введи код"),
        Goal("FixedPlugs", "Carry the plugs to their sockets", "Перенеси штекеры в гнёзда"),
        Goal("MatchCables", "Patch each cable to its colour", "Подключи кабели по цветам"),
        Goal("Assembly", "Catch the stool's legs", "Поймай ножки табурета"),
        Goal("DrawWire", "Draw the wire between its ends", "Проведи провод между концами"),
        Goal("DrawLightUp", "Draw wires to light the lamps", "Проведи провода к лампам"),
        Goal("Cleaner", "Rub the whole panel", "Потри всю панель"),
        Goal("SolderingIron", "Hold the iron along the seam", "Веди паяльник по шву"),
        Goal("Hourglass", "Tilt the bomb to roll the balls", "Наклоняй бомбу, кати шарики"),
        Goal("DotGrid", "Join the dots of each colour", "Соедини точки одного цвета"),
        Goal("PipeGrid", "Turn the pipes to link the flow", "Соедини трубы поворотами"),
        Goal("CylinderLocks", "Turn the drums to the code", "Поверни барабаны на код"),
        Goal("ParkingJam", "Clear the cars out of the lot", "Выведи машины со стоянки"),
    ];

    /// <summary>The goal term of a task.</summary>
    public static string Term(string task) => "Goal/" + task;

    // Short enough for one line of the goal box, so the warning about decoys fits under it.
    private static (string, string, string) Goal(string task, string english, string russian) => (Term(task), english, russian);
}
