namespace PuzzleModules;

/// <summary>
/// Moves its object along a <see cref="BezierSpline"/> at a steady rate of the path parameter, the whole path in
/// <see cref="m_duration"/> seconds of walking, and announces the end once.
/// </summary>
public class SplineWalker : Behaviour
{
    public BezierSpline? m_spline;
    public bool m_lookForward;

    [NonSerialized] private float m_progress;
    public float m_duration = 1f;
    [NonSerialized] private bool m_goingForward = true;

    /// <summary>Raised once when the walker reaches the end.</summary>
    public event Action? OnWalkingFinished;

    public bool IsWalking { get; set; }

    public float Progress => m_progress;

    public bool GoingForward => m_goingForward;

    public void Initialize(float duration)
    {
        m_duration = duration;
        m_progress = 0f;
    }

    public void DeInitialize()
    {
        IsWalking = false;
        m_progress = 0f;
        if (m_spline is not null) Transform.Position = m_spline.GetPoint(0f);
    }

    public System.Numerics.Vector3 GetPosition() => m_spline?.GetPoint(m_progress) ?? Transform.Position;

    protected override void Update()
    {
        if (!IsWalking || m_spline is null) return;
        m_progress += m_duration > 0f ? Time.DeltaTime / m_duration : 1f;
        if (m_progress > 1f)
        {
            m_progress = 1f;
            IsWalking = false;
            OnWalkingFinished?.Invoke();
        }

        var position = m_spline.GetPoint(m_progress);
        Transform.Position = position;
        if (m_lookForward) Transform.LookAt(position + m_spline.GetDirection(m_progress), System.Numerics.Vector3.UnitY);
    }
}
