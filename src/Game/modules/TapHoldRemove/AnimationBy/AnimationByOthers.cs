/*
 * Three stagings that each add one action to OnPlay at wake and leave it there, so it runs again
 * at every play. None completes by itself: the base StartModule completes them at their start
 * unless completedElsewhere is set.
 */
using Engine.UI;

namespace AnimationBy;

/// <summary>Switches its components on at every play.</summary>
public class AnimationByComponents : AnimationBy
{
    public Behaviour[] components = [];

    protected override void Awake()
    {
        base.Awake();
        OnPlay.Add(() =>
        {
            foreach (var component in components)
            {
                // Empty slots in the list are skipped.
                if (component is not null) component.Enabled = true;
            }
        });
    }
}

/// <summary>Raises its scene event at every play.</summary>
public class AnimationByEvent : AnimationBy
{
    public UiEvent onPlay { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        OnPlay.Add(onPlay.Invoke);
    }
}

/// <summary>Shows its objects at every play.</summary>
public class AnimationByObjects : AnimationBy
{
    public GameObject[] objectsToShow = [];

    protected override void Awake()
    {
        base.Awake();
        OnPlay.Add(() =>
        {
            foreach (var go in objectsToShow)
            {
                // Objects already switched on are left alone, so a repeated play changes nothing
                // for them.
                if (go is not null && !go.ActiveSelf) go.SetActive(true);
            }
        });
    }
}
