namespace Meta.Workshop;

/// <summary>
/// The workshop's cash box, which turns real time into coins. Until the workshop is built it only answers its
/// questions: nothing to collect, nothing to animate.
/// </summary>
public partial class CashMachineCalculation : Behaviour
{
    [NonSerialized] private Routine? m_openableRoutine;

    /// <summary>Asked before the passive-income popup shows; the popup shows only while it answers true.</summary>
    public interface IPassiveIncomeBlocker
    {
        bool IsCanShowPopup { get; }
    }

    /// <summary>True while the accumulated income can be collected.</summary>
    public bool IsOpenable { get; protected set; }

    /// <summary>Starts the openable animation, or stops it when it runs.</summary>
    public void PlayAnimation()
    {
        if (m_openableRoutine is { IsRunning: true })
        {
            StopCoroutine(m_openableRoutine);
            m_openableRoutine = null;
            return;
        }

        m_openableRoutine = StartCoroutine(OpenableAnimation());
    }

    protected virtual System.Collections.IEnumerator OpenableAnimation()
    {
        while (true) yield return null;
    }
}
