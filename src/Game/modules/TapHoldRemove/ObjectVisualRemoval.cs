using System.Numerics;

namespace PuzzleModules;

/// <summary>
/// The fly-off of a part taken off the bomb: it leaves its parent, flies along <see cref="direction"/> (in its
/// own axes) and is hidden once far enough from where it sat or past <see cref="hudZ"/>; <see cref="Reset"/>
/// puts it back.
/// </summary>
public class ObjectVisualRemoval : Behaviour
{
    public const float DefaultHudZ = 80f;

    public Vector3 direction = new(0f, 0f, -1f);

    [NonSerialized] public float speed = 60f;
    [NonSerialized] public float distanceFromOrigin = 10f;

    // The world z below which a flying part is off the screen. The value assumes the bomb sits beyond z 80
    // in front of a camera below it; a level laid out elsewhere gives its own plane in front of its camera.
    public float hudZ = DefaultHudZ;

    private Vector3 originalPosition;
    private Transform? _originalParent;
    private bool removing;

    public bool IsRemoving => removing;

    /// <summary>True once the part has left its parent, until <see cref="Reset"/>.</summary>
    public bool IsDetached => _originalParent is not null && !ReferenceEquals(Transform.Parent, _originalParent);

    protected override void Awake()
    {
        _originalParent = Transform.Parent;
        originalPosition = Transform.Position;
    }

    public void RemoveFromPlay()
    {
        Transform.SetParent(null, worldPositionStays: true);
        removing = true;
    }

    protected override void Update()
    {
        if (!removing) return;
        if (Vector3.Distance(Transform.Position, originalPosition) > distanceFromOrigin || Transform.Position.Z < hudZ)
        {
            removing = false;
            GameObject.SetActive(false);
            return;
        }

        Transform.Translate(direction * (speed * Time.DeltaTime), Space.Self);
    }

    public void Reset()
    {
        removing = false;
        if (_originalParent is not null && !_originalParent.IsDestroyed) Transform.SetParent(_originalParent, worldPositionStays: true);
        Transform.Position = originalPosition;
        GameObject.SetActive(true);
    }

    /// <summary>A part that flew off belongs to its module still: it goes when the module's object goes.</summary>
    public void DestroyIfDetached()
    {
        if (!IsDestroyed && IsDetached) Destroy(GameObject);
    }
}
