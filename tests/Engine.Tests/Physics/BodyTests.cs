/*
 * Checks how a rigid body turns gravity, forces and angular velocity into motion. The bodies have
 * no colliders, so nothing but the integration moves them and the results can be worked out by
 * hand. Each test opens a PhysicsScene first, creates and configures its bodies, and then steps
 * the host at 60 frames a second.
 */
using System.Numerics;
using Engine.Tests.MathHelpers;

namespace Engine.Tests.Physics;

public class BodyTests
{
    private static Rigidbody Body(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_free_body_falls_under_gravity_while_kinematic_and_weightless_ones_stay()
    {
        using var scene = new PhysicsScene();
        var falling = Body("falling", Vector3.Zero);
        var kinematic = Body("kinematic", Vector3.Zero);
        kinematic.IsKinematic = true;
        var weightless = Body("weightless", Vector3.Zero);
        weightless.UseGravity = false;

        scene.Host.RunFrames(60);

        // One second of fall: about g/2 down, and g of speed.
        Assert.InRange(falling.Transform.Position.Y, -5.1f, -4.8f);
        // Sixty steps of 9.81 / 60 add up to 9.81, with only rounding left to allow for.
        Assert.InRange(falling.Velocity.Y, -9.82f, -9.8f);
        Assert.Equal(Vector3.Zero, kinematic.Transform.Position);
        Assert.Equal(Vector3.Zero, weightless.Transform.Position);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f / 2f / 60f)]
    [InlineData(ForceMode.Acceleration, 10f / 60f)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_the_speed_by_its_own_rule(ForceMode mode, float speed)
    {
        using var scene = new PhysicsScene();
        var body = Body("body", Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2f;

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        scene.Host.Step();
        // The second step shows that a force acts once and is then cleared; if it stayed, the
        // Force row would read 0.1667 instead of 10 / 2 / 60 = 0.0833.
        scene.Host.Step();

        Assert.Equal(speed, body.Velocity.X, 4);
    }

    [Fact]
    public void A_relative_force_pushes_along_the_bodys_own_axes_and_a_kinematic_body_ignores_forces()
    {
        using var scene = new PhysicsScene();
        var cap = Body("cap", Vector3.Zero);
        cap.UseGravity = false;
        cap.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var held = Body("held", Vector3.Zero);
        held.IsKinematic = true;

        // An impulse is divided by the mass, which is 1 unless set, so the resulting velocity has
        // the same numbers as the impulse, only turned into world axes.
        cap.AddRelativeForce(new Vector3(0f, 100f, -100f), ForceMode.Impulse);
        held.AddForce(Vector3.One, ForceMode.VelocityChange);
        scene.Host.Step();

        // Turned a quarter about y, the cap's back (-z) is the world's -x.
        MathAssert.Near(new Vector3(-100f, 100f, 0f), cap.Velocity, 1e-3f);
        Assert.Equal(Vector3.Zero, held.Velocity);
    }

    [Fact]
    public void A_body_is_turned_by_its_angular_velocity_unless_its_rotation_is_frozen()
    {
        using var scene = new PhysicsScene();
        var spinning = Body("spinning", Vector3.Zero);
        var frozen = Body("frozen", Vector3.Zero);
        foreach (var body in new[] { spinning, frozen })
        {
            body.UseGravity = false;
            body.AngularDrag = 0f;
            // Radians per second: π for 30 frames, half a second, makes the quarter turn expected
            // below. Drag is zero because it would slow the spin and leave the angle short.
            body.AngularVelocity = new Vector3(0f, MathF.PI, 0f);
        }

        frozen.FreezeRotation = true;
        scene.Host.RunFrames(30);

        MathAssert.Near(new Vector3(0f, 90f, 0f), spinning.Transform.EulerAngles, 0.1f);
        // Compared exactly, since a frozen rotation must not be touched at all, even though the
        // body still has an angular velocity set.
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
    }

    [Fact]
    public void A_mass_that_is_not_positive_is_refused_with_a_warning()
    {
        using var scene = new PhysicsScene();
        using var log = Log.Capture();
        var body = Body("body", Vector3.Zero);

        body.Mass = 0f;

        // The refused value leaves the previous mass in place, here the default of 1, and the
        // setter warns instead of throwing.
        Assert.Equal(1f, body.Mass);
        Assert.True(log.Contains(LogLevel.Warning, "mass 0 ignored"));
    }
}
