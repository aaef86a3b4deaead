namespace LevelPlay;

public partial class BombInfo
{
    // The colours behind this bomb; none keeps the background as it is.
    public KR.GradientBackgroundConfig? m_backConfig;

    public KR.GradientBackgroundConfig? BackConfig => m_backConfig;
}
