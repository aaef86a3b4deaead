/*
 * Runs the bomb's module sequences one after another and relays the results of its bad and neutral
 * modules. StartSolveBomb attaches the handlers and opens sequence 0; each completion then reaches
 * OnModuleComplete, which moves on once the whole sequence is solved. StartNextSequence both
 * closes the old sequence and opens the new one, guided by m_curSquenceIndex. DeactivateModules
 * undoes all this and should come before another StartSolveBomb, or the bad and neutral handlers
 * would be attached twice.
 */
namespace LevelPlay;

public partial class BombInfo
{
    /// <summary>
    /// These delegates are created on first subscription and reused for removal; while they are
    /// still null, removing them does nothing.
    /// </summary>
    private Action<ModuleClass>? _onModuleComplete;
    private Action<ModuleClass>? _onBadModuleCompleted;
    private Action<ModuleClass>? _onBadModuleFailed;
    private Action<ModuleClass>? _onNeutralModuleCompleted;
    private Action<ModuleClass>? _onNeutralModuleFailed;

    /// <summary>Listens to the bad and neutral modules and starts the first sequence.</summary>
    public void StartSolveBomb()
    {
        m_curSquenceIndex = -1;
        foreach (var module in m_badModules)
        {
            if (module is null) continue;
            module.OnFailed += _onBadModuleFailed ??= OnBadModuleFailed;
            module.OnCompleted += _onBadModuleCompleted ??= OnBadModuleCompleted;
        }

        foreach (var module in m_neutralModules)
        {
            if (module is null) continue;
            module.OnFailed += _onNeutralModuleFailed ??= OnNeutralModuleFailed;
            module.OnCompleted += _onNeutralModuleCompleted ??= OnNeutralModuleCompleted;
        }

        StartNextSequence(0);
    }

    /// <summary>Stops what runs: the rotation, the bad and neutral modules, the running sequence and every module still active.</summary>
    public void DeactivateModules()
    {
        if (m_applyRotationCoroutine is { IsRunning: true }) StopCoroutine(m_applyRotationCoroutine);
        m_applyRotationCoroutine = null;
        // A stopped rotation never reaches its own last line, so the lock is cleared here.
        m_forceLockRotation = false;

        foreach (var module in m_badModules)
        {
            if (module is null) continue;
            module.OnFailed -= _onBadModuleFailed;
            module.OnCompleted -= _onBadModuleCompleted;
            if (module.IsModuleActive) module.DeactivateModule();
        }

        foreach (var module in m_neutralModules)
        {
            if (module is null) continue;
            module.OnFailed -= _onNeutralModuleFailed;
            module.OnCompleted -= _onNeutralModuleCompleted;
            if (module.IsModuleActive) module.DeactivateModule();
        }

        // Index -1 is not valid, so this closes the running sequence and opens none.
        StartNextSequence(-1);
        foreach (var module in AllModules)
        {
            RemoveCameraHandlers(module);
            if (module.IsModuleActive) module.DeactivateModule();
        }
    }

    private bool IsValidSequence(int index) => index >= 0 && index < m_moduleSequences.Length && m_moduleSequences[index] is not null;

    /// <summary>
    /// Closes the running sequence (its modules stop listening and are deactivated) and starts sequence
    /// <paramref name="next"/>. A module that completes while it starts (a turn that does not wait) may finish
    /// its sequence inside this call; the next sequence then starts there, and this one stops starting.
    /// </summary>
    private void StartNextSequence(int next)
    {
        if (IsValidSequence(m_curSquenceIndex))
        {
            foreach (var module in m_moduleSequences[m_curSquenceIndex].Modules)
            {
                if (module is null) continue;
                RemoveCameraHandlers(module);
                module.OnCompleted -= _onModuleComplete;
                module.DeactivateModule();
            }
        }

        // Set before any module starts, because a completion raised inside StartModule reads this
        // index.
        m_curSquenceIndex = next;
        if (!IsValidSequence(next)) return;
        _onModuleComplete ??= OnModuleComplete;
        foreach (var module in m_moduleSequences[next].Modules)
        {
            if (module is null) continue;
            AddCameraHandlers(module);
            module.OnCompleted += _onModuleComplete;
            module.StartModule();
            // If a sequence's only module completes inside StartModule, the nested call has
            // already moved the index from 0 to 1; going on would run the frame hook of a module
            // that is already deactivated.
            if (m_curSquenceIndex != next) return;
            module.RunFrameHookOnce();
            if (module.IsHasBlink && m_blinkEnable is { IsEnable: false }) m_blinkEnable.SetPostEffectEnabled(true);
        }
    }

    private void OnModuleComplete(ModuleClass module)
    {
        OnModuleCompleted?.Invoke(this, module);
        // A listener of the event above may have deactivated the bomb, which leaves the index at
        // -1.
        if (!IsValidSequence(m_curSquenceIndex)) return;
        foreach (var running in m_moduleSequences[m_curSquenceIndex].Modules)
        {
            if (running is not null && !running.IsCompleted) return;
        }

        // Switched off before the next sequence opens, since that one may switch it on again.
        m_blinkEnable?.SetPostEffectEnabled(false);
        // After the last of three sequences this passes 3, which starts nothing and stays as the
        // index.
        StartNextSequence(m_curSquenceIndex + 1);
    }

    private void OnBadModuleCompleted(ModuleClass module)
    {
        // Listeners are told first, while the module has not yet been deactivated here.
        BadModuleCompleted?.Invoke(module);
        module.DeactivateModule();
    }

    /// <summary>
    /// A failure is only passed on; the module is not deactivated here and no sequence advances.
    /// </summary>
    private void OnBadModuleFailed(ModuleClass module) => BadModuleFailed?.Invoke(module);

    private void OnNeutralModuleCompleted(ModuleClass module)
    {
        NeutralModuleCompleted?.Invoke(module);
        module.DeactivateModule();
    }

    private void OnNeutralModuleFailed(ModuleClass module) => NeutralModuleFailed?.Invoke(module);
}
