using Engine.UI;

namespace Game.Tests.Services;

/// <summary>Taps interface objects through the event system with a synthetic pointer, on a 1080x1920 screen.</summary>
internal sealed class InterfaceTapper
{
    private readonly HeadlessHost _host;
    private readonly SyntheticPointer _pointer = new();

    public InterfaceTapper(HeadlessHost host)
    {
        _host = host;
        host.Engine.Screen.SetSize(1080, 1920);
        EventSystem.For(host.Engine).PointerSource = _pointer;
        host.Step();
    }

    /// <summary>Press and release at the centre of the object's rectangle, one frame each.</summary>
    public void Tap(GameObject target)
    {
        var at = ((RectTransform)target.Transform).GetWorldRect().Center;
        _pointer.Press(0, at);
        _host.Step();
        _pointer.Release(0);
        _host.Step();
        _pointer.Remove(0);
        _host.Step();
    }
}
