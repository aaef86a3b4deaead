namespace Numpad;

/// <summary>One pad of a numpad panel: lit or dark, hit only when a ray meets it before anything else.</summary>
public class Pad : Behaviour
{
    public MeshRenderer? padRenderer;
    public Material? pressedMaterial;
    public Material? unpressedMaterial;

    // Every pad starts dark, whatever a template held.
    [NonSerialized] private bool isPressed;

    public bool IsPressed
    {
        get => isPressed;
        set
        {
            isPressed = value;
            var material = value ? pressedMaterial : unpressedMaterial;
            if (padRenderer is not null && material is not null) padRenderer.SharedMaterial = material;
        }
    }

    protected override void Awake()
    {
        padRenderer ??= GetComponent<MeshRenderer>();
        IsPressed = false;
    }

    /// <summary>True when the first thing <paramref name="ray"/> hits is this pad.</summary>
    public bool IsHit(Ray ray) =>
        Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers) && ReferenceEquals(hit.Transform, Transform);
}
