/*
 * Moves two transforms for one part: its own, which travels in the local space of its current
 * parent, and Item, which flies between world positions. Initialize records the home pose and
 * hides the repair modules, so it must run while the part is still in place. StartDisassemble and
 * StartAssemble share one coroutine slot, and each stops a running flight before starting its own.
 * The flight back leaves Item slightly short of home; after StartRepairProgression, progress
 * events close that gap through ApplyProgress.
 */
using System.Collections;
using System.Numerics;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// One part of an assembly: it flies off to its loose place and back when caught, then settles home as its
/// repair modules make progress, its idle animation slowing down as they do.
/// </summary>
public class IkeaPartItem : Behaviour
{
    public const string IdleTrigger = "start_idle";

    public Animator? m_anim;
    public GameObject? m_item;
    public IkeaPartItemTrigger? m_trigger;
    public bool m_canDisassemble;
    public Transform? m_assemblePosition;
    public Transform? m_disassemblePosition;
    public float m_maxDisassembleAngle = 45f;
    public List<ModuleClass> m_progressions = [];

    [NonSerialized] public float m_progress;
    [NonSerialized] public float m_assembleTime;
    [NonSerialized] public Vector3 m_startItemPosition;
    [NonSerialized] public Vector3 m_startDisassemblePosition;
    [NonSerialized] public Vector3 m_startProgressionPosition;
    [NonSerialized] public Quaternion m_startRotation = Quaternion.Identity;
    [NonSerialized] public Quaternion m_targetRotation = Quaternion.Identity;
    /// <summary>
    /// Local to the marker's parent, so it stays valid when the bomb moves; StartDisassemble
    /// derives the world position from it.
    /// </summary>
    [NonSerialized] private Vector3 _startDisassembleLocal;
    [NonSerialized] private Routine? m_assembleCoroutine;
    [NonSerialized] private Action<GameObject>? _onTrigger;
    [NonSerialized] private Action<float>? _onProgress;
    [NonSerialized] private bool _progressHooked;

    public event Action<IkeaPartItem>? OnTriggeringEvent;

    /// <summary>
    /// Without a separate m_item this is the part's own object, and a flight then writes both of
    /// its positions to one transform.
    /// </summary>
    public GameObject Item => m_item ?? GameObject;

    public bool CanDisassemble => m_canDisassemble;

    /// <summary>A flight out or back is under way.</summary>
    public bool IsFlying => m_assembleCoroutine is { IsRunning: true };

    public void Initialize(float assembleTime)
    {
        m_assembleTime = assembleTime;
        _onTrigger ??= OnTriggering;
        if (m_trigger is not null)
        {
            // Removed before it is added, so a second Initialize does not make one entry into the
            // trigger report twice.
            m_trigger.OnTriggeringEvent -= _onTrigger;
            m_trigger.OnTriggeringEvent += _onTrigger;
        }

        m_startItemPosition = Transform.LocalPosition;
        m_startRotation = Item.Transform.LocalRotation;
        if (m_disassemblePosition is not null)
        {
            m_startDisassemblePosition = m_disassemblePosition.Position;
            _startDisassembleLocal = m_disassemblePosition.LocalPosition;
        }
        foreach (var module in m_progressions) module?.GameObject.SetActive(false);
    }

    public void DeInitialize()
    {
        UnhookProgress();
        if (m_trigger is not null && _onTrigger is not null) m_trigger.OnTriggeringEvent -= _onTrigger;
        StopAssebleCoroutine();
    }

    public void StartDisassemble()
    {
        if (m_disassemblePosition is null) return;
        // Put back where it was set up on the bomb, not in the world: the bomb may have turned or grown since.
        m_disassemblePosition.LocalPosition = _startDisassembleLocal;
        m_startDisassemblePosition = m_disassemblePosition.Position;
        var a = Rotations.ToEuler(Item.Transform.LocalRotation);
        // Each angle gets its own draw on top of the current pose: (10, 0, 0) with draws of 20, 5
        // and 40 gives a target of (30, 5, 40).
        var r1 = GameRandom.Range(0f, m_maxDisassembleAngle);
        var r2 = GameRandom.Range(0f, m_maxDisassembleAngle);
        var r3 = GameRandom.Range(0f, m_maxDisassembleAngle);
        m_targetRotation = Rotations.Euler(a.X + r1, a.Y + r2, a.Z + r3);
        StopAssebleCoroutine();
        m_assembleCoroutine = StartCoroutine(AssebleCoroutine(Item.Transform.Position, Item.Transform.LocalRotation, m_disassemblePosition.Position, m_targetRotation, false));
    }

    public void StartAssemble()
    {
        // These world ends have little effect on the way back: AssebleCoroutine overwrites the
        // item's world position with a local one in each frame.
        var from = m_disassemblePosition?.Position ?? Item.Transform.Position;
        var to = m_assemblePosition?.Position ?? Transform.Position;
        StopAssebleCoroutine();
        m_assembleCoroutine = StartCoroutine(AssebleCoroutine(from, Item.Transform.LocalRotation, to, m_startRotation, true));
    }

    public IEnumerator AssebleCoroutine(Vector3 startPosition, Quaternion startRotation, Vector3 endPosition, Quaternion endRotation, bool isAssemble)
    {
        var item = Item.Transform;
        // Taken when the flight begins, so the caller must have set the new parent by then.
        var objectFrom = Transform.LocalPosition;
        var itemFrom = item.LocalPosition;
        var elapsed = 0f;
        while (elapsed < m_assembleTime)
        {
            var u = elapsed / m_assembleTime;
            // The part moves before its item: an item hanging under it is carried along, and the
            // next assignment puts it back on its own path.
            Transform.LocalPosition = IkeaMath.Slerp(objectFrom, m_startItemPosition, u);
            item.Position = IkeaMath.Slerp(startPosition, endPosition, u);
            // Replaces the world position just set. The factor stops at 0.95, and nothing after
            // the loop moves the item the rest of the way: from (0, 2, 0) at least 0.1 is left,
            // which the repair progress then covers.
            if (isAssemble) item.LocalPosition = IkeaMath.Slerp(itemFrom, Vector3.Zero, 0.95f * u);
            item.LocalRotation = IkeaMath.Nlerp(startRotation, endRotation, u);
            yield return null;
            elapsed += Time.DeltaTime;
        }

        item.LocalRotation = endRotation;
        Transform.LocalPosition = m_startItemPosition;
        if (isAssemble) m_anim?.SetTrigger(IdleTrigger);
        m_assembleCoroutine = null;
    }

    public void StopAssebleCoroutine()
    {
        // Two flights at once would write the same transforms in turn, so the running one ends
        // before another starts.
        if (m_assembleCoroutine is { IsRunning: true } running) StopCoroutine(running);
        m_assembleCoroutine = null;
    }

    /// <summary>Shows the part's repair modules and, when it has any, lets their progress bring it home.</summary>
    public void StartRepairProgression()
    {
        foreach (var module in m_progressions) module?.GameObject.SetActive(true);
        // With no repair modules the item keeps the offset its flight left.
        if (m_progressions.Count == 0) return;
        m_progress = Sum();
        // Captured once the flight back is over, as ApplyProgress measures the way home from here.
        m_startProgressionPosition = Item.Transform.LocalPosition;
        _onProgress ??= OnProgressChange;
        // Guards against a second subscription when the repairs are started again.
        if (!_progressHooked)
        {
            _progressHooked = true;
            foreach (var module in m_progressions)
            {
                if (module is not null) module.OnProgressChangeEvent += _onProgress;
            }
        }

        // Applied at once, so progress the modules already have shows without waiting for an
        // event.
        ApplyProgress();
    }

    public void OnProgressChange(float progress)
    {
        // The sum is taken afresh and the argument ignored, so repeated events from one module do
        // not add up.
        m_progress = Sum();
        ApplyProgress();
    }

    /// <summary>With n repair modules at p in sum: the animation plays at n - p / n and the part stands p / n of the way home.</summary>
    public void ApplyProgress()
    {
        var n = (float)m_progressions.Count;
        if (n == 0f) return;
        var p = m_progress;
        // With 2 modules and a sum of 1 the speed is 2 - 0.5 = 1.5 and the part is halfway home;
        // at a sum of 2 the speed is 1 and it is home. A single module takes the speed from 1 down
        // to 0.
        if (m_anim is not null) m_anim.Speed = n - p / n;
        Item.Transform.LocalPosition = Vector3.Lerp(m_startProgressionPosition, Vector3.Zero, Math.Clamp(p / n, 0f, 1f));
    }

    public void OnTriggering(GameObject other) => OnTriggeringEvent?.Invoke(this);

    /// <summary>
    /// The owning assembly may already have called DeInitialize; the hook flag and the cleared
    /// coroutine let a second run pass without effect.
    /// </summary>
    protected override void OnDestroy() => DeInitialize();

    private float Sum()
    {
        var sum = 0f;
        foreach (var module in m_progressions) sum += module?.Progression ?? 0f;
        return sum;
    }

    private void UnhookProgress()
    {
        if (!_progressHooked) return;
        _progressHooked = false;
        // Walks the same list that was subscribed, so m_progressions must keep its modules while
        // hooked.
        foreach (var module in m_progressions)
        {
            if (module is not null) module.OnProgressChangeEvent -= _onProgress;
        }
    }
}
