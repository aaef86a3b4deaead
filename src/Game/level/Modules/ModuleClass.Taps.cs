using System.Numerics;

namespace LevelPlay;

public abstract partial class ModuleClass
{
    private Action<Finger>? _onFingerDown;
    private Action<Finger>? _onFingerUp;
    private Action<Finger>? _onFingerTap;
    private bool _fingersHooked;

    // The last ray-cast hit of a tap.
    private RaycastHit m_hit;

    /// <summary>The last ray-cast hit of a tap (no collider when the ray hit nothing).</summary>
    protected RaycastHit LastHit => m_hit;

    /// <summary>A finger went down: remembers where and which.</summary>
    public virtual void StartTap(Finger finger)
    {
        m_startTouchPosition = finger.ScreenPosition;
        m_touchId = finger.Index;
    }

    /// <summary>A finger went up: forgets the tracked one.</summary>
    public virtual void EndTap(Finger finger)
    {
        m_startTouchPosition = Vector2.Zero;
        m_touchId = -1;
    }

    /// <summary>A tap anywhere on the screen: interacts with the part under it when it is one of this module's.</summary>
    public virtual void Tap(Vector3 touchPosition)
    {
        if (TryGetInteractableObjectByScreenPos(touchPosition) is { } hit) Interact(hit);
    }

    /// <summary>
    /// The interactable object under a screen point, or none. Only the nearest hit counts, and it counts for
    /// the rigid body's object when the collider moves with one: a part hidden behind another object, this
    /// module's or not, is not reached.
    /// </summary>
    protected GameObject? TryGetInteractableObjectByScreenPos(Vector3 touchPosition)
    {
        if (interactableObjects is not { Length: > 0 } || m_mainCamera is null) return null;
        var ray = m_mainCamera.ScreenPointToRay(touchPosition);
        if (!Physics.Raycast(ray, out m_hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return null;
        var hitObject = m_hit.BodyObject;
        return Array.IndexOf(interactableObjects, hitObject) >= 0 ? hitObject : null;
    }

    /// <summary>The collider bounds of the interactable objects together (objects without a collider are left out).</summary>
    public Bounds GetColliderBounds()
    {
        var bounds = default(Bounds);
        var any = false;
        for (var i = 0; i < GetInnerPartsCount(); i++)
        {
            if (ColliderOf(i) is not { } collider) continue;
            if (!any) bounds = collider.Bounds;
            else bounds.Encapsulate(collider.Bounds);
            any = true;
        }

        return bounds;
    }

    public int GetInnerPartsCount() => interactableObjects?.Length ?? 0;

    /// <summary>The collider bounds of interactable object <paramref name="i"/>; empty bounds when it has no collider.</summary>
    public Bounds GetInnerPartBounds(int i) => ColliderOf(i)?.Bounds ?? default;

    private Collider? ColliderOf(int i) =>
        interactableObjects is { } parts && i >= 0 && i < parts.Length && !EngineObject.IsNullOrDestroyed(parts[i])
            ? parts[i].GetComponent<Collider>()
            : null;

    // However often the module is started, each handler is hooked once.
    private void SubscribeFingers()
    {
        if (_fingersHooked) return;
        _fingersHooked = true;
        _onFingerUp ??= finger => EndTap(finger);
        _onFingerTap ??= finger => Tap(new Vector3(finger.ScreenPosition, 0f));
        _onFingerDown ??= finger => StartTap(finger);
        Fingers.OnFingerUp += _onFingerUp;
        Fingers.OnFingerTap += _onFingerTap;
        Fingers.OnFingerDown += _onFingerDown;
    }

    private void UnsubscribeFingers()
    {
        if (!_fingersHooked) return;
        _fingersHooked = false;
        Fingers.OnFingerDown -= _onFingerDown;
        Fingers.OnFingerTap -= _onFingerTap;
        Fingers.OnFingerUp -= _onFingerUp;
    }
}
