/*
 * Plays animated staging modules on a ModuleBench: lids that open by a clip at their start,
 * hatches that open by a tap, and stagings that show objects. Each test edits the bomb template
 * through alterTemplate, so its settings are in place before the bench starts the modules. It then
 * runs the host for a set time and reads the completion, the lock or the pose. The waits bracket
 * the length of a clip from both sides, so changing a clip's length or speed means changing them
 * too.
 */
using AnimationBy;
using Game.Content.Bombs;
using LevelPlay;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.TapHoldRemove;

public class AnimationByTests
{
    private static readonly string Lid = Entry("l", "Lid");
    private static readonly string Hatch = Entry("h", "Hatch");

    private static T Find<T>(GameObject template, string id) where T : class =>
        template.Transform.Find($"{BombBuilder.ModulesRootName}/{id}")!.GetComponent<T>()!;

    [Theory]
    [InlineData(global::AnimationBy.AnimationBy.Type.StartModule)]
    [InlineData(global::AnimationBy.AnimationBy.Type.Start)]
    public void A_lid_started_before_its_first_frame_opens_at_its_start_and_completes_when_the_clip_ends(global::AnimationBy.AnimationBy.Type type)
    {
        using var bench = new ModuleBench(List(Lid, Keeper), alterTemplate: t => Find<AnimationByAnimation>(t, "l").type = type);
        var lid = bench.Module<AnimationByAnimation>("l");
        var hinge = lid.Transform.Find("Hinge")!;

        Assert.IsType<AnimationByStartModuleState>(lid.State);
        Assert.True(lid.clipPlayer!.IsPlaying);
        // The clip has to end between 0.4 and 0.7 seconds after the start; no tap is given, so the
        // lid runs on its own.
        bench.Host.RunFor(0.4);
        Assert.False(lid.IsCompleted);
        bench.Host.RunFor(0.3);
        Assert.True(lid.IsCompleted);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared: a value near 1 means the hinge stands at 115 degrees about x, whichever sign
        // it has.
        Assert.InRange(MathF.Abs(System.Numerics.Quaternion.Dot(hinge.LocalRotation, Rotations.Euler(115f, 0f, 0f))), 0.999f, 1.001f);
    }

    [Fact]
    public void A_clip_that_cannot_play_completes_at_the_first_check()
    {
        // The state must not wait for a clip that never plays, or the sequence would hang; one
        // frame is enough to complete.
        using var bench = new ModuleBench(List(Lid, Keeper), alterTemplate: t => Find<AnimationByAnimation>(t, "l")._animName = "no_such_clip");
        bench.Host.Step();
        Assert.True(bench.Module<AnimationByAnimation>("l").IsCompleted);
    }

    [Fact]
    public void A_hatch_opens_only_when_tapped_and_completes_after_every_tagged_state_played_through()
    {
        using var bench = new ModuleBench(List(Hatch, Keeper), alterTemplate: t =>
        {
            // A second, slower door on the same trigger.
            var hatch = Find<AnimationByTriggers>(t, "h");
            var second = new GameObject("Second", hatch.Transform);
            var animator = second.AddComponent<Animator>();
            animator.Controller = hatch.triggerSettings[0].animator!.Controller;
            // At half speed the same clip takes twice as long, which spreads the two completions
            // apart in time.
            animator.Speed = 0.5f;
            hatch.triggerSettings = [hatch.triggerSettings[0], new AnimationByTriggers.TriggerSettings { animator = animator, trigger = "Open" }];
        });
        var hatch = bench.Module<AnimationByTriggers>("h");
        var door = hatch.Transform.Find("Door")!.GameObject;

        bench.Host.RunFor(1);
        Assert.False(hatch.IsCompleted);
        bench.Tap(door);
        // By 0.8 seconds the first door has counted and been hidden while the slow one still runs,
        // so the count is 1. At 1.4 seconds in all both have played.
        bench.Host.RunFor(0.8);
        Assert.Equal((1, false, false), (hatch.countCompletedAnimations, hatch.IsCompleted, door.ActiveSelf));
        bench.Host.RunFor(0.6);
        Assert.True(hatch.IsCompleted);
    }

    [Fact]
    public void A_locking_staging_keeps_the_bomb_still_from_its_start_until_it_completes()
    {
        using var bench = new ModuleBench(List(Lid, Keeper), alterTemplate: t => Find<AnimationByAnimation>(t, "l").m_isRotationLock = true);
        // The lock is already on before the test steps a frame, and it goes once the clip has
        // ended within the 0.8 seconds.
        Assert.False(bench.Bomb.CanRotate());
        bench.Host.RunFor(0.8);
        Assert.True(bench.Bomb.CanRotate());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Staging_that_nothing_completes_is_reported_and_completed_at_its_start_but_one_completed_elsewhere_waits(bool elsewhere, bool completedAtStart)
    {
        GameObject? shown = null;
        using var bench = new ModuleBench(List(Keeper), alterTemplate: t =>
        {
            var go = new GameObject("objects", t.Transform.Find(BombBuilder.ModulesRootName)!);
            shown = new GameObject("shown", go.Transform);
            shown.SetActive(false);
            var module = go.AddComponent<AnimationByObjects>();
            module.objectsToShow = [shown];
            module.completedElsewhere = elsewhere;
            var bomb = t.GetComponent<BombInfo>()!;
            // The module joins the first sequence so that it starts with the bench; a module
            // outside the sequences would not be reached.
            bomb.m_moduleSequences[0].m_modules = [.. bomb.m_moduleSequences[0].m_modules, module];
        });
        var objects = bench.Module<AnimationByObjects>("objects");

        // The child is looked up under the bench's module, because the captured variable refers to
        // the object put into the template.
        Assert.Equal((completedAtStart, true), (objects.IsCompleted, objects.Transform.Find("shown")!.GameObject.ActiveSelf));
        Assert.Equal(completedAtStart, bench.Errors.Any(e => e.Contains("nothing completes this staging", StringComparison.Ordinal)));
        // Demine stands in for the outside completion in the waiting case, and leaves an already
        // completed staging completed.
        objects.Demine();
        Assert.True(objects.IsCompleted);
    }
}
