namespace Engine;

/// <summary>Easing curves for tweens; see <see cref="EaseFunctions.Evaluate"/>.</summary>
public enum Ease
{
    /// <summary>No ease chosen: tweens use their default, which eases like <see cref="OutQuad"/>.</summary>
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    /// <summary>Blinks up to 1 several times while rising linearly.</summary>
    Flash,
    /// <summary>Blinks up to 1 several times while rising slowly at first.</summary>
    InFlash,
    /// <summary>Blinks up to 1 several times while rising fast at first.</summary>
    OutFlash,
    /// <summary>Blinks up to 1 several times while rising slow-fast-slow.</summary>
    InOutFlash,
}
