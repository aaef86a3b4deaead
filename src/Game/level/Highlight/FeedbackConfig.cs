namespace LevelPlay;

/// <summary>One kind of feedback mark: its texts, their colour, its particle burst and sound.</summary>
public sealed class FeedbackConfig : ConfigAsset
{
    // The burst's template; the feedback view makes one instance of it.
    public ParticleSystem? m_particleSystem;

    public string m_soundEffect = "";

    public List<string> m_feedbackTexts = [];

    public Color m_textColor = Color.White;

    // A static text stays at its fixed place on the screen and the burst plays at the module in the world;
    // otherwise both follow the mark over the module.
    public bool _isTextStatic;

    public FeedbackType m_feedbackType = FeedbackType.Negative;

    public ParticleSystem? ParticleSystem => m_particleSystem;

    public string SoundEffect => m_soundEffect;

    public IReadOnlyList<string> FeedbackTexts => m_feedbackTexts;

    public bool IsTextStatic => _isTextStatic;

    public FeedbackType FeedbackType => m_feedbackType;

    /// <summary>One of the texts, drawn uniformly; an empty text (and a warning) when the list has none.</summary>
    public string GetRandomFeedback()
    {
        if (m_feedbackTexts.Count == 0)
        {
            Log.Warning($"{this} has no feedback texts; the mark shows none");
            return "";
        }

        return m_feedbackTexts[GameRandom.Range(0, m_feedbackTexts.Count)] ?? "";
    }

    public Color GetTextColor() => m_textColor;
}
