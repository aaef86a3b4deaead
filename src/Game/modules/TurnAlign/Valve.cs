using System.Numerics;
using LevelPlay;
using PuzzleModules;
using Plane = Engine.Plane;

namespace Valve;

/// <summary>
/// A hand wheel turned by dragging a finger around its centre. Only turning its way moves it; the module is
/// solved once the wheel has turned the right way for <see cref="time"/> seconds in all. The finger's angle is
/// read where its ray meets the wheel's plane, in world x and y, so the wheel is worked facing the camera.
/// </summary>
public class Valve : ModuleClass
{
    public Direction direction = Direction.CW;

    // The factor between the finger's angular motion and the wheel's, per second.
    public float rotationSpeed = 40f;

    // Seconds of right-way turning needed.
    public float time = 3f;

    // The part that turns about its own z axis; the module's own object when none is set.
    public Transform? wheel;

    [NonSerialized] private IAngleLogic? angleLogic;
    [NonSerialized] private bool isSelected;
    [NonSerialized] private RaycastHit hit;
    [NonSerialized] private float currentAngle;
    [NonSerialized] private float lastAngle;
    [NonSerialized] private float timer;

    // Seconds since the held wheel last turned its way; infinite when it has not since the press or went the
    // other way. A mouse or touch screen reports moves less often than frames are drawn, so the frames between
    // the moves of one steady turn count as turning too, up to TurnGap.
    [NonSerialized] private float _sinceTurn = float.PositiveInfinity;

    private const float TurnGap = 0.1f;

    // Each copy binds its own handlers on its first hook.
    [NonSerialized] private FingerHooks? _fingers;

    public override ModuleType ModuleType => ModuleType.Valve;

    public bool IsSelected => isSelected;

    public float Timer => timer;

    public Transform Wheel => wheel ?? Transform;

    protected override void Awake()
    {
        SetInteractionArray([GameObject]);
    }

    public override void StartModule()
    {
        base.StartModule();
        Hook();
        Restart();
    }

    public override void ResetModule()
    {
        base.ResetModule();
        Restart();
    }

    public override void DeactivateModule()
    {
        Unhook();
        base.DeactivateModule();
    }

    public override void Demine()
    {
        base.Demine();
        CompletedModule();
        AllowBombTurning(true);
    }

    protected override void OnDestroy()
    {
        Unhook();
        base.OnDestroy();
    }

    private void Restart()
    {
        isSelected = false;
        currentAngle = lastAngle = 0f;
        timer = 0f;
        _sinceTurn = float.PositiveInfinity;
        angleLogic = direction == Direction.CCW ? new CcwAngleLogic(Wheel) : new CwAngleLogic(Wheel);
    }

    private void OnFingerDown(Finger finger)
    {
        if (m_mainCamera is null || angleLogic is null) return;
        var ray = m_mainCamera.ScreenPointToRay(finger.ScreenPosition);
        if (!Physics.Raycast(ray, out hit, float.PositiveInfinity, Physics.DefaultRaycastLayers) || !ReferenceEquals(hit.BodyObject, GameObject)) return;
        AllowBombTurning(false);
        if (!TryWheelPoint(ray, out var point)) point = hit.Point;
        currentAngle = lastAngle = angleLogic.GetCurrentAngle(new Vector2(point.X, point.Y));
        isSelected = true;
        _sinceTurn = float.PositiveInfinity;
    }

    private void OnFingerSet(Finger finger)
    {
        if (!isSelected || completed || m_mainCamera is null || angleLogic is null) return;
        // The finger's point on the wheel's plane, whatever lies in front of it or wherever it has slid off to.
        if (!TryWheelPoint(m_mainCamera.ScreenPointToRay(finger.ScreenPosition), out var point)) return;
        var angle = angleLogic.GetCurrentAngle(new Vector2(point.X, point.Y));
        var change = Mathf.DeltaAngle(lastAngle, angle);
        currentAngle = lastAngle = angle;
        var step = change * rotationSpeed * Time.DeltaTime;
        if (step <= 0.001f)
        {
            if (finger.ScreenDelta == Vector2.Zero) HoldTurnBetweenMoves();
            else if (change < 0f) _sinceTurn = float.PositiveInfinity;
            return;
        }

        _sinceTurn = 0f;
        BombGameManager.instance?.InteractionShake();
        angleLogic.ApplyAngle(step);
        AddTurningTime();
        PlayAudioUse(0.1f);
    }

    // A frame without a new finger position inside a steady turn.
    private void HoldTurnBetweenMoves()
    {
        _sinceTurn += Time.DeltaTime;
        if (_sinceTurn <= TurnGap) AddTurningTime();
    }

    private void AddTurningTime()
    {
        timer += Time.DeltaTime;
        if (time < timer) Demine();
    }

    private void OnFingerUp(Finger finger)
    {
        isSelected = false;
        _sinceTurn = float.PositiveInfinity;
        AllowBombTurning(true);
    }

    private bool TryWheelPoint(Ray ray, out Vector3 point)
    {
        var w = Wheel;
        var plane = new Plane(w.Forward, w.Position);
        if (plane.Raycast(ray, out var enter))
        {
            point = ray.GetPoint(enter);
            return true;
        }

        point = default;
        return false;
    }

    private static void AllowBombTurning(bool allowed)
    {
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = allowed;
    }

    private void Hook() => (_fingers ??= new FingerHooks(OnFingerDown, OnFingerSet, OnFingerUp)).Hook();

    private void Unhook() => _fingers?.Unhook();
}
