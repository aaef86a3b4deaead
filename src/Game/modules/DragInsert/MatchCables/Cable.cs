using PuzzleModules;

namespace MatchCables;

/// <summary>One cable of the board: its plugs, the slots they must fill, where they start, and its lamp.</summary>
public class Cable : Behaviour
{
    public List<Plug> plugs = [];
    public List<Slot> targetSlots = [];
    public List<Slot> startSlots = [];
    public Light? light;

    /// <summary>Every slot this cable wants holds one of its plugs (true for a cable that wants none).</summary>
    public bool IsMatched
    {
        get
        {
            foreach (var slot in targetSlots)
            {
                if (slot.plug is not { } plug || !plugs.Contains(plug)) return false;
            }

            return true;
        }
    }

    protected override void Start()
    {
        for (var i = 0; i < startSlots.Count; i++)
        {
            if (i >= plugs.Count)
            {
                Log.Error($"{nameof(Cable)} on '{ModuleContentCheck.PathOf(GameObject)}': start slot {i} has no plug of its index; it stays empty");
                continue;
            }

            startSlots[i].Plug = plugs[i];
        }
    }
}
