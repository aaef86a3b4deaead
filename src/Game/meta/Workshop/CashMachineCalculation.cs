using Engine.Injection;
using LevelPlay;

namespace VeltoModule.Workshop;

/// <summary>
/// The workshop's cash box, which turns real time into coins. Until the workshop is built it only answers its
/// questions: nothing to collect, nothing to animate.
/// </summary>
public partial class CashMachineCalculation : Behaviour
{
    [NonSerialized] private Routine? _openableRoutine;

    // Asked before the passive-income popup shows; the popup shows only while it answers true.
    [Inject(Optional = true), NonSerialized] private IPassiveIncomeBlocker? _passiveIncomeBlocker;

    /// <summary>Whether the passive-income popup may show now.</summary>
    public bool IsPopupAllowed => _passiveIncomeBlocker?.IsCanShowPopup ?? true;

    /// <summary>True while the accumulated income can be collected.</summary>
    public bool IsOpenable { get; protected set; }

    /// <summary>Starts the openable animation, or stops it when it runs.</summary>
    public void PlayAnimation()
    {
        if (_openableRoutine is { IsRunning: true })
        {
            StopCoroutine(_openableRoutine);
            _openableRoutine = null;
            return;
        }

        _openableRoutine = StartCoroutine(OpenableAnimation());
    }

    protected virtual System.Collections.IEnumerator OpenableAnimation()
    {
        while (true) yield return null;
    }
}
