using Engine.Injection;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// The level scene's own objects that its components receive (the bomb camera, the feedback view), and the
/// reward and room tables under the questions the level asks of them.
/// </summary>
public sealed class LevelSceneInstaller : ComponentInstaller
{
    public Camera? m_bombCamera;
    public FeedbackView? m_feedbackView;
    public ILevelGiftTable? m_levelGifts;
    public IPromoteGiftTable? m_promoteGifts;
    public IRoomUnlocks? m_rooms;

    public override void InstallBindings()
    {
        if (m_bombCamera is not null) Container.BindInstance(m_bombCamera).AsSingle();
        if (m_feedbackView is not null) Container.BindInstance(m_feedbackView).AsSingle();
        if (m_levelGifts is not null) Container.BindInstance(m_levelGifts).AsSingle();
        if (m_promoteGifts is not null) Container.BindInstance(m_promoteGifts).AsSingle();
        if (m_rooms is not null) Container.BindInstance(m_rooms).AsSingle();
    }
}
