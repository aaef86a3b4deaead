using System.Numerics;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// A clear container of loose balls the player rolls into a finish area by turning the bomb; the module has no
/// touch handling of its own. Once <see cref="m_RequiredFinishPercent"/> of the balls have reached the finish,
/// the closed container is swapped for its cut-open one and the module completes. The balls' layer meets only
/// itself and the container's, so nothing else on the bomb touches them.
/// </summary>
public class HourGlassScript : ModuleClass
{
    public GameObject? normalVersionMesh;
    public GameObject? cutVersionMesh;
    public TriggerEventsWithoutStay? m_FinishTriggerEventsWithoutStay;
    public Transform? m_BallsParentTransform;
    public float m_RequiredFinishPercent = 80f;
    public float m_StartDynamicFriction;
    public float m_FinishDynamicFriction = 1f;

    [NonSerialized] private float m_RequiredFinishPercentRelative;
    [NonSerialized] private Dictionary<Collider, Vector3> m_BallsStartPositions = [];
    [NonSerialized] private int m_BallsCount;
    [NonSerialized] private HashSet<Collider> m_FinishedBallsHashSet = [];
    [NonSerialized] private float m_StartTime;
    [NonSerialized] private Action<Collider>? _onFinish;

    public override ModuleType ModuleType => ModuleType.HourGlass;

    public int BallsCount => m_BallsCount;

    public int FinishedCount => m_FinishedBallsHashSet.Count;

    protected override void Awake()
    {
        m_StartTime = Time.GameTime;
        SetInteractionArray([GameObject]);
        if (m_BallsParentTransform is { } balls)
        {
            m_BallsCount = balls.ChildCount;
            for (var i = 0; i < balls.ChildCount; i++)
            {
                var ball = balls.GetChild(i);
                if (ball.GetComponent<Collider>() is { } collider)
                {
                    m_BallsStartPositions[collider] = ball.LocalPosition;
                    collider.Material.DynamicFriction = m_StartDynamicFriction;
                }
                else
                {
                    // It counts toward the total but can never reach the finish.
                    Log.Error($"HourGlassScript on '{ModuleContentCheck.PathOf(GameObject)}': the ball '{ball.Name}' has no collider and can never finish");
                }
            }
        }

        if (m_BallsCount == 0) ModuleContentCheck.Reject(this, "there are no balls");
        if (m_FinishTriggerEventsWithoutStay is null) ModuleContentCheck.Reject(this, "there is no finish area");
        m_RequiredFinishPercentRelative = m_RequiredFinishPercent * 0.01f;
        Subscribe();
    }

    public override void StartModule()
    {
        base.StartModule();
        // What the finish saw before the module's turn came does not count: while the bomb scaled in, every
        // collider of the box overlapped it. The balls lying in it now do.
        m_FinishedBallsHashSet.Clear();
        foreach (var ball in m_BallsStartPositions.Keys)
        {
            if (InFinish(ball)) OnFinish(ball);
        }
    }

    private bool InFinish(Collider ball)
    {
        if (m_FinishTriggerEventsWithoutStay?.GetComponent<BoxCollider>() is not { } area) return false;
        var p = area.Transform.InverseTransformPoint(ball.Transform.Position) - area.Center;
        var half = area.Size * 0.5f;
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y && MathF.Abs(p.Z) <= half.Z;
    }

    /// <summary>Taps on the container do nothing.</summary>
    public override void Interact(GameObject interactObject)
    {
    }

    public override void SetupModuleLayers()
    {
        base.SetupModuleLayers();
        Utils.Layers.SetLayerOnAll(GameObject, Utils.Layers.HOURGLASS_INDEX);
        if (m_BallsParentTransform is { } balls) Utils.Layers.SetLayerOnAll(balls.GameObject, Utils.Layers.HOURGLASS_BALL_INDEX);
        KeepBallsApart();
    }

    /// <summary>The balls' layer meets only itself and the container's layer; the container's parts never meet.</summary>
    public static void KeepBallsApart()
    {
        var ball = Utils.Layers.HOURGLASS_BALL_INDEX;
        Physics.IgnoreLayerCollision(Utils.Layers.HOURGLASS_INDEX, Utils.Layers.HOURGLASS_INDEX);
        for (var layer = 0; layer < 32; layer++)
        {
            if (layer != ball && layer != Utils.Layers.HOURGLASS_INDEX) Physics.IgnoreLayerCollision(ball, layer);
        }
    }

    public override void ResetModule()
    {
        base.ResetModule();
        ModuleContentCheck.Show(cutVersionMesh, false);
        ModuleContentCheck.Show(normalVersionMesh, true);
        foreach (var (collider, position) in m_BallsStartPositions)
        {
            collider.Transform.LocalPosition = position;
            collider.Material.DynamicFriction = m_StartDynamicFriction;
            if (collider.AttachedRigidbody is { } body) body.Velocity = Vector3.Zero;
        }

        m_FinishedBallsHashSet.Clear();
        Subscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void OnFinish(Collider other)
    {
        if (!IsModuleActive || completed || !m_FinishedBallsHashSet.Add(other)) return;
        other.Material.DynamicFriction = m_FinishDynamicFriction;
        if (ShareReached()) Finish();
    }

    private bool ShareReached()
    {
        if (m_BallsCount == 0 || completed) return false;
        var share = m_FinishedBallsHashSet.Count / (float)m_BallsCount;
        return share > m_RequiredFinishPercentRelative || Mathf.Approximately(share, m_RequiredFinishPercentRelative);
    }

    private void Finish()
    {
        Unsubscribe();
        ModuleContentCheck.Show(normalVersionMesh, false);
        ModuleContentCheck.Show(cutVersionMesh, true);
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "CompletedModule(); Time = {0}", Time.GameTime - m_StartTime));
        CompletedModule();
    }

    private void Subscribe()
    {
        if (m_FinishTriggerEventsWithoutStay is not { } finish) return;
        _onFinish ??= OnFinish;
        finish.OnTriggerEntered -= _onFinish;
        finish.OnTriggerEntered += _onFinish;
    }

    private void Unsubscribe()
    {
        if (m_FinishTriggerEventsWithoutStay is { } finish && _onFinish is not null) finish.OnTriggerEntered -= _onFinish;
    }
}
