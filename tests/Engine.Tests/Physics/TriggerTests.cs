/*
 * Checks which enter and exit calls listeners hear when colliders meet, part or are kept from
 * meeting. Each test places colliders in a PhysicsScene, adds Listener components and steps the
 * host, since the calls are made while a frame runs. A pose set between two steps is noticed in
 * the next one. Comparing the whole recorded list shows both that a call came and that it was not
 * repeated.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_collider_moved_into_a_trigger_is_told_once_on_both_sides_and_again_when_it_leaves()
    {
        using var scene = new PhysicsScene();
        var area = scene.Box("area", Vector3.Zero, trigger: true);
        var areaEars = area.GameObject.AddComponent<Listener>();
        var part = scene.Box("part", new Vector3(5f, 0f, 0f));
        var partEars = part.GameObject.AddComponent<Listener>();

        // A frame with the two apart, so the enter comes from the move and not from the starting
        // pose.
        scene.Host.Step();
        part.Transform.Position = new Vector3(0.9f, 0f, 0f);
        // At x = 0.9 the unit boxes overlap by 0.1. Staying there for three frames must still give
        // a single enter.
        scene.Host.RunFrames(3);
        part.Transform.Position = new Vector3(5f, 0f, 0f);
        scene.Host.Step();

        Assert.Equal(["enter part", "exit part"], areaEars.Triggers);
        Assert.Equal(["enter area", "exit area"], partEars.Triggers);
    }

    [Fact]
    public void A_collider_under_a_moving_parent_enters_and_the_body_object_above_it_hears_it_too()
    {
        using var scene = new PhysicsScene();
        var area = scene.Box("area", new Vector3(0f, 3f, 0f), trigger: true);
        var holder = new GameObject("holder");
        // The listener sits on the object with the body, not on the one with the collider, so it
        // hears the trigger only if the call is passed up to the body.
        var bodyEars = holder.AddComponent<Listener>();
        holder.AddComponent<Rigidbody>().IsKinematic = true;
        var shell = new GameObject("shell", holder.Transform).AddComponent<SphereCollider>();
        var areaEars = area.GameObject.AddComponent<Listener>();

        scene.Host.Step();
        // The trigger area starts at y = 2.5, and the sphere of radius 0.5 now reaches 2.7.
        holder.Transform.Position = new Vector3(0f, 2.2f, 0f);
        scene.Host.Step();

        Assert.Equal(["enter shell"], areaEars.Triggers);
        Assert.Equal(["enter area"], bodyEars.Triggers);
        Assert.Empty(bodyEars.Contacts);
        Assert.Same(shell, shell.GameObject.GetComponent<Collider>());
    }

    [Theory]
    [InlineData("layers ignore each other")]
    [InlineData("listener disabled")]
    [InlineData("mesh collider")]
    public void Nothing_is_told_where_the_layers_are_kept_apart_the_listener_is_off_or_the_collider_is_a_mesh(string setup)
    {
        using var scene = new PhysicsScene();
        var area = scene.Box("area", Vector3.Zero, trigger: true);
        var ears = area.GameObject.AddComponent<Listener>();
        var part = new GameObject("part") { Layer = 8 };
        part.Transform.Position = new Vector3(0.5f, 0f, 0f);
        // The part overlaps the area in all three setups, so the silence has to come from the
        // setup and not from distance.
        switch (setup)
        {
            case "layers ignore each other":
                part.AddComponent<BoxCollider>();
                // The area was placed on the default layer 0 and the part on layer 8.
                global::Engine.Physics.IgnoreLayerCollision(0, 8);
                break;
            case "listener disabled":
                part.AddComponent<BoxCollider>();
                ears.Enabled = false;
                break;
            default:
                part.AddComponent<MeshCollider>().SharedMesh = MeshBuilder.Box(1f);
                break;
        }

        scene.Host.RunFrames(2);

        Assert.Empty(ears.Triggers);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_other_side_is_still_told()
    {
        using var scene = new PhysicsScene();
        using var log = Log.Capture();
        var area = scene.Box("area", Vector3.Zero, trigger: true);
        // This listener throws on enter after writing the call down, so a failure on one side is
        // certain.
        area.GameObject.AddComponent<Listener>().Throw = true;
        var part = scene.Box("part", new Vector3(0.5f, 0f, 0f));
        var partEars = part.GameObject.AddComponent<Listener>();

        scene.Host.Step();

        Assert.Equal(["enter area"], partEars.Triggers);
        // The log entry names the object whose handler failed.
        Assert.True(log.Contains(LogLevel.Error, "trigger handler on 'area' failed"));
    }

    /// <summary>
    /// Both probes reach 0.25 from their centre: at y = 0.7 the bottom is at 0.45, which is 0.05
    /// inside the obstacle's top at 0.5.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dynamic_body_placed_against_a_solid_collider_reports_the_contact_once(bool ball)
    {
        using var scene = new PhysicsScene();
        scene.Box("obstacle", Vector3.Zero);
        Collider probe = ball
            ? scene.Sphere("probe", new Vector3(0f, 3f, 0f), 0.25f)
            : scene.Box("probe", new Vector3(0f, 3f, 0f), scale: new Vector3(0.5f));
        var body = probe.GameObject.AddComponent<Rigidbody>();
        // Without gravity the body does not fall onto the obstacle by itself, so the contact comes
        // from the placement below.
        body.UseGravity = false;
        var ears = probe.GameObject.AddComponent<Listener>();

        scene.Host.Step();
        probe.Transform.Position = new Vector3(0f, 0.7f, 0f);
        scene.Host.RunFrames(3);
        probe.Transform.Position = new Vector3(0f, 3f, 0f);
        scene.Host.Step();

        Assert.Equal(["enter obstacle", "exit obstacle"], ears.Contacts);
        // Neither collider is a trigger, so the meeting must be told as a contact alone.
        Assert.Empty(ears.Triggers);
    }
}
