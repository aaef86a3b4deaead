namespace Mechanics.DrawLightUp;

/// <summary>On a connected cable: a press on it asks its wire to be taken away.</summary>
public class MeshClickListener : Behaviour, IColliderPointerDownHandler
{
    [NonSerialized] private ColorWireDrawing? m_colorWireDrawing;

    /// <summary>Raised when any connected cable of the running game is pressed; the listeners belong to its engine.</summary>
    public static event Action<ColorWireDrawing>? EventMeshClicked
    {
        add => Listeners()?.Add(value);
        remove => Listeners()?.Remove(value);
    }

    public ColorWireDrawing? Wire => m_colorWireDrawing;

    public void SetColorWireDrawing(ColorWireDrawing colorWireDrawing) => m_colorWireDrawing = colorWireDrawing;

    public void OnColliderPointerDown()
    {
        if (m_colorWireDrawing is { } wire) Listeners()?.Raise(wire);
    }

    private static WireListeners<ColorWireDrawing>? Listeners() => WireListeners<ColorWireDrawing>.For(GameEngine.Current, typeof(MeshClickListener));
}
