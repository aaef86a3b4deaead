using LevelPlay;

namespace Game.Content.Bombs.Templates;

/// <summary>
/// A step that turns the bomb to show the player one of its faces (squarely, with the resting tilt) and
/// completes when the turn is over. It has no parts of its own. A rotation in the parameters wins over the face.
/// </summary>
internal static class TurnTemplates
{
    public static ModuleClass Turn(GameObject root, ModuleData data)
    {
        var module = root.AddComponent<RotationModule>();
        var r = data.parameters.rotation;
        var given = r.Length == 3 && (r[0] != 0f || r[1] != 0f || r[2] != 0f);
        module.m_startRotation = given ? new System.Numerics.Vector3(r[0], r[1], r[2]) : FaceTurn(data.face);
        module.m_time = 0.9f;
        module.m_needZoomIn = data.parameters.zoom;
        return module;
    }

    /// <summary>The bomb rotation (Euler degrees) that shows <paramref name="face"/> to the player, tilted as at rest.</summary>
    public static System.Numerics.Vector3 FaceTurn(BombFace face) =>
        Rotations.ToEuler(Rotations.Euler(BombBuilder.RestingPose * 0.6f) * Rotations.Euler(BombFaces.TurnToCamera(face)));
}
