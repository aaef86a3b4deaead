using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>The idle hint of the modules: its timing and the warm glow its parts take while it blinks.</summary>
public static class HintContent
{
    /// <summary>The glow of a blinking part; the alpha is its strength over the part's own colour.</summary>
    public static readonly Color HintColor = new(1f, 0.86f, 0.35f, 0.55f);

    private static readonly Lazy<Material> Compose = new(static () => new Material(HintColor, "Module hint") { Lit = false });

    public static Material HintMaterial => Compose.Value;

    public static BlinkingObjectsConfig CreateBlinkingObjectsConfig() => new()
    {
        Name = nameof(BlinkingObjectsConfig),
        blinkingRestartTime = 1f,
        blinkingDurationTime = 1f,
        blinkingIntervalTime = 1f,
        cameraBlinkingObjectsMaterial = HintMaterial,
    };

    /// <summary>Puts the highlight on the camera that views the bomb, composing in the hint colour.</summary>
    public static CameraBlinkingObjects AddHighlight(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var effect = camera.GameObject.GetComponent<CameraBlinkingObjects>() ?? camera.GameObject.AddComponent<CameraBlinkingObjects>();
        effect.finalMaterial = HintMaterial;
        effect.FinalMaterial = HintMaterial;
        return effect;
    }
}
