/*
 * Moves the scroll view's content each frame and converts between its anchored position and
 * normalised scroll fractions. GetBounds measures view and content in one space; CalculateOffset
 * turns those bounds into the correction that closes a gap at an edge, and both LateUpdate and the
 * drag handler rely on it. LateUpdate springs or coasts the content while no drag is on, and
 * during a drag it measures the velocity that later drives the coasting. Frame and drag movement
 * ends in SetContentPosition, while the normalised setters write the position directly and clear
 * that axis's velocity.
 */
using System.Numerics;

namespace Engine.UI;

public sealed partial class ScrollRect
{
    /// <inheritdoc />
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_content is null) return;
        var dt = Engine.Time.UnscaledDeltaTime;
        var position = _content.AnchoredPosition;
        // The velocity measurement below divides by dt, so a frame without elapsed time only
        // records the position.
        if (dt <= 0f)
        {
            _previousPosition = position;
            return;
        }

        var offset = CalculateOffset(Vector2.Zero);
        // During a drag the pointer decides the position, so spring and inertia stay out.
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = _velocity.Axis(axis);
                if (_movementType == MovementType.Elastic && offset.Axis(axis) != 0)
                {
                    // The offset leads back to the edge, so the target is the nearest position
                    // without a gap. The spring runs even with inertia off.
                    var target = position.Axis(axis) + offset.Axis(axis);
                    position.SetAxis(axis, UiMath.SmoothDamp(position.Axis(axis), target, ref speed, _elasticity, dt));
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (_inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second, however many frames
                    // that took.
                    speed *= MathF.Pow(_decelerationRate, dt);
                    // Exponential decay only approaches zero, so speeds below one unit per second
                    // are cut off to end the movement.
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    position.SetAxis(axis, position.Axis(axis) + speed * dt);
                }
                else
                {
                    speed = 0f;
                }

                _velocity.SetAxis(axis, speed);
            }

            // The new position is not applied yet, so the pending move is passed as the delta.
            if (_movementType == MovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
            SetContentPosition(position);
        }

        // Without a recorded previous position, as after OnDisable, there is nothing valid to
        // measure from.
        if (_dragging && _inertia && _hasPrevious)
        {
            var current = (_content.AnchoredPosition - _previousPosition) / dt;
            // Blending smooths uneven pointer movement: at dt 0.02 the velocity moves a fifth of
            // the way to the new value, from 0.1 up it takes it over.
            _velocity = Vector2.Lerp(_velocity, current, MathF.Min(1f, dt * 10f));
        }

        _previousPosition = _content.AnchoredPosition;
        _hasPrevious = true;
    }

    /// <summary>Content position as fractions of the scrollable range: (0, 0) left and bottom, (1, 1) right and top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Each axis is applied separately, so a change of both raises OnValueChanged twice,
            // the first time with the old vertical value.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>Horizontal position: 0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Vertical position: 0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        GetBounds(out var view, out var content);
        var range = content.Size.Axis(axis) - view.Size.Axis(axis);
        // Content that fits has no range to divide by, so the result is only 0 or 1.
        if (range <= 0f) return view.Min.Axis(axis) > content.Min.Axis(axis) ? 1f : 0f;
        return (view.Min.Axis(axis) - content.Min.Axis(axis)) / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (_content is null) return;
        GetBounds(out var view, out var content);
        var range = content.Size.Axis(axis) - view.Size.Axis(axis);
        // The value is not clamped, so one outside 0..1 places the content past an edge. With the
        // view's minimum at 0 and a range of 200, 0.25 puts the content's minimum at -50.
        var desiredMin = view.Min.Axis(axis) - value * range;
        var delta = desiredMin - content.Min.Axis(axis);
        if (MathF.Abs(delta) < 0.001f) return;
        var position = _content.AnchoredPosition;
        position.SetAxis(axis, position.Axis(axis) + delta);
        _content.AnchoredPosition = position;
        _velocity.SetAxis(axis, 0f);
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private void SetContentPosition(Vector2 position)
    {
        // Callers must have checked that the content is not null. A disabled axis gets its current
        // value back, so only enabled axes move.
        var current = _content!.AnchoredPosition;
        if (!_horizontal) position.X = current.X;
        if (!_vertical) position.Y = current.Y;
        if (position == current) return;
        _content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The view's rectangle and the content's bounds, both in the view's local space.</summary>
    private void GetBounds(out Rect view, out Rect content)
    {
        var viewRect = ViewRect;
        view = viewRect.Rect;
        if (_content is null)
        {
            content = view;
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        viewRect.TryGetWorldToLocal(out var toView);
        // The extremes start inverted so that the first corner replaces them; rotated content
        // yields its enclosing box.
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            xMin = MathF.Min(xMin, p.X);
            yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X);
            yMax = MathF.Max(yMax, p.Y);
        }

        content = Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        // Content smaller than the view behaves as if it filled the view, placed by its pivot.
        var pivot = _content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = view.Size.Axis(axis) - content.Size.Axis(axis);
            if (excess <= 0f) continue;
            // The pivot shares out the excess: content 60 wide in a view of 100 with pivot 0.5
            // grows by 20 on each side, while pivot 0 keeps its minimum edge in place.
            var min = content.Min.Axis(axis) - excess * pivot.Axis(axis);
            if (axis == 0) content = new Rect(min, content.Y, view.Width, content.Height);
            else content = new Rect(content.X, min, content.Width, view.Height);
        }
    }

    /// <summary>How far the content would have to move back into the view after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (_movementType == MovementType.Unrestricted || _content is null) return offset;
        GetBounds(out var view, out var content);
        if (_horizontal)
        {
            // GetBounds makes the content at least as large as the view, so, rounding aside, only
            // one side can show a gap. A view of 0..100 with content at 10..210 gives -10.
            var min = content.XMin + delta.X;
            var max = content.XMax + delta.X;
            if (min > view.XMin) offset.X = view.XMin - min;
            else if (max < view.XMax) offset.X = view.XMax - max;
        }

        if (_vertical)
        {
            var min = content.YMin + delta.Y;
            var max = content.YMax + delta.Y;
            if (max < view.YMax) offset.Y = view.YMax - max;
            else if (min > view.YMin) offset.Y = view.YMin - min;
        }

        return offset;
    }

    /// <summary>The resistance of an elastic edge: the further past, the less the content follows.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
