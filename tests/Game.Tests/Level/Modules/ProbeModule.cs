using System.Numerics;
using LevelPlay;

namespace Game.Tests.Level.Modules;

/// <summary>A module kind for tests: records what reaches it and lets the test set its lock and parts.</summary>
public sealed class ProbeModule : ModuleClass
{
    public ModuleType kind = ModuleType.Button;

    public List<string> Calls { get; } = new();

    public override ModuleType ModuleType => kind;

    public (Vector2 Position, int Finger) Tracked => (m_startTouchPosition, m_touchId);

    /// <summary>A new probe on its own object, injected with the kit's camera and audio.</summary>
    public static ProbeModule Create(LevelKit kit, string name = "probe", Transform? parent = null, BlinkingObjectsConfig? hint = null)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        var probe = go.AddComponent<ProbeModule>();
        probe.blinkingObjectsConfig = hint;
        probe.m_soundOnUse = "click";
        probe.m_soundOnComplete = "beep";
        kit.Container.Inject(probe);
        return probe;
    }

    public void Parts(params GameObject[]? parts) => SetInteractionArray(parts);

    public void Lock(bool on) => IsLockRotation = on;

    public void Fail() => RaiseFailed();

    public override void StartTap(Finger finger)
    {
        Calls.Add("down");
        base.StartTap(finger);
    }

    public override void EndTap(Finger finger)
    {
        Calls.Add("up");
        base.EndTap(finger);
    }

    public override void Tap(Vector3 touchPosition)
    {
        Calls.Add("tap");
        base.Tap(touchPosition);
    }

    public override void Interact(GameObject interactObject)
    {
        Calls.Add("interact " + interactObject.Name);
        base.Interact(interactObject);
    }
}
