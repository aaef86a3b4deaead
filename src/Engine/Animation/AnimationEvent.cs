namespace Engine;

/// <summary>A named call at a time of a clip, with optional arguments; delivered to <see cref="IAnimationEventReceiver"/>s.</summary>
public readonly record struct AnimationEvent(float Time, string Name, string? StringParameter = null, float FloatParameter = 0f, int IntParameter = 0);
