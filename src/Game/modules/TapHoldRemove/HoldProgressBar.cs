using System.Numerics;

namespace PuzzleModules;

/// <summary>
/// A filled bar on the bomb: <see cref="fill"/> is stretched along its own x from the bar's left end, so a
/// fill of 0.5 covers the left half of the track.
/// </summary>
public class HoldProgressBar : Behaviour
{
    public Transform? fill;

    // The fill's length at a fill amount of 1.
    public float length = 1f;

    private float _fillAmount;

    /// <summary>From 0 (empty) to 1 (full).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = Math.Clamp(value, 0f, 1f);
            if (fill is null) return;
            var scale = fill.LocalScale;
            fill.LocalScale = new Vector3(Math.Max(_fillAmount, 0.0001f), scale.Y, scale.Z);
            var position = fill.LocalPosition;
            fill.LocalPosition = new Vector3(-length * 0.5f * (1f - _fillAmount), position.Y, position.Z);
        }
    }
}
