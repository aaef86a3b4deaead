using System.Numerics;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// A clock face with an hour hand, a button that moves the hand on by an hour and a confirm button. The module
/// draws the hour to set when it is made and shows it on its label; a confirm at that hour solves it, a
/// confirm at any other hour does nothing.
/// </summary>
public class ClockScript : ModuleClass, IInstructionDetail
{
    int IInstructionDetail.InstructionHour => desiredHour;

    public const float DegreesPerHour = 30f;

    public int hourPosition;
    public int desiredHour;
    public GameObject? hourPointer;
    public GameObject? hourChangeButton;
    public GameObject? confirmButton;
    public GameObject? buttonUsedState;
    public GameObject[] materialsToChangeColor = [];
    public ParticleSystem? pressParticles;

    // Where the hour to set is shown; none: the clock shows no hour.
    public TextMesh? hourLabel;

    [NonSerialized] private bool _rejected;

    public override ModuleType ModuleType => ModuleType.Clock;

    protected override void Awake()
    {
        if (hourPointer is null || hourChangeButton is null || confirmButton is null)
        {
            _rejected = true;
            ModuleContentCheck.Reject(this, "the hand or a button is missing");
            SetInteractionArray([]);
            return;
        }

        desiredHour = GameRandom.Range(1, 12);
        var start = GameRandom.Range(1, 12);
        hourPointer.Transform.LocalRotation = Quaternion.Identity;
        for (var i = 0; i < start; i++) TurnHand();
        hourPosition = start;
        SetInteractionArray([hourChangeButton, confirmButton]);
        if (hourLabel is not null) hourLabel.Text = HourText(desiredHour);
        TintUsedState();
    }

    /// <summary>The label of an hour: the hour and its two-digit minutes, the way a clock reads.</summary>
    public static string HourText(int hour) => hour is >= 1 and <= 12 ? HourTexts[hour] : "";

    private static readonly string[] HourTexts = ["", "1:00", "2:00", "3:00", "4:00", "5:00", "6:00", "7:00", "8:00", "9:00", "10:00", "11:00", "12:00"];

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        if (_rejected) return;
        if (!ReferenceEquals(interactObject, confirmButton))
        {
            hourPosition = hourPosition >= 12 ? 1 : hourPosition + 1;
            TurnHand();
            return;
        }

        if (hourPosition != desiredHour) return;
        ModuleContentCheck.Show(confirmButton, false);
        ModuleContentCheck.Show(buttonUsedState, true);
        CompletedModule();
    }

    public bool CheckHourPosition() => hourPosition == desiredHour;

    private void TurnHand()
    {
        var hand = hourPointer!.Transform;
        hand.LocalRotation *= Rotations.Euler(0f, DegreesPerHour, 0f);
    }

    private void TintUsedState()
    {
        if (buttonUsedState is null || materialsToChangeColor.Length < 2) return;
        if (materialsToChangeColor[0]?.GetComponent<MeshRenderer>() is not { } first || materialsToChangeColor[1]?.GetComponent<MeshRenderer>() is not { } second) return;
        var c = first.SharedMaterial?.Color ?? Color.White;
        second.Material.Color = new Color(c.R * 0.2f, c.G * 0.2f, c.B * 0.2f, 1f);
        if (pressParticles is not null) pressParticles.Main.StartColor = c;
    }
}
