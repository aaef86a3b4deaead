using System.Numerics;

namespace PuzzleModules;

/// <summary>Keeps a part's rotation relative to its grandparent fixed, whatever its parent's own rotation.</summary>
public class ParentScriptRotator : Behaviour
{
    public Quaternion m_targetRotation = Rotations.Euler(-90f, 0f, 0f);

    protected override void Awake() => FixRotation();

    public void FixRotation()
    {
        if (Transform.Parent is { } parent) Transform.LocalRotation = Quaternion.Inverse(parent.LocalRotation) * m_targetRotation;
    }
}
