using System.Numerics;
using Engine.Injection;
using Engine.UI;

namespace LevelPlay;

/// <summary>
/// The feedback mark of the level interface: a short text over a solved module (or at a fixed place), a
/// particle burst and a sound. One particle instance per kind lives for the whole scene; a new mark moves the
/// shared text and replays the animation.
/// </summary>
public sealed class FeedbackView : Behaviour
{
    public const string ShowTrigger = "OnShow";
    public const int TransparentFxLayer = 1;
    public const int InterfaceLayer = Layers.UI;

    public static readonly int OnShow = Animator.StringToHash(ShowTrigger);

    // The canvas rectangle the mark is placed in (its centre is the origin of the mark's position).
    public RectTransform? m_canvas;

    // The camera that views the bomb.
    public Camera? m_sceneCamera;

    // Carries the mark; anchored at the centre of the canvas rectangle.
    public RectTransform? m_feedbackParent;

    public Text? m_feedbackText;

    public Animator? m_feedbackAnimator;

    public float m_viewMultiple = 1f;

    public FeedbackConfig? m_positiveFeedback;

    public FeedbackConfig? m_negativeFeedback;

    public ParticleSystem? m_positiveParticle;

    public ParticleSystem? m_negativeParticle;

    [Inject(Optional = true)] private AudioManager? m_audioManager;

    protected override void Start()
    {
        if (m_positiveFeedback?.ParticleSystem is { } positive) m_positiveParticle = Instantiate(positive);
        if (m_negativeFeedback?.ParticleSystem is { } negative) m_negativeParticle = Instantiate(negative);
    }

    /// <summary>Shows the mark of <paramref name="feedbackType"/> over <paramref name="target"/>.</summary>
    public void ShowFeedback(Transform target, FeedbackType feedbackType)
    {
        ArgumentNullException.ThrowIfNull(target);
        var config = feedbackType == FeedbackType.Positive ? m_positiveFeedback : m_negativeFeedback;
        if (config is null || m_feedbackParent is null)
        {
            Log.Warning($"Feedback view '{Name}' has no {(config is null ? feedbackType + " config" : "mark")} to show");
            return;
        }

        if (m_feedbackText is not null)
        {
            var textParent = config.IsTextStatic ? m_feedbackParent.Parent ?? m_feedbackParent : m_feedbackParent;
            m_feedbackText.Transform.SetParent(textParent, worldPositionStays: true);
            m_feedbackText.Value = config.GetRandomFeedback();
            m_feedbackText.Color = config.GetTextColor();
        }

        PlayParticle(config, target);
        m_audioManager?.TryPlaySound(config.SoundEffect);

        m_feedbackParent.AnchoredPosition = CanvasPosition(target.Position);
        m_feedbackAnimator?.SetTrigger(OnShow);
    }

    /// <summary>Where a world point lies on the canvas rectangle, from its centre, scaled by the view multiple.</summary>
    public Vector2 CanvasPosition(Vector3 world)
    {
        if (m_sceneCamera is null || m_canvas is null) return Vector2.Zero;
        var viewport = m_sceneCamera.WorldToViewportPoint(world);
        var size = m_canvas.Size;
        var scale = m_canvas.LocalScale;
        return new Vector2(
            m_viewMultiple * scale.X * (viewport.X * size.X - size.X * 0.5f),
            m_viewMultiple * scale.Y * (viewport.Y * size.Y - size.Y * 0.5f));
    }

    private void PlayParticle(FeedbackConfig config, Transform target)
    {
        var particle = config.FeedbackType switch
        {
            FeedbackType.Negative => m_negativeParticle,
            FeedbackType.Positive => m_positiveParticle,
            _ => null,
        };
        if (particle is null) return;

        if (config.IsTextStatic)
        {
            particle.Transform.Position = target.Position;
            particle.GameObject.Layer = TransparentFxLayer;
        }
        else
        {
            particle.Transform.SetParent(m_feedbackParent, worldPositionStays: false);
            particle.GameObject.Layer = InterfaceLayer;
        }

        particle.Play();
    }
}
