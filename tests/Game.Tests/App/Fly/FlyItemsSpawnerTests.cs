/*
 * Checks the item spawner's contract with its callers: the first callback marks the arrival of
 * item 0, the last marks the end of the play, and each runs once even if the play is empty or cut
 * short. FlyRig supplies cameras, a template and counters, and frames are stepped to let items
 * fly. Items leave the spawner's list as they finish, so tests copy it beforehand.
 */
using System.Numerics;
using Fly;

namespace Game.Tests.App.Fly;

public class FlyItemsSpawnerTests
{
    [Fact]
    public void The_first_callback_runs_when_item_zero_arrives_and_the_last_when_every_item_has()
    {
        using var rig = new FlyRig(10);
        var spawner = rig.Spawner;
        FlyItemToUI? item0 = null;
        var liveAtFirst = -1;
        var liveAtLast = -1;
        // The callbacks encode what they saw: -1 means not called, -2 means item 0 was still
        // flying or away from the finish, and 100 is added if the spawner still reported playing.
        // The lambda reads item0 only when it runs, after the assignment below.
        spawner.Play(
            () => liveAtFirst = item0!.IsFlying || !FlyRig.AtFinish(item0) ? -2 : spawner.m_FlyItemToUI.Count,
            () => liveAtLast = spawner.m_FlyItemToUI.Count + (spawner.IsPlaying ? 100 : 0));
        item0 = spawner.m_FlyItemToUI[0];
        var items = spawner.m_FlyItemToUI.ToArray();
        Assert.Equal(10, items.Length);
        Assert.True(spawner.IsPlaying);
        Assert.All(items, i => Assert.Equal(global::Utils.Layers.UI_INDEX, i.Transform.GetChild(0).GameObject.Layer));

        rig.Host.RunFor(0.1);
        Assert.Equal((-1, -1), (liveAtFirst, liveAtLast));
        // The longest flight is 0.28 s of waiting and 0.7 s of flying.
        rig.Host.RunFor(1.0);

        // Item 0 has landed and is still listed; other items may have landed before it.
        Assert.InRange(liveAtFirst, 1, 10);
        Assert.Equal(0, liveAtLast);
        Assert.False(spawner.IsPlaying);
        Assert.All(items, i => Assert.True(i.IsDestroyed));
        Assert.All(items, i => Assert.True(FlyRig.AtFinish(i)));
    }

    [Fact]
    public void Nothing_to_fly_still_runs_both_callbacks_at_once()
    {
        // With a count of 0 both callbacks run inside Play, since no frame is stepped before the
        // check.
        using var rig = new FlyRig(0);
        rig.Play();
        Assert.Equal((1, 1, false), (rig.First, rig.Last, rig.Spawner.IsPlaying));

        // A finish ray that runs along the spawn plane never meets it.
        rig.Spawner.m_SpawnItemsCount = 3;
        var side = new GameObject("SideCamera");
        side.Transform.Position = new Vector3(0f, 0f, -10f);
        side.Transform.Rotation = Rotations.LookRotation(Vector3.UnitX);
        rig.Spawner.m_FinishCamera = side.AddComponent<Camera>();
        rig.Spawner.FinishFixedPosition = new Vector3(5f, 0f, -10f);
        rig.Play();
        // The counters carry on from the first play, so 2 means that each callback ran once more.
        Assert.Equal((2, 2, 0), (rig.First, rig.Last, rig.Spawner.m_FlyItemToUI.Count));
    }

    public static TheoryData<string> Interruptions => ["play", "disable", "pause"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void An_interrupted_play_runs_each_callback_exactly_once(string interruption)
    {
        using var rig = new FlyRig(10);
        rig.Play();
        rig.Host.RunFor(0.1);
        var old = rig.Spawner.m_FlyItemToUI.ToArray();

        var (first, last) = (0, 0);
        switch (interruption)
        {
            // The new play gets its own counters, which keeps its callbacks apart from those owed
            // to the interrupted one.
            case "play": rig.Spawner.Play(() => first++, () => last++); break;
            case "disable": rig.Spawner.Enabled = false; break;
            case "pause": rig.Host.Engine.SetPaused(true); break;
        }

        // One frame is enough to clear the old items and settle both callbacks; the longer run
        // below shows that they do not fire a second time.
        rig.Host.Step();
        Assert.All(old, i => Assert.True(i.IsDestroyed));
        Assert.Equal((1, 1), (rig.First, rig.Last));

        rig.Host.RunFor(1.5);
        Assert.Equal((1, 1), (rig.First, rig.Last));
        if (interruption == "play") Assert.Equal((1, 1), (first, last));
        else Assert.False(rig.Spawner.IsPlaying);
        Assert.False(rig.Spawner.IsPlaying);
    }

    /// <summary>
    /// At 0.5 the legs give (0.5, 1, 0) and (1.5, 1, 0), and halfway between those lies (1, 1, 0).
    /// </summary>
    [Fact]
    public void Bezier_points_blend_the_two_legs()
    {
        var p = VectorExtension.GetBezierCurvePoint(Vector3.Zero, new Vector3(1f, 2f, 0f), new Vector3(2f, 0f, 0f), 0.5f);
        Assert.Equal(new Vector3(1f, 1f, 0f), p);
    }
}
