using Engine.Injection;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>The level scene's own objects that its components receive: the bomb camera and the feedback view.</summary>
public sealed class LevelSceneInstaller : ComponentInstaller
{
    public Camera? m_bombCamera;
    public FeedbackView? m_feedbackView;

    public override void InstallBindings()
    {
        if (m_bombCamera is not null) Container.BindInstance(m_bombCamera).AsSingle();
        if (m_feedbackView is not null) Container.BindInstance(m_feedbackView).AsSingle();
    }
}
