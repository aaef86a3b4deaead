/*
 * Watches the RemovablePartsScripts on the same object each frame and starts the animator the
 * first time that module is active; the active flag then stays set, so the trigger fires once.
 */
namespace PuzzleModules;

/// <summary>Starts the fuse animation once the removable-parts module beside it becomes active.</summary>
public class FuseAnimationControl : Behaviour
{
    public const string SpeedParameter = "fuseSpeed";
    public const string ActivateTrigger = "activateModule";

    private Animator? _animator;
    private RemovablePartsScripts? _module;
    private bool active;

    public bool IsActive => active;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _module = GetComponent<RemovablePartsScripts>();
    }

    protected override void Update()
    {
        // Without a module beside it the pattern fails each frame and nothing starts.
        if (active || _module is not { IsModuleActive: true }) return;
        _animator?.SetFloat(SpeedParameter, 1f);
        _animator?.SetTrigger(ActivateTrigger);
        active = true;
    }
}
