namespace LevelPlay;

public partial class BombGameManager
{
    /// <summary>The short vibration of a module interaction.</summary>
    public void InteractionShake() => Vibrate(25);

    /// <summary>Vibrates while the profile's vibration switch is on.</summary>
    public void Vibrate(long miliseconds)
    {
        if (User is { UserModel.VibrationEnabled: true }) Haptic.Vibrate(miliseconds);
    }

    /// <summary>The interaction vibration and a feedback mark at the module's feedback point (or the module).</summary>
    public void MakeFeedback(ModuleClass moduleObj, FeedbackType fType)
    {
        ArgumentNullException.ThrowIfNull(moduleObj);
        if (!moduleObj.ModuleType.IsFeedback()) return;
        InteractionShake();
        m_feedbackView?.ShowFeedback(FeedbackTarget(moduleObj), fType);
    }

    private static Transform FeedbackTarget(ModuleClass module) =>
        module.m_showFeedbackPoint is { IsDestroyed: false } point ? point : module.Transform;
}
