/*
 * Takes its own finger taps and turns each into the removal of one screw, then releases the cap
 * when the list is empty. OnOwnTap filters out drags and taps on other objects, ScrollNearScrew
 * removes the nearest screw through PopNearestScrew, and the call that finds no screws left
 * detaches the cap, starts PutAway and completes the module. The screws list is the progress
 * itself: it only shrinks, and its count is what remains. The tap handler is hooked from
 * StartModule until the module is deactivated or destroyed.
 */
using System.Collections;
using System.Numerics;
using LevelPlay;
using PuzzleModules;

namespace ScrewsTwisting;

/// <summary>
/// A cap held by screws: each short tap on the cap twists out the screw nearest to the tapped point, and when
/// the last one is out the cap comes off (falling under physics when it should) and is put away five seconds later.
/// </summary>
public class CapScrews : ModuleClass
{
    public const float PutAwaySeconds = 5f;
    /// <summary>
    /// The share of the screen width at which a touch stops being a tap: on a screen 1000 wide, a
    /// movement of 50 or more is ignored.
    /// </summary>
    public const float TapMoveShare = 0.05f;
    public static readonly Vector3 FallForce = new(0f, 100f, -100f);

    public List<ScrewTwist> screws = [];
    public bool needFall = true;
    public Rigidbody? body;

    [NonSerialized] public List<int> list_distances = [];
    [NonSerialized] public bool module_complited;

    private Action<Finger>? _ownTap;
    private bool _ownTapHooked;
    private bool _broken;
    private Transform? _parent;

    public override ModuleType ModuleType => ModuleType.Screws;

    public override bool InteractionControlled => true;

    public int ScrewsLeft => screws.Count;

    protected override void Awake()
    {
        body ??= GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = true;
        // Empty entries go first, so that a list of nothing but nulls counts as having no screws
        // and the loop below can read each entry.
        screws.RemoveAll(static s => s is null);
        if (screws.Count == 0)
        {
            _broken = true;
            ModuleContentCheck.Reject(this, "the cap has no screws; it is released at its first tap");
        }

        foreach (var screw in screws)
        {
            if (screw._scrollCount != 1)
            {
                ModuleContentCheck.Reject(this, $"screw '{screw.Name}' needs {screw._scrollCount} twists but gets one; it is twisted once and drops");
                // A screw leaves the list at its first twist and is not twisted again, so a higher
                // count could not be worked off.
                screw._scrollCount = 1;
            }
        }
    }

    public override void StartModule()
    {
        base.StartModule();
        if (_ownTapHooked) return;
        _ownTap ??= OnOwnTap;
        Fingers.OnFingerTap += _ownTap;
        _ownTapHooked = true;
    }

    public override void DeactivateModule()
    {
        UnhookOwnTap();
        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        UnhookOwnTap();
        base.OnDestroy();
    }

    public override void Demine() => CompletedModule();

    private void UnhookOwnTap()
    {
        if (!_ownTapHooked) return;
        Fingers.OnFingerTap -= _ownTap;
        _ownTapHooked = false;
    }

    private void OnOwnTap(Finger finger)
    {
        if (m_mainCamera is null) return;
        var movement = Vector2.Distance(finger.StartScreenPosition, finger.ScreenPosition);
        var ray = m_mainCamera.ScreenPointToRay(finger.ScreenPosition);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return;
        // The completed check keeps the release from running twice: with the list already empty,
        // another tap would pass straight through ScrollNearScrew, which has no such check, and
        // overwrite the saved parent of a cap that has left it.
        if (!ReferenceEquals(hit.BodyObject, GameObject) || movement >= TapMoveShare * Screen.Width || module_complited) return;
        ScrollNearScrew(hit.Point);
    }

    /// <summary>Twists out the screw nearest to a world point; the last one releases the cap.</summary>
    public void ScrollNearScrew(Vector3 point)
    {
        if (!_broken) PopNearestScrew(point);
        // A cap rejected for having no screws gets here with an empty list, so its first tap
        // releases it.
        if (screws.Count > 0) return;
        // Read before the cap is detached, because PutAway needs the old parent to hang the cap
        // back under it.
        _parent = Transform.Parent;
        if (needFall)
        {
            Transform.SetParent(null, worldPositionStays: true);
            if (body is not null)
            {
                body.IsKinematic = false;
                body.UseGravity = true;
                body.AddRelativeForce(FallForce);
            }
        }

        if (GameObject.ActiveInHierarchy) StartCoroutine(PutAway(_parent));
        module_complited = true;
        CompletedModule();
    }

    private void PopNearestScrew(Vector3 point)
    {
        list_distances.Clear();
        var smallest = int.MaxValue;
        foreach (var screw in screws)
        {
            // Whole thousandths of a unit let the nearest screw be found again by an exact
            // comparison: 0.1234 becomes 123. Screws that tie go in list order.
            screw.current_distance = (int)(Vector3.Distance(point, screw.Transform.Position) * 1000f);
            list_distances.Add(screw.current_distance);
            smallest = Math.Min(smallest, screw.current_distance);
        }

        for (var i = 0; i < screws.Count; i++)
        {
            if (screws[i].current_distance != smallest) continue;
            var screw = screws[i];
            // Removing while looping by index works because the method returns straight after.
            screws.RemoveAt(i);
            screw.ScrollScrew(ModuleDriver.Current?.GetSpeed(ModuleType) ?? 1f);
            return;
        }
    }

    private IEnumerator PutAway(Transform? parent)
    {
        yield return new WaitForSeconds(PutAwaySeconds);
        // When the old parent is gone there is nothing to return the cap to, so it is destroyed
        // instead of hidden.
        if (parent is null || parent.IsDestroyed)
        {
            Destroy(GameObject);
            yield break;
        }

        if (body is not null)
        {
            // Physics is switched off again so that gravity no longer moves the cap once it is
            // back under its parent.
            body.IsKinematic = true;
            body.UseGravity = false;
        }

        GameObject.SetActive(false);
        Transform.SetParent(parent, worldPositionStays: true);
    }
}
