/*
 * Lets the player drag a plug over the bomb and into its socket, driven by finger callbacks that
 * InitPlug hooks up and DisablePlug takes off. A press selects the plug, Follow moves it while the
 * finger is held, and touching the socket starts a slide whose end raises OnPlugInsert. Pressing
 * an inserted plug first turns it back to its rest rotation, and it can be inserted again only
 * when that turn is over. One sequence field serves both animations, and the selected, inserted,
 * full-length and can-insert flags decide what a finger event may do.
 */
using System.Numerics;
using LevelPlay;

namespace Mechanics.ConnectAPlug.FixedPlugs;

/// <summary>
/// A plug that sits on the bomb beside its own socket. Zoomed in, a press picks it up (pulling it out first
/// when it is in), it hovers over the surface under the finger and slides in when it passes over its socket.
/// Its wire, hidden at its first frame, measures 0 then; a shown wire stops it once stretched to its length.
/// </summary>
public partial class FixedPlug : Behaviour
{
    public FixedSocket? m_fixedSocket;
    public Rope? m_optionalWire;
    public float m_maxLength = 1f;
    public float m_backOffset = 0.1f;
    public float m_backTime = 0.3f;

    [NonSerialized] public bool m_isSelected;
    [NonSerialized] public bool m_isInserted;
    /// <summary>
    /// Set when the wire reaches its length, and keeps Follow from running until the pull-back
    /// tween or a plug animation ends.
    /// </summary>
    [NonSerialized] public bool m_isFullLength;
    /// <summary>
    /// False from the start of a slide-in until the pull-out has ended. Otherwise a plug being
    /// pulled out, still overlapping its socket, would go straight back in.
    /// </summary>
    [NonSerialized] public bool m_isCanInsert = true;
    /// <summary>
    /// Holds the object's layer as InitPlug found it, not a mask; deselecting puts it back.
    /// </summary>
    [NonSerialized] public int m_startLayerMaskValue;
    /// <summary>
    /// The last hover target under the finger, which the plug itself trails behind.
    /// </summary>
    [NonSerialized] public Vector3 m_lastPosition;
    [NonSerialized] public Vector3 m_finalPosition;
    [NonSerialized] public Quaternion m_startRotation = Quaternion.Identity;
    [NonSerialized] public PlugDragSettings m_plugDragSettings = new();
    [NonSerialized] public PlugInsertSettings m_plugInsertSettings = new();
    [NonSerialized] public Sequence m_sequence;
    /// <summary>
    /// Null until InitPlug, and presses are ignored as long as it is.
    /// </summary>
    [NonSerialized] public IPlugZoomState? m_plugZoomState;

    private readonly List<BoxCollider> _boxColliders = [];
    [NonSerialized] private FingerHooks? _fingers;
    [NonSerialized] private Action? _onPulledBack;

    public IReadOnlyList<BoxCollider> BoxColliders => _boxColliders;

    public bool IsInserted => m_isInserted;

    /// <summary>The wire's length as the rope solver measures it: 0 without a wire or while it is hidden.</summary>
    public float WireLength => m_optionalWire is { } wire ? wire.CurrentLength : 0f;

    protected override void Start() => ModuleShow(m_optionalWire?.GameObject, false);

    public void InitPlug(IPlugZoomState plugZoomState, PlugDragSettings plugDragSettings, PlugInsertSettings plugInsertSettings)
    {
        m_plugZoomState = plugZoomState;
        // Created once and reused, so that DisableEventListeners unhooks the same object that was
        // hooked, even after a second InitPlug.
        _fingers ??= new FingerHooks(OnOwnFingerDown, OnOwnFingerSet, OnOwnFingerUp);
        _fingers.Hook();
        m_plugDragSettings = plugDragSettings;
        m_plugInsertSettings = plugInsertSettings;
        _boxColliders.Clear();
        foreach (var box in GetComponents<BoxCollider>()) _boxColliders.Add(box);
        // The plug must not be selected at this point, or the ignore-raycast layer would be stored
        // as its normal one.
        m_startLayerMaskValue = GameObject.Layer;
        // Keeps the socket from blocking the press ray aimed at the plug. FixedSocket.IsHit still
        // finds it, since it tests all layers.
        if (m_fixedSocket is { } socket) socket.GameObject.Layer = Layers.IgnoreRaycast;
        m_startRotation = Transform.LocalRotation;
    }

    /// <summary>Takes the plug's finger handlers off.</summary>
    public void DisablePlug() => DisableEventListeners();

    public void SetSelect(bool selected)
    {
        // While selected, the plug holds the bomb still and sits on the ignore-raycast layer,
        // where a ray that leaves this layer out passes through it.
        m_isSelected = selected;
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = !selected;
        GameObject.Layer = selected ? Layers.IgnoreRaycast : m_startLayerMaskValue;
    }

    public void SetInsertPlugState(bool inserted)
    {
        // Changes before the animation starts, so IsInserted is already true while the plug is
        // still sliding in.
        m_isInserted = inserted;
        if (inserted)
        {
            if (m_fixedSocket is not { } socket) return;
            var point = socket.ConnectablePoint;
            PlayPlugAnimation(point.Position, point.EulerAngles);
            return;
        }

        // Pulling out only turns the plug; its position is left to the drag.
        m_sequence = Tweens.Sequence().Append(Transform.TweenLocalRotateQuaternion(m_startRotation, m_plugInsertSettings.animTime)).OnComplete(OnPulledOut);
    }

    public void PlayPlugAnimation(Vector3 position, Vector3 rotationAngles)
    {
        if (m_sequence.IsActive) return;
        var time = m_plugInsertSettings.animTime;
        // The turn is inserted at time 0 beside the move, so with an animTime of 0.3 both end
        // after 0.3 seconds, not 0.6.
        m_sequence = Tweens.Sequence()
            .Append(Transform.TweenMove(position, time))
            .Insert(0f, Transform.TweenRotateQuaternion(Rotations.Euler(rotationAngles), time))
            .OnComplete(OnSlidIn);
    }

    /// <summary>A plug creates nothing of its own and sizes no rope.</summary>
    public void SetRopeSize()
    {
    }

    protected override void OnDestroy() => DisableEventListeners();

    private void DisableEventListeners() => _fingers?.Unhook();

    private void OnSlidIn()
    {
        // Cleared before the event, so listeners find the plug with its animation over.
        m_sequence = default;
        m_isFullLength = false;
        RaisePlugInsert(this);
    }

    private void OnPulledOut()
    {
        m_sequence = default;
        m_isCanInsert = true;
        m_isFullLength = false;
    }

    private void OnOwnFingerDown(Finger finger)
    {
        if (m_plugZoomState?.ZoomState != GameModeModule.ZoomState.ZoomedIn || Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        // Plugs already selected and sockets are on the excluded layer; anything else in front of
        // this plug blocks the press.
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, ~Physics.IgnoreRaycastLayer) || !ReferenceEquals(hit.Transform, Transform)) return;
        if (m_isInserted)
        {
            // A press during the slide-in stops it first: it must neither fight the pull-out nor end it.
            if (m_sequence.IsActive) m_sequence.Kill();
            m_sequence = default;
            SetInsertPlugState(false);
        }

        SetSelect(true);
    }

    private void OnOwnFingerSet(Finger finger)
    {
        if (!m_isSelected) return;
        var length = WireLength;
        // With a maximum of 1, a length of 0.99 still follows and 1 stops the plug. A hidden wire
        // measures 0 and so sets no limit while the maximum is above zero.
        if (length < m_maxLength && !m_isFullLength)
        {
            Follow(finger);
            return;
        }

        if (m_sequence.IsActive) return;
        // The first time at full length records where the plug stopped and drops it. A new press
        // before the pull-back ends skips this and reuses the recorded position.
        if (!m_isFullLength)
        {
            m_finalPosition = Transform.Position;
            m_isFullLength = true;
            SetSelect(false);
        }

        var back = m_finalPosition - m_lastPosition;
        // Ends m_backOffset away from the last hover target, towards where the plug stopped:
        // target x 2, stop x 1 and offset 0.1 give x 1.9. Equal points are caught first, as
        // normalizing a zero vector gives NaN.
        var to = m_lastPosition + (back.LengthSquared() > 0f ? Vector3.Normalize(back) : Vector3.Zero) * m_backOffset;
        Transform.TweenMove(to, m_backTime).OnComplete(_onPulledBack ??= () => m_isFullLength = false);
    }

    private void Follow(Finger finger)
    {
        if (Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        // Over nothing, or over an object tagged "Point", the plug stays where it is and the
        // socket is not tested either.
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, m_plugDragSettings.layerMask) || hit.GameObject.CompareTag("Point")) return;
        var target = hit.Point + hit.Normal * m_plugDragSettings.upMultiple;
        m_lastPosition = target;
        var dt = Time.DeltaTime;
        // Covers a share of the gap each frame, at most all of it, so a long frame cannot carry
        // the plug past its target.
        Transform.Position = Vector3.Lerp(Transform.Position, target, Math.Clamp(m_plugDragSettings.speed * dt, 0f, 1f));
        Transform.LocalRotation = Rotations.Slerp(Transform.LocalRotation, m_startRotation, m_plugDragSettings.backRotationSpeed * dt);
        // Tested after the move, so it is this frame's position that counts.
        if (m_fixedSocket is not { } socket || !m_isCanInsert || !socket.IsHit(this)) return;
        // Deselects first, so further finger events no longer pull at the plug while it slides in.
        SetSelect(false);
        SetInsertPlugState(true);
        m_isCanInsert = false;
    }

    // Any finger that leaves the screen drops every plug.
    private void OnOwnFingerUp(Finger finger) => SetSelect(false);

    private static void ModuleShow(GameObject? go, bool shown)
    {
        if (go is not null && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
