/*
 * Covers who owns a material or mesh: reading Material or Mesh gives a renderer or filter its own
 * copy, while SharedMaterial and SharedMesh expose whatever is in use without copying. It also
 * checks how named values reach material fields and how a property block overrides the colour of
 * one renderer. The tests compare references with Same and NotSame, because equal values would not
 * show whether a copy was made.
 */
namespace Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets a fresh host,
    /// disposed after it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static MeshRenderer NewRenderer(string name, Material? shared)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        return renderer;
    }

    [Fact]
    public void Material_copies_the_shared_one_once_and_leaves_the_others_alone()
    {
        var shared = new Material(Color.Red, "paint");
        shared.SetColor("_RimColor", Color.Blue);
        var a = NewRenderer("a", shared);
        var b = NewRenderer("b", shared);

        // The first read copies the shared material, named values included, and puts the copy in
        // the renderer's shared slot. Later reads return that same copy.
        var own = a.Material;
        own.Color = Color.Green;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("paint (Instance)", own.Name);
        Assert.Equal(Color.Blue, own.GetColor("_RimColor"));
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        // Assigning a new shared material drops the old copy: the next read copies the new one.
        var other = new Material(Color.Yellow, "other");
        a.SharedMaterial = other;
        Assert.Equal(Color.Yellow, a.Material.Color);
        Assert.NotSame(other, a.Material);

        // A material assigned through Material is the renderer's own already.
        b.Material = other;
        Assert.Same(other, b.Material);
    }

    [Fact]
    public void A_clone_shares_the_material_and_copies_it_only_when_asked()
    {
        var shared = new Material(Color.Red);
        var template = GameObject.CreateTemplate("lamp");
        template.AddComponent<MeshRenderer>().SharedMaterial = shared;
        var original = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        // This read makes the original the owner of its copy. Cloning passes on the reference but
        // not the ownership, so the clone must copy again before it edits.
        var tinted = original.Material;

        var clone = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        Assert.Same(tinted, clone.SharedMaterial);
        Assert.NotSame(tinted, clone.Material);
        Assert.Same(tinted, original.Material);
    }

    [Fact]
    public void A_filter_edits_its_own_copy_of_a_shared_mesh()
    {
        var go = new GameObject("knob");
        var filter = go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        var shared = MeshBuilder.Cylinder();
        filter.SharedMesh = shared;
        Assert.Same(shared, renderer.SharedMesh);

        var own = filter.Mesh;
        // Vertices go first: a changed vertex count drops the old triangles, and new indices are
        // checked against the current vertices.
        own.Vertices = [System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY];
        own.Triangles = [0, 1, 2];
        Assert.Same(own, renderer.SharedMesh);
        Assert.Same(own, filter.Mesh);
        // The edited copy has a single triangle, so a larger count here shows that the edit did
        // not reach the shared mesh.
        Assert.True(shared.TriangleCount > 1);

        Assert.NotNull(new GameObject("empty").AddComponent<MeshFilter>().Mesh);
    }

    [Fact]
    public void Named_values_map_to_fields_and_property_blocks_tint_one_renderer()
    {
        var material = new Material();
        material.SetColor("_Color", Color.Cyan);
        material.SetFloat("_Glossiness", 0.9f);
        material.SetFloat("_Custom", 2f);
        Assert.Equal(Color.Cyan, material.Color);
        Assert.Equal(0.9f, material.Smoothness);
        Assert.True(material.HasProperty("_Custom"));
        Assert.False(material.HasProperty("_Other"));
        Assert.Equal(Color.Cyan, new Material(material).GetColor("_Color"));

        material.Transparent = true;
        Assert.Equal(Material.TransparentQueue, material.RenderQueue);
        // Transparent picks a queue by itself only until one is set explicitly; after that,
        // setting it again leaves 3100 in place.
        material.RenderQueue = 3100;
        material.Transparent = true;
        Assert.Equal(3100, material.RenderQueue);

        var a = NewRenderer("a", material);
        var b = NewRenderer("b", material);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Magenta);
        a.SetPropertyBlock(block);
        // SetPropertyBlock takes over the values at the time of the call, so changing the block
        // afterwards has no effect until it is set again.
        block.SetColor("_Color", Color.Black);
        Assert.Equal(Color.Magenta, a.MaterialColor);
        Assert.Equal(Color.Cyan, b.MaterialColor);
        // Null removes the override, and the colour falls back to the material's cyan.
        a.SetPropertyBlock(null);
        Assert.Null(a.PropertyBlock);
        Assert.Equal(Color.Cyan, a.MaterialColor);
    }
}
