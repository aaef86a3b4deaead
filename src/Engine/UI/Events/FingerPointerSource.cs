namespace Engine.UI;

/// <summary>Feeds the event system with the touches the finger input sampled this frame.</summary>
internal sealed class FingerPointerSource : IPointerSource
{
    private readonly FingerInput _fingers;

    public FingerPointerSource(FingerInput fingers) => _fingers = fingers;

    public int PointerCount => _fingers.Touches.Count;

    public PointerSample GetPointer(int index)
    {
        var touch = _fingers.Touches[index];
        return new PointerSample(touch.Id, touch.Position, touch.Down);
    }
}
