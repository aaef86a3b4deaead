using Engine.Injection;

namespace LevelPlay;

public partial class BombInfo
{
    [Inject(Optional = true), NonSerialized] private ILevelGoalView? _levelGoalUi;

    /// <summary>Puts the bomb's goal in the HUD's goal box and gives the box the bomb's show time.</summary>
    public void SetupLevelGoal()
    {
        if (_levelGoalUi is null or EngineObject { IsDestroyed: true }) return;
        _levelGoalUi.SetGoalInfo(_goalIcon, _goalText);
        _levelGoalUi.Init(_startShowTime);
    }
}
