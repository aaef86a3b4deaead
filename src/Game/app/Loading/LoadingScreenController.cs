using System.Collections;
using Engine.UI;

// The progress bar of the start-up. The shown value eases toward a target that the start-up raises in steps;
// each new target restarts the easing from the previous target, however far the bar had got.
public sealed class LoadingScreenController : Behaviour
{
    public Slider? m_progressBar;
    public bool m_usePercents = true;
    public Text? m_percent;
    public float m_speed = 0.5f;

    [NonSerialized] private Routine? m_stateUpdateCoroutine;
    [NonSerialized] private float m_percentValue;
    [NonSerialized] private float m_oldValue;
    [NonSerialized] private float m_progress = 1f;

    // "0%" to "100%", made once: the text changes every frame and should not cost a string each time.
    private static readonly string[] s_percentTexts = MakePercentTexts();

    public float ShownValue => m_percentValue;

    public float Target => m_progress;

    public void Initialize()
    {
        if (m_percent is { IsDestroyed: false } percent) percent.GameObject.SetActive(m_usePercents);
        GameObject.SetActive(true);

        SetBar(0f);
        SetText(0);
        m_percentValue = 0f;
        m_oldValue = 0f;
        m_progress = 1f;

        StopUpdate();
        m_stateUpdateCoroutine = StartCoroutine(StateUpdate());
    }

    public void ChangeProgress(float percent)
    {
        m_percentValue = m_oldValue;
        m_oldValue = percent;
        m_progress = percent;
    }

    // The shown value stays where it was; only the bar and the text show the end.
    public void EndProgress()
    {
        StopUpdate();
        SetText(100);
        SetBar(1f);
    }

    public void DeInitialize()
    {
        StopUpdate();
        GameObject.SetActive(false);
    }

    private void StopUpdate()
    {
        if (m_stateUpdateCoroutine is { IsRunning: true } routine) StopCoroutine(routine);
        m_stateUpdateCoroutine = null;
    }

    private IEnumerator StateUpdate()
    {
        while (true)
        {
            m_percentValue = Mathf.Lerp(m_percentValue, m_progress, Mathf.Clamp01(Time.DeltaTime * m_speed));
            SetText((int)(m_percentValue * 100f));
            SetBar(m_percentValue);
            yield return null;
        }
    }

    private void SetBar(float value)
    {
        if (m_progressBar is { IsDestroyed: false } bar) bar.Value = value;
    }

    // The text is kept current even while it is hidden.
    private void SetText(int percent)
    {
        if (m_percent is not { IsDestroyed: false } text) return;
        text.Value = (uint)percent < (uint)s_percentTexts.Length ? s_percentTexts[percent] : string.Format("{0}%", percent);
    }

    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++) texts[i] = string.Format("{0}%", i);
        return texts;
    }
}
