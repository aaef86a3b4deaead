using System.Numerics;

namespace LevelPlay;

public partial class BombInfo
{
    // The kinematic switch of each body, saved while the bomb is frozen for the lobby.
    private readonly Dictionary<Rigidbody, bool> _rigidbodiesStates = new();

    /// <summary>Freezes the loose parts while the bomb is scaled in: every body on its active objects becomes kinematic.</summary>
    public void PreparationAnimStart()
    {
        _rigidbodiesStates.Clear();
        foreach (var body in GetComponentsInChildren<Rigidbody>())
        {
            _rigidbodiesStates[body] = body.IsKinematic;
            body.IsKinematic = true;
        }
    }

    /// <summary>Gives every frozen body its switch back, at rest.</summary>
    public void PreparationAnimEnd()
    {
        foreach (var (body, kinematic) in _rigidbodiesStates)
        {
            if (EngineObject.IsNullOrDestroyed(body)) continue;
            body.IsKinematic = kinematic;
            body.Velocity = Vector3.Zero;
        }

        _rigidbodiesStates.Clear();
    }
}
