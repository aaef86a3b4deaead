/*
 * Checks how a template is cloned: when the copy wakes, which references point into the copy, and
 * where it is placed. Holder carries one field for each kind of value the clone must handle, and
 * the probe journal shows the order of the callback and the hooks.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class InstantiateTests
{
    [Serializable]
    public sealed class Settings
    {
        public string Name = "s";
        public List<int> Values = new();
    }

    public sealed class Holder : Probe
    {
        public GameObject? Child;
        public Holder? Self;
        public Transform? Outside;
        public List<GameObject> Parts = new();
        public Settings Settings = new();
        public int Number;
        public event Action? Changed;

        public bool HasHandlers => Changed is not null;
    }

    [Fact]
    public void Clone_wakes_inside_the_call_after_before_wake_with_references_remapped()
    {
        using var f = new EngineFixture();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("bomb");
        var part = new GameObject("part", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Label = "h";
        holder.Child = part;
        holder.Self = holder;
        holder.Outside = outside.Transform;
        holder.Parts.Add(part);
        holder.Settings.Values.Add(7);
        holder.Number = 42;
        holder.Changed += () => { };
        // Components added to a template do not wake, so the journal holds nothing yet.
        Assert.Empty(f.Journal);

        // The callback runs when the copy already has its name and field values but before Awake,
        // so a caller can still set things up there.
        var clone = EngineObject.Instantiate(template, null, false, (new Vector3(1, 2, 3), Quaternion.Identity),
            go => f.Journal.Add("beforeWake " + go.Name));

        Assert.Equal(["beforeWake bomb(Clone)", "h.Awake", "h.OnEnable"], f.Journal);
        var copy = clone.GetComponent<Holder>()!;
        Assert.NotSame(holder, copy);
        Assert.Same(copy, copy.Self);
        // A reference to something inside the template is redirected to its counterpart in the
        // clone, also within a list. One to an object outside the template is kept as it is.
        Assert.Same(clone.Transform.GetChild(0).GameObject, copy.Child);
        Assert.Same(copy.Child, copy.Parts[0]);
        Assert.NotSame(holder.Parts, copy.Parts);
        Assert.Same(outside.Transform, copy.Outside);
        // Lists and serializable plain objects are copied, so changing the clone's values leaves
        // the template alone.
        Assert.NotSame(holder.Settings, copy.Settings);
        Assert.Equal([7], copy.Settings.Values);
        Assert.Equal(42, copy.Number);
        // Event subscribers are not carried over.
        Assert.False(copy.HasHandlers);
        Assert.Equal(new Vector3(1, 2, 3), clone.Transform.Position);
        Assert.True(template.IsTemplate);
        Assert.False(holder.Awoken());
    }

    [Fact]
    public void Clone_under_a_parent_keeps_local_placement()
    {
        using var f = new EngineFixture();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = GameObject.CreateTemplate("t");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The local position (1, 0, 0) is kept under the parent at (10, 0, 0), which gives 11 in
        // the world.
        var clone = EngineObject.Instantiate(template, parent.Transform);
        Assert.Equal(new Vector3(11, 0, 0), clone.Transform.Position);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Same(parent.Scene, clone.Scene);
    }
}

internal static class BehaviourTestExtensions
{
    /// <summary>
    /// A call with parentheses binds to this extension, since the bool member of the same name
    /// cannot be invoked; the body reads that member.
    /// </summary>
    public static bool Awoken(this Behaviour b) => b.Awoken;
}
