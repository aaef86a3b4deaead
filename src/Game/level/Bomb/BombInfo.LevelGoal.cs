using Engine.Injection;

namespace LevelPlay;

public partial class BombInfo
{
    /// <summary>The goal box's warning on a bomb with decoys: the marked parts are not to be touched.</summary>
    public const string DecoyWarningTerm = "Goal/NoDecoys";

    [Inject(Optional = true), NonSerialized] private ILevelGoalView? _levelGoalUi;

    /// <summary>Puts the bomb's goal in the HUD's goal box, warning of its decoys, and gives the box the bomb's show time.</summary>
    public void SetupLevelGoal()
    {
        if (_levelGoalUi is null or EngineObject { IsDestroyed: true }) return;
        _levelGoalUi.SetGoalInfo(_goalIcon, _goalText, m_badModules.Length > 0 ? DecoyWarningTerm : null);
        _levelGoalUi.Init(_startShowTime);
    }
}
