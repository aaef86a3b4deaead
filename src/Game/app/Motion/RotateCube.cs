namespace Motion;

/// <summary>Turns about its own up axis at a steady speed.</summary>
public class RotateCube : Behaviour
{
    public float speed = 10f;

    public void AdjustSpeed(float newSpeed) => speed = newSpeed;

    protected override void Update()
    {
        base.Update();
        Transform.Rotate(new System.Numerics.Vector3(0f, speed * Time.DeltaTime, 0f));
    }
}
