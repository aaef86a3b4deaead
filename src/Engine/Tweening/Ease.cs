namespace Engine;

/// <summary>Easing curves for tweens; see <see cref="EaseFunctions.Evaluate"/>.</summary>
public enum Ease
{
    /// <summary>No ease chosen: tweens use their default, which eases like <see cref="OutQuad"/>.</summary>
    Unset,

    /// <summary>Constant speed: progress equals time.</summary>
    Linear,

    /// <summary>Starts slow and speeds up along a quarter sine; the gentlest ease-in.</summary>
    InSine,

    /// <summary>Starts fast and slows down along a quarter sine; the gentlest ease-out.</summary>
    OutSine,

    /// <summary>Slow at both ends along a half cosine, fastest in the middle.</summary>
    InOutSine,

    /// <summary>Speeds up from rest: progress is time squared.</summary>
    InQuad,

    /// <summary>Slows to rest: the mirror of <see cref="InQuad"/>; the default ease.</summary>
    OutQuad,

    /// <summary>Speeds up over the first half and slows down over the second (squares).</summary>
    InOutQuad,

    /// <summary>Speeds up from rest, more sharply than <see cref="InQuad"/> (time cubed).</summary>
    InCubic,

    /// <summary>Slows to rest, more sharply than <see cref="OutQuad"/>.</summary>
    OutCubic,

    /// <summary>Slow-fast-slow with cubes: a firmer middle than <see cref="InOutQuad"/>.</summary>
    InOutCubic,

    /// <summary>Speeds up from rest with the fourth power: a long slow start.</summary>
    InQuart,

    /// <summary>Slows to rest with the fourth power: a long slow finish.</summary>
    OutQuart,

    /// <summary>Slow-fast-slow with the fourth power.</summary>
    InOutQuart,

    /// <summary>Speeds up from rest with the fifth power: barely moves for the first third.</summary>
    InQuint,

    /// <summary>Slows to rest with the fifth power: most of the way there after the first third.</summary>
    OutQuint,

    /// <summary>Slow-fast-slow with the fifth power: a snap through the middle.</summary>
    InOutQuint,

    /// <summary>Speeds up exponentially: nearly still, then a rush at the end.</summary>
    InExpo,

    /// <summary>Slows down exponentially: a rush at the start, then a long settle.</summary>
    OutExpo,

    /// <summary>Exponential at both ends: still, a rush through the middle, still.</summary>
    InOutExpo,

    /// <summary>Speeds up along a quarter circle: steepest right at the end.</summary>
    InCirc,

    /// <summary>Slows down along a quarter circle: steepest right at the start.</summary>
    OutCirc,

    /// <summary>Quarter circles at both ends: a steep middle.</summary>
    InOutCirc,

    /// <summary>Wobbles around the start with growing swings, then springs to the end (amplitude and period adjustable).</summary>
    InElastic,

    /// <summary>Springs past the end and wobbles back with shrinking swings (amplitude and period adjustable).</summary>
    OutElastic,

    /// <summary>Growing wobble into the middle, shrinking wobble out of it.</summary>
    InOutElastic,

    /// <summary>Pulls back below the start first, then goes to the end (overshoot adjustable).</summary>
    InBack,

    /// <summary>Overshoots the end and settles back onto it (overshoot adjustable).</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Bounces off the start a few times with growing hops before leaving it: <see cref="OutBounce"/> reversed.</summary>
    InBounce,

    /// <summary>Drops onto the end and bounces on it with shrinking hops, like a ball landing.</summary>
    OutBounce,

    /// <summary>Growing hops into the middle, shrinking hops out of it.</summary>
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
