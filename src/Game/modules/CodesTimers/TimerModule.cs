using System.Collections;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// A module without a control: it completes by itself a set time after it starts and shows the seconds left.
/// Each start begins a wait of its own; a wait runs on when the module is deactivated and ends with its object.
/// </summary>
public class TimerModule : ModuleClass
{
    public float time;

    // Shows the whole seconds left; none: the timer shows nothing.
    public TextMesh? countdownText;

    [NonSerialized] private float _endsAt = -1f;
    [NonSerialized] private int _shown = -1;

    public override ModuleType ModuleType => ModuleType.TimerModule;

    protected override void Start() => Show(Seconds(time));

    public override void StartModule()
    {
        base.StartModule();
        _endsAt = Time.GameTime + time;
        StartCoroutine(Wait());
    }

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(time);
        CompletedModule();
    }

    protected override void Update()
    {
        if (_endsAt < 0f) return;
        Show(Seconds(MathF.Max(0f, _endsAt - Time.GameTime)));
    }

    private static int Seconds(float left) => (int)MathF.Ceiling(left);

    private void Show(int seconds)
    {
        if (countdownText is null || seconds == _shown) return;
        _shown = seconds;
        countdownText.Text = seconds < Digits.Length ? Digits[seconds] : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The countdown's texts, made once, so the frame builds no strings.
    private static readonly string[] Digits = MakeDigits(100);

    private static string[] MakeDigits(int n)
    {
        var texts = new string[n];
        for (var i = 0; i < n; i++) texts[i] = "0:" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
