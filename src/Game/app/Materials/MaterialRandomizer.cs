/*
 * Awake draws once, before the loop, so the renderers share one result; an empty material list
 * leaves them as they were.
 */
namespace Materials;

/// <summary>Gives all its renderers one material drawn at random when it wakes.</summary>
public class MaterialRandomizer : Behaviour
{
    public Material[] materials = [];
    public MeshRenderer[] meshes = [];

    protected override void Awake()
    {
        base.Awake();
        if (materials.Length == 0)
        {
            Log.Error($"MaterialRandomizer '{Name}' has no materials to choose from");
            return;
        }

        var material = materials[GameRandom.Range(0, materials.Length)];
        for (var i = 0; i < meshes.Length; i++)
        {
            // Slots that are null or whose renderer is destroyed are passed over.
            if (!IsNullOrDestroyed(meshes[i])) meshes[i].SharedMaterial = material;
        }
    }
}
