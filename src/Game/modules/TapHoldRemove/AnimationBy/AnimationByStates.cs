namespace AnimationBy;

/// <summary>The trigger state of a staging module: it decides when the module plays.</summary>
public interface IAnimationByState
{
    AnimationBy AnimationBy { get; }
}

public interface IFingerEvents
{
    void OnFingerDown(Finger finger);

    void OnFingerTap(Finger finger);
}

public interface IModuleEvents
{
    void StartModule();
}

/// <summary>Plays when the module starts.</summary>
public sealed class AnimationByStartModuleState(AnimationBy module) : IAnimationByState, IModuleEvents
{
    public AnimationBy AnimationBy { get; } = module;

    public void StartModule() => AnimationBy.Play();
}

/// <summary>Plays on every press on the module's colliders.</summary>
public sealed class AnimationByFingerDownState(AnimationBy module) : IAnimationByState, IFingerEvents
{
    public AnimationBy AnimationBy { get; } = module;

    public void OnFingerDown(Finger finger)
    {
        if (AnimationBy.IsModuleActive && AnimationBy.IsHit(AnimationBy.RayThrough(finger))) AnimationBy.Play();
    }

    public void OnFingerTap(Finger finger)
    {
    }
}

/// <summary>Plays on every tap on the module's colliders.</summary>
public sealed class AnimationByFingerTapState(AnimationBy module) : IAnimationByState, IFingerEvents
{
    public AnimationBy AnimationBy { get; } = module;

    public void OnFingerDown(Finger finger)
    {
    }

    public void OnFingerTap(Finger finger)
    {
        if (AnimationBy.IsModuleActive && AnimationBy.IsHit(AnimationBy.RayThrough(finger))) AnimationBy.Play();
    }
}
