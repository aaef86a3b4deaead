using System.Numerics;
using LevelPlay;
using PuzzleModules;

namespace SpriteCleaner;

/// <summary>
/// A surface the player rubs with a finger: in the Clean mode it starts covered and the finger clears it, in the
/// Draw mode it starts empty and the finger paints it. Once no more than <see cref="_residuePercentToDisable"/>
/// percent of the mask is left the module completes: a cleaned surface is hidden, a painted one filled at once.
/// The painter and a mesh collider (for the texture coordinates of the finger's ray) sit on the module's object.
/// </summary>
public class CleanerModule : ModuleClass, Instrument.IInteractable, Instrument.IInteractablePosition
{
    public float _residuePercentToDisable = 10f;
    public DrawState _drawState = DrawState.Clean;

    [NonSerialized] private SpriteCleaner? _spriteCleaner;
    [NonSerialized] private bool _isSelected;
    [NonSerialized] private Vector3 _hitPos;
    [NonSerialized] private bool _rejected;

    // Each copy binds its own handlers on its first hook.
    [NonSerialized] private FingerHooks? _fingers;

    public override ModuleType ModuleType => ModuleType.Cleaner;

    public override bool InteractionControlled => true;

    public bool IsInteractable => _isSelected;

    public bool IsForceInteractable => false;

    public Vector3 Position => _hitPos;

    public SpriteCleaner? Painter => _spriteCleaner;

    protected override void Awake()
    {
        SetInteractionArray([GameObject]);
        _spriteCleaner = GetComponent<SpriteCleaner>();
        if (_spriteCleaner is null)
        {
            Reject("there is no painter on its surface");
            return;
        }

        if (!_spriteCleaner.Init(_drawState)) Reject(_spriteCleaner.Problem!);
    }

    public override void StartModule()
    {
        base.StartModule();
        if (!_rejected) Hook();
    }

    public override void DeactivateModule()
    {
        Unhook();
        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        Unhook();
        base.OnDestroy();
    }

    private void Reject(string problem)
    {
        _rejected = true;
        ModuleContentCheck.Reject(this, problem);
    }

    private void OnFingerDown(Finger finger)
    {
        if (completed || m_mainCamera is null || _spriteCleaner is null) return;
        if (!Physics.Raycast(m_mainCamera.ScreenPointToRay(finger.ScreenPosition), out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return;
        _hitPos = hit.Point;
        if (!ReferenceEquals(hit.GameObject, GameObject) || !TryStartInteract(GameObject)) return;
        StopBlinking();
        _spriteCleaner.SetStartPosition(hit);
        SetModuleSelected(true);
    }

    private void OnFingerSet(Finger finger)
    {
        if (!_isSelected || finger.ScreenDelta == Vector2.Zero || m_mainCamera is null || _spriteCleaner is null) return;
        if (!Physics.Raycast(m_mainCamera.ScreenPointToRay(finger.ScreenPosition), out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return;
        if (!ReferenceEquals(hit.GameObject, GameObject)) return;
        _hitPos = hit.Point;
        _spriteCleaner.CleanSprite(hit);
        PlayAudioUse(0.15f);
        if (_residuePercentToDisable < _spriteCleaner.CurrentWaterVisiblePixelsPercent) return;
        SetModuleSelected(false);
        CompletedModule();
        if (_drawState == DrawState.Clean) GameObject.SetActive(false);
        else _spriteCleaner.PaintOver();
    }

    private void OnFingerUp(Finger finger)
    {
        // A finished surface has nothing left to hint at.
        if (!completed) StartBlinking();
        TryStopInteract(GameObject, false);
        SetModuleSelected(false);
    }

    private void SetModuleSelected(bool isSelected)
    {
        _isSelected = isSelected;
        _spriteCleaner?.SetCleanerEnable(isSelected);
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = !isSelected;
    }

    private void Hook() => (_fingers ??= new FingerHooks(OnFingerDown, OnFingerSet, OnFingerUp)).Hook();

    private void Unhook() => _fingers?.Unhook();
}
