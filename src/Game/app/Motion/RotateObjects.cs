namespace Motion;

/// <summary>Turns about its own axes at steady speeds (degrees per second).</summary>
public class RotateObjects : Behaviour
{
    public float speedX;
    public float speedY;
    public float speedZ;

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        Transform.Rotate(new System.Numerics.Vector3(speedX * dt, speedY * dt, speedZ * dt));
    }
}
