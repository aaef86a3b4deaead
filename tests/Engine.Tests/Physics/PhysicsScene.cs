/*
 * Starts a headless engine for a physics test and puts box, sphere and capsule colliders into it.
 * Each helper has Place make and pose a game object, then adds and sets up the collider. Objects
 * are not passed to Host, so the scene has to be created before them; disposing it disposes the
 * host.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>A headless engine with helpers that place colliders.</summary>
public sealed class PhysicsScene : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public BoxCollider Box(string name, Vector3 position, Vector3? euler = null, Vector3? scale = null, int layer = 0, bool trigger = false)
    {
        var box = Place(name, position, euler, scale, layer).AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// The radius is given before scaling: 0.5 with scale (1, 3, 1) is hit as a sphere of 1.5.
    /// </summary>
    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, Vector3? scale = null)
    {
        var sphere = Place(name, position, null, scale, 0).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// Direction 1 stands the capsule along y, and 0 lays it along x.
    /// </summary>
    public CapsuleCollider Capsule(string name, Vector3 position, int direction = 1, Vector3? euler = null)
    {
        var capsule = Place(name, position, euler, null, 0).AddComponent<CapsuleCollider>();
        capsule.Direction = direction;
        return capsule;
    }

    private static GameObject Place(string name, Vector3 position, Vector3? euler, Vector3? scale, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        if (euler is { } e) go.Transform.EulerAngles = e;
        if (scale is { } s) go.Transform.LocalScale = s;
        return go;
    }

    public void Dispose() => Host.Dispose();
}
