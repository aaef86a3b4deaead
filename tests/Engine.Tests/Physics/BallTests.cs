/*
 * Runs whole simulations of balls against floors, slopes, walls, triggers and a turning box, and
 * checks where the balls end up and which contacts are reported. Each test builds a PhysicsScene,
 * places colliders and bodies, advances the host by frames and then reads transforms, velocities
 * or listener records. Expected positions follow from the geometry plus a small tolerance for the
 * solver. One test measures allocation instead of motion, and needs its warm-up steps before the
 * measurement.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class BallTests
{
    /// <summary>
    /// The body is added to the object that already carries the sphere collider, so the two move
    /// together and the returned body gives access to both.
    /// </summary>
    private static Rigidbody Ball(PhysicsScene scene, Vector3 position, float radius = 0.1f)
    {
        var sphere = scene.Sphere("ball", position, radius);
        return sphere.GameObject.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_ball_dropped_on_a_floor_comes_to_rest_on_it_and_reports_one_contact()
    {
        using var scene = new PhysicsScene();
        scene.Box("floor", Vector3.Zero, scale: new Vector3(4f, 0.1f, 4f));
        var ball = Ball(scene, new Vector3(0f, 2f, 0f));
        var ears = ball.GameObject.AddComponent<Listener>();

        scene.Host.RunFrames(180);

        // The floor is 0.1 thick and centred on 0, so its top is at 0.05; adding the ball's radius
        // of 0.1 puts the resting centre at 0.15.
        Assert.InRange(ball.Transform.Position.Y, 0.149f, 0.152f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
        // The list must hold a single entry after many frames of rest, so a contact that flickered
        // off and on while the ball settled would fail here.
        Assert.Equal(["enter floor"], ears.Contacts);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]
    [InlineData(1f, false)]
    public void A_ball_on_a_slope_slides_unless_friction_holds_it(float friction, bool slides)
    {
        using var scene = new PhysicsScene();
        // A 30 degree slope: it holds where friction is above tan 30 = 0.58.
        var slope = scene.Box("slope", Vector3.Zero, euler: new Vector3(0f, 0f, 30f), scale: new Vector3(20f, 0.2f, 4f));
        slope.Material.DynamicFriction = friction;
        var ball = Ball(scene, new Vector3(0f, 0.2f, 0f));
        // Both surfaces get the same friction, since the estimate below uses a single number for
        // the pair.
        ball.GetComponent<SphereCollider>()!.Material.DynamicFriction = friction;

        scene.Host.RunFrames(30);
        var start = ball.Transform.Position;
        scene.Host.RunFrames(30);
        var travelled = Vector3.Distance(start, ball.Transform.Position);

        if (slides)
        {
            // Down the slope at most g (sin 30 - friction cos 30) for the half second.
            var most = 0.5f * 9.81f * (0.5f - friction * 0.866f) * (1f - 0.25f);
            // Distance between 0.5 s and 1 s from rest is a/2 * (1 - 0.25), which is where the
            // last factor comes from. Without friction that is about 1.84 and with 0.3 about 0.88,
            // each allowed 20 percent either way.
            Assert.InRange(travelled, most * 0.8f, most * 1.2f);
            Assert.True(ball.Transform.Position.X < start.X, "the ball went up the slope");
        }
        else
        {
            Assert.True(travelled < 1e-3f, $"the ball slid {travelled}");
        }
    }

    [Fact]
    public void Balls_pile_without_sinking_into_each_other_and_pass_through_a_floor_whose_layer_they_ignore()
    {
        using var scene = new PhysicsScene();
        scene.Box("floor", Vector3.Zero, scale: new Vector3(4f, 0.1f, 4f));
        scene.Box("left", new Vector3(-0.15f, 0.5f, 0f), scale: new Vector3(0.1f, 1f, 1f));
        scene.Box("right", new Vector3(0.15f, 0.5f, 0f), scale: new Vector3(0.1f, 1f, 1f));
        var lower = Ball(scene, new Vector3(0f, 0.5f, 0f));
        var upper = Ball(scene, new Vector3(0f, 0.9f, 0f));
        var ghost = Ball(scene, new Vector3(1f, 0.5f, 0f));
        ghost.GameObject.Layer = 9;
        // The rule belongs to the pair of layers and not to one ball: the floor and the other
        // balls stay on layer 0 and still collide with each other.
        global::Engine.Physics.IgnoreLayerCollision(0, 9);

        scene.Host.RunFrames(120);

        // In a channel just wider than a ball: stacked, each resting on the one below.
        Assert.InRange(lower.Transform.Position.Y, 0.149f, 0.152f);
        // One ball diameter above the lower centre: 0.15 + 0.2 = 0.35. The band is wider than for
        // the lower ball because errors of both contacts add up here.
        Assert.InRange(upper.Transform.Position.Y, 0.348f, 0.353f);
        Assert.True(ghost.Transform.Position.Y < -1f, "the ghost ball stopped on the floor");
    }

    [Theory]
    [InlineData(true, 720f)]
    [InlineData(true, 3000f)]
    [InlineData(false, 720f)]
    [InlineData(false, 3000f)]
    public void Balls_never_leave_their_box_however_fast_it_turns(bool ballsUnderTheBox, float degreesPerSecond)
    {
        using var scene = new PhysicsScene();
        const float radius = 0.06f;
        var box = BallBox.Build(20, radius, ballsUnderTheBox);
        var axis = Vector3.Normalize(new Vector3(0.3f, 0.2f, 1f));
        scene.Host.Step();
        var worst = 0f;
        for (var frame = 0; frame < 240; frame++)
        {
            // Turn one way, then jerk back the other, as a player flicking the bomb does.
            var sign = frame / 40 % 2 == 0 ? 1f : -1f;
            // Degrees per second become radians per frame at 60 frames a second: 720 gives 12
            // degrees a frame and 3000 gives 50. The sign flips every 40 frames.
            var step = Quaternion.CreateFromAxisAngle(axis, sign * degreesPerSecond / 60f * MathF.PI / 180f);
            // Multiplying on the left turns the box about a fixed world axis. Normalizing each
            // time keeps rounding errors from building up over the 240 products.
            box.Root.Transform.Rotation = Quaternion.Normalize(step * box.Root.Transform.Rotation);
            scene.Host.Step();
            // Measured after every frame and kept as a maximum, so a ball that slips out and is
            // pushed back in still counts.
            foreach (var ball in box.Balls) worst = MathF.Max(worst, box.Escape(ball, radius));
        }

        Assert.True(worst < 0.02f, $"a ball got {worst} outside its room");
    }

    [Fact]
    public void A_ball_rolling_into_a_finish_trigger_is_reported_once_while_it_stays()
    {
        using var scene = new PhysicsScene();
        scene.Box("floor", Vector3.Zero, scale: new Vector3(4f, 0.1f, 4f)).Material.DynamicFriction = 0f;
        var finish = scene.Box("finish", new Vector3(1f, 0.3f, 0f), scale: new Vector3(0.5f, 0.5f, 1f), trigger: true);
        var ears = finish.GameObject.AddComponent<Listener>();
        var ball = Ball(scene, new Vector3(-1f, 0.15f, 0f));
        ball.GetComponent<SphereCollider>()!.Material.DynamicFriction = 0f;
        ball.Velocity = new Vector3(1f, 0f, 0f);

        scene.Host.RunFrames(120);
        // At 1 unit a second for two seconds the ball ends near x = 1, the middle of the trigger,
        // so it has entered but not left. Friction is off on both surfaces to keep that speed.
        Assert.Equal(["enter ball"], ears.Triggers);
        // Moving the ball by its transform skips the space between, so the exit has to come from
        // the overlap no longer being there.
        ball.Transform.Position = new Vector3(-1f, 0.15f, 0f);
        ball.Velocity = Vector3.Zero;
        scene.Host.RunFrames(2);

        Assert.Equal(["enter ball", "exit ball"], ears.Triggers);
    }

    [Fact]
    public void A_turning_box_of_balls_with_a_finish_trigger_steps_without_allocating()
    {
        using var scene = new PhysicsScene();
        var box = BallBox.Build(20, 0.06f, ballsUnderTheBox: true);
        var finish = new GameObject("finish", box.Root.Transform).AddComponent<BoxCollider>();
        finish.IsTrigger = true;
        finish.Size = new Vector3(0.6f, 0.6f, 0.6f);
        finish.Transform.LocalPosition = new Vector3(0.7f, -0.7f, 0f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f);
        scene.Host.RunFrames(60);
        for (var i = 0; i < 120; i++)
        {
            box.Root.Transform.Rotation = turn * box.Root.Transform.Rotation;
            scene.Host.Step();
        }

        // The steps above let buffers grow and code paths run once, so only the steady state is
        // measured. The counter covers this thread alone; work done on other threads would not
        // show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            box.Root.Transform.Rotation = turn * box.Root.Transform.Rotation;
            scene.Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)]
    public void A_fast_ball_stops_at_a_thin_wall_even_over_a_long_frame(float frameSeconds)
    {
        using var scene = new PhysicsScene();
        scene.Host.FrameSeconds = frameSeconds;
        scene.Box("wall", new Vector3(2f, 0f, 0f), scale: new Vector3(0.01f, 2f, 2f));
        var ball = Ball(scene, Vector3.Zero, radius: 0.05f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(60f, 0f, 0f);

        scene.Host.RunFrames(6);

        // The near face is at 1.995, so a ball of radius 0.05 stops with its centre at 1.945. At
        // 60 units a second it would travel 1 unit in the short frame and 20 in the long one, far
        // more than the wall's 0.01 thickness.
        Assert.InRange(ball.Transform.Position.X, 1.9f, 1.946f);
    }
}
