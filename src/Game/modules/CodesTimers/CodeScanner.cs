using System.Collections;
using System.Numerics;

namespace PuzzleModules;

/// <summary>
/// A scanner with a small display: it casts a ray and, when the ray meets an object marked with a code, shows
/// that code with a short fade out and in. The ray's direction is its target point's local position taken as
/// a world direction, so it does not turn with whatever carries the scanner: turning the bomb sweeps the
/// scanner's place, not its aim. It takes no input and reports nothing.
/// </summary>
public class CodeScanner : Behaviour
{
    public TextMesh? displayText;
    public Transform? targetPoint;

    // The visible beam, laid each frame along the ray up to what it meets (a unit box stretched along its z).
    public Transform? beam;
    public float beamLength = 10f;

    [NonSerialized] private Routine? changeDisplayText;

    public bool IsChanging => changeDisplayText is not null;

    // Scans once a frame, right before the physics step.
    protected override void LateUpdate()
    {
        if (targetPoint is null) return;
        var direction = targetPoint.LocalPosition;
        if (direction.LengthSquared() < 1e-8f) return;
        var ray = new Ray(Transform.Position, Vector3.Normalize(direction));
        var met = Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers);
        LayBeam(ray, met ? MathF.Min(hit.Distance, beamLength) : beamLength);
        if (!met || changeDisplayText is not null) return;
        if (hit.Collider.GetComponent<CodeScanner_Code>() is not { } marked) return;
        changeDisplayText = StartCoroutine(ChangeText(marked.Code));
    }

    private void LayBeam(Ray ray, float length)
    {
        if (beam is null) return;
        beam.SetPositionAndRotation(ray.Origin + ray.Direction * (length * 0.5f), Rotations.LookRotation(ray.Direction));
        var parentScale = beam.Parent?.LossyScale.Z ?? 1f;
        var scale = beam.LocalScale;
        beam.LocalScale = new Vector3(scale.X, scale.Y, length / MathF.Max(parentScale, 1e-4f));
    }

    private IEnumerator ChangeText(string text)
    {
        if (displayText is null)
        {
            changeDisplayText = null;
            yield break;
        }

        var color = displayText.Color;
        var t = 1f;
        while (t > 0f)
        {
            displayText.Color = color with { A = t };
            t -= 5f * Time.DeltaTime;
            yield return null;
        }

        displayText.Text = text;
        while (t < 1f)
        {
            displayText.Color = color with { A = t };
            t += 5f * Time.DeltaTime;
            yield return null;
        }

        displayText.Color = color with { A = 1f };
        yield return null;
        changeDisplayText = null;
    }

    protected override void OnDisable()
    {
        // A routine ends with its object; the next scan starts afresh.
        changeDisplayText = null;
        if (displayText is not null) displayText.Color = displayText.Color with { A = 1f };
    }
}

/// <summary>An object marked with a code a scanner shows.</summary>
public class CodeScanner_Code : Behaviour
{
    public string code = "";

    public string Code => code;
}
