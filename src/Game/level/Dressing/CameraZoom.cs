using System.Numerics;

namespace LevelPlay;

/// <summary>Puts its object on the diagonal (-p, p, p) of its parent's space, p set by <see cref="AdjustPosition"/>.</summary>
public sealed class CameraZoom : Behaviour
{
    public float position = 1f;

    public void AdjustPosition(float newPosition) => position = newPosition;

    protected override void Update() => Transform.LocalPosition = new Vector3(-position, position, position);
}
