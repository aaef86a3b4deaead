using System.Numerics;

namespace Motion;

/// <summary>Holds a fixed world rotation whatever its parents do.</summary>
public class RotationConstrait : Behaviour
{
    public Vector3 m_EulerAngles;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Transform.EulerAngles != m_EulerAngles) Transform.EulerAngles = m_EulerAngles;
    }
}
