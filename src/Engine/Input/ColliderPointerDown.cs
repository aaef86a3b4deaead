namespace Engine;

/// <summary>Sends the press of finger 0 to the first collider under it (see <see cref="IColliderPointerDownHandler"/>).</summary>
internal sealed class ColliderPointerDown
{
    private readonly List<IColliderPointerDownHandler> _handlers = new();

    public void Send(GameEngine engine, Finger finger)
    {
        if (finger.StartedOverGui) return;
        // Without a physics world there is no collider to hit; asking would create one.
        if (engine.Services.TryGet<PhysicsWorld>() is not { } world) return;
        if (Camera.MainOf(engine) is not { } camera) return;
        if (!world.Raycast(camera.ScreenPointToRay(finger.ScreenPosition), out var hit)) return;
        var target = hit.Collider.GameObject;
        _handlers.Clear();
        target.GetComponents(_handlers);
        for (var i = 0; i < _handlers.Count; i++)
        {
            var handler = _handlers[i];
            if (handler is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                handler.OnColliderPointerDown();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"pointer-down handler {handler.GetType().Name} on '{target.Name}'");
            }
        }

        _handlers.Clear();
    }
}
