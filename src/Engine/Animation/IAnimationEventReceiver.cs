namespace Engine;

/// <summary>A component on an animator's object that hears the events of the clips it plays.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called when the playing clip passes an event's time.</summary>
    void OnAnimationEvent(Animator animator, in AnimationEvent animationEvent);
}
