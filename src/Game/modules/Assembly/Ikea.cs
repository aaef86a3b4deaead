/*
 * Runs the take-apart and put-together sequence over a list of parts. Awake stores the assembly's
 * rest rotation and counts the fixed parts as connected, so it has to run before StartModule.
 * StartModule launches Scatter, which moves the loose parts under a second group and at its end
 * subscribes to their triggers. From there OnTriggering takes parts back one at a time. The list
 * m_connectedItems decides both where a press can grip, in OnOwnFingerDown, and when the module
 * ends: once its count reaches that of m_items, FinalRotation restores the rest rotation and
 * completes the module.
 */
using System.Collections;
using System.Numerics;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// A little assembled piece of furniture. As its sequence starts the camera closes in and the assembly spins
/// and shakes while its loose parts fly off one by one and hang around it. The player turns the assembly by
/// pressing on it; a loose part is caught when something enters its catch trigger and slides back. With every
/// part on, the assembly turns back, the camera eases out, the module completes and the parts' repairs show.
/// </summary>
public class Ikea : ModuleClass
{
    public const float FinalSeconds = 1.5f;

    public float m_cameraView = 20f;
    public float m_rotationSensitivity = 0.2f;
    public GameObject? m_assembleGroup;
    public GameObject? m_disassembleGroup;
    public float m_assembleTime = 0.75f;
    public float m_disassembleTime = 2f;
    public int m_shakeAngle = 5;
    public float m_shakeForce = 150f;
    public int m_disassembleSpinCount = 8;
    /// <summary>
    /// The time axis is in seconds, not a 0 to 1 fraction: Scatter evaluates it up to
    /// m_disassembleTime, so the two must be changed together. The default reaches 1 at 2 s, which
    /// gives the full 8 turns.
    /// </summary>
    public AnimationCurve m_disassembleCurve = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
    public List<IkeaPartItem> m_items = [];

    [NonSerialized] public List<IkeaPartItem> m_connectedItems = [];
    [NonSerialized] public bool m_isPressed;
    /// <summary>
    /// Stays at -1 while no finger holds the assembly.
    /// </summary>
    [NonSerialized] public int m_fingerIndex = -1;
    [NonSerialized] public float m_startCameraView;
    [NonSerialized] public Quaternion m_startModuleRotation = Quaternion.Identity;
    [NonSerialized] private Action<Finger>? _onDown;
    [NonSerialized] private Action<Finger>? _onUp;
    [NonSerialized] private Action<IkeaPartItem>? _onTriggering;
    [NonSerialized] private bool _fingersHooked;
    [NonSerialized] private bool _catching;

    public override ModuleType ModuleType => ModuleType.Ikea;

    public int Lenght => m_disassembleSpinCount * 360;

    /// <summary>The scatter is over and loose parts can be caught.</summary>
    public bool IsCatching => _catching;

    protected override void Awake()
    {
        if (m_assembleGroup is not null) m_startModuleRotation = m_assembleGroup.Transform.LocalRotation;
        m_connectedItems.Clear();
        foreach (var part in m_items)
        {
            part.Initialize(m_assembleTime);
            if (!part.CanDisassemble) m_connectedItems.Add(part);
        }
    }

    public override void StartModule()
    {
        base.StartModule();
        // Equal counts also cover an empty list, where both are 0.
        if (m_assembleGroup is null || m_disassembleGroup is null || m_connectedItems.Count == m_items.Count)
        {
            // Nothing can fly off, so nothing would ever be caught: the module would wait for ever.
            Log.Error($"{nameof(Ikea)} on '{ModuleContentCheck.PathOf(GameObject)}': the assembly has no part that comes off; it completes at its start");
            CompletedModule();
            return;
        }

        IsLockRotation = true;
        HookFingers(true);
        var parts = new GameObject[m_items.Count];
        for (var i = 0; i < parts.Length; i++) parts[i] = m_items[i].GameObject;
        SetInteractionArray(parts);
        StartCoroutine(Scatter());
        // Read before the zoom below changes the view, since OnTriggering and DeactivateModule
        // return to this value.
        if (ModuleDriver.Current is { } driver) m_startCameraView = driver.BombCameraView;
        ChangeBombCameraView(m_cameraView, 0.5f);
    }

    public override void DeactivateModule()
    {
        ChangeBombCameraView(m_startCameraView, 0f);
        Deactivate();
        IsLockRotation = false;
        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        foreach (var part in m_items) part.DeInitialize();
        m_connectedItems.Clear();
        HookFingers(false);
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (!m_isPressed || m_assembleGroup is null) return;
        if (Fingers.GetFinger(m_fingerIndex) is not { Set: true } finger) return;
        var d = finger.ScreenDelta;
        var v = new Vector2(d.Y, -d.X);
        // The weaker axis is dropped so that a drag turns about one axis; an exact tie keeps both.
        // A delta of (10, 3) gives v = (3, -10), then (0, -10), and at 0.2 a turn of -2 about the
        // world's Y.
        if (MathF.Abs(v.X) > MathF.Abs(v.Y)) v.Y = 0f;
        else if (MathF.Abs(v.X) < MathF.Abs(v.Y)) v.X = 0f;
        m_assembleGroup.Transform.Rotate(new Vector3(v.X, v.Y, 0f) * m_rotationSensitivity, Space.World);
    }

    private IEnumerator Scatter()
    {
        var assembly = m_assembleGroup!.Transform;
        // The extra 1 leaves time after the last departure: 4 loose parts in 2 s give a step of
        // 0.4 s, so they leave at about 0.4, 0.8, 1.2 and 1.6 s.
        var step = m_disassembleTime / (m_items.Count + 1);
        var index = 0;
        var shake = 0f;
        var since = 0f;
        var rising = true;
        var t = 0f;
        while (t < m_disassembleTime)
        {
            if (since >= step && index < m_items.Count)
            {
                var part = m_items[index];
                if (part.CanDisassemble)
                {
                    // Reparenting comes first because the flight reads the part's local position,
                    // which must already be relative to the loose group.
                    part.Transform.SetParent(m_disassembleGroup!.Transform, worldPositionStays: true);
                    part.StartDisassemble();
                    since = 0f;
                }

                // A fixed part uses up its index but leaves since alone, so the next part is tried
                // on the next frame, not a whole step later.
                index++;
            }

            // The swing overshoots its limit by up to one frame's change. At 100 frames a second a
            // force of 150 adds 1.5 a frame: 1.5, 3, 4.5, 6, and 6 is over 5, so it turns back.
            if (shake > m_shakeAngle || shake < -m_shakeAngle) rising = !rising;
            assembly.LocalRotation = Rotations.Euler(-shake, m_disassembleCurve.Evaluate(t) * m_disassembleSpinCount * 360f, shake);
            if (index < m_items.Count) shake += Time.DeltaTime * (rising ? m_shakeForce : -m_shakeForce);
            since += Time.DeltaTime;
            t += Time.DeltaTime;
            yield return null;
        }

        _catching = true;
        _onTriggering ??= OnTriggering;
        // Subscribed only after the loop, so a trigger entered during the scatter does not count
        // as a catch.
        foreach (var part in m_items) part.OnTriggeringEvent += _onTriggering;
    }

    private void OnTriggering(IkeaPartItem part)
    {
        // A trigger can fire again for a part already taken; adding it twice would bring the count
        // to its end too early. Fixed parts are listed since Awake and are ignored here too.
        if (m_connectedItems.Contains(part) || m_assembleGroup is null) return;
        // Must be read before SetParent. A finished flight out leaves the part at its home local
        // position under the loose group, and the same numbers under the assembly are its place
        // there.
        var p = part.Transform.LocalPosition;
        part.Transform.SetParent(m_assembleGroup.Transform, worldPositionStays: true);
        StartCoroutine(Connect(part, p));
        m_connectedItems.Add(part);
        part.StartAssemble();
        PlayAudioUse();
        if (m_connectedItems.Count < m_items.Count) return;
        Deactivate();
        // The last part is still sliding at this point, so FinalSeconds has to outlast
        // m_assembleTime (1.5 s against 0.75 s): the repairs started at the end of the turn take
        // the item's position at that moment as their starting point.
        StartCoroutine(FinalRotation(FinalSeconds));
        ChangeBombCameraView(m_startCameraView, FinalSeconds);
    }

    private IEnumerator Connect(IkeaPartItem part, Vector3 p)
    {
        var t = part.Transform;
        var fromPosition = t.LocalPosition;
        var fromRotation = t.LocalRotation;
        var elapsed = 0f;
        while (elapsed < m_assembleTime)
        {
            var u = elapsed / m_assembleTime;
            t.LocalPosition = IkeaMath.Slerp(fromPosition, p, u);
            t.LocalRotation = Rotations.Slerp(fromRotation, Quaternion.Identity, u);
            yield return null;
            elapsed += Time.DeltaTime;
        }

        // Inside the loop u stays below 1, so the exact end pose is set here.
        t.LocalPosition = p;
        t.LocalRotation = Quaternion.Identity;
    }

    private IEnumerator FinalRotation(float seconds)
    {
        var assembly = m_assembleGroup!.Transform;
        var from = assembly.LocalRotation;
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            assembly.LocalRotation = IkeaMath.Nlerp(from, m_startModuleRotation, elapsed / seconds);
            yield return null;
            elapsed += Time.DeltaTime;
        }

        assembly.LocalRotation = m_startModuleRotation;
        foreach (var part in m_connectedItems) part.StartRepairProgression();
        IsLockRotation = false;
        CompletedModule();
    }

    private void Deactivate()
    {
        // Still null if Scatter has not reached its end, and then there is nothing to unsubscribe.
        if (_onTriggering is not null)
        {
            foreach (var part in m_items) part.OnTriggeringEvent -= _onTriggering;
        }

        HookFingers(false);
        m_isPressed = false;
        m_fingerIndex = -1;
    }

    private void HookFingers(bool on)
    {
        // Unhooking is asked for from both Deactivate and OnDestroy; the flag makes a repeat do
        // nothing and keeps the handlers from being added twice.
        if (on == _fingersHooked) return;
        _fingersHooked = on;
        _onDown ??= OnOwnFingerDown;
        _onUp ??= OnOwnFingerUp;
        if (on)
        {
            Fingers.OnFingerDown += _onDown;
            Fingers.OnFingerUp += _onUp;
        }
        else
        {
            Fingers.OnFingerDown -= _onDown;
            Fingers.OnFingerUp -= _onUp;
        }
    }

    private void OnOwnFingerDown(Finger finger)
    {
        if (completed || m_mainCamera is null) return;
        var ray = m_mainCamera.ScreenPointToRay(finger.ScreenPosition);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return;
        // A press on a part still hanging loose gives no grip. A later finger that hits a
        // connected part takes over from the earlier one.
        foreach (var part in m_connectedItems)
        {
            if (!hit.Transform.IsChildOf(part.Item.Transform)) continue;
            m_isPressed = true;
            m_fingerIndex = finger.Index;
            return;
        }
    }

    private void OnOwnFingerUp(Finger finger)
    {
        if (completed || finger.Index != m_fingerIndex) return;
        m_isPressed = false;
        m_fingerIndex = -1;
    }
}
