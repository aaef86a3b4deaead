using System.Numerics;

namespace Game.Content.Bombs;

/// <summary>
/// The frame of each face of a box body: a module's own x runs across the face (to the right as seen from
/// outside), its y points out of the face and its z up the face. The player looks at the bomb from -z, so the
/// front face is the one at -z and the player's left is -x.
/// </summary>
public static class BombFaces
{
    public static Vector3 Normal(BombFace face) => face switch
    {
        BombFace.Front => -Vector3.UnitZ,
        BombFace.Back => Vector3.UnitZ,
        BombFace.Left => -Vector3.UnitX,
        BombFace.Right => Vector3.UnitX,
        _ => Vector3.UnitY,
    };

    public static Vector3 Across(BombFace face) => face switch
    {
        BombFace.Front => Vector3.UnitX,
        BombFace.Back => -Vector3.UnitX,
        BombFace.Left => -Vector3.UnitZ,
        BombFace.Right => Vector3.UnitZ,
        _ => Vector3.UnitX,
    };

    public static Vector3 Up(BombFace face) => Vector3.Cross(Across(face), Normal(face));

    /// <summary>The rotation that takes a module's own axes to the face's.</summary>
    public static Quaternion Rotation(BombFace face)
    {
        var x = Across(face);
        var y = Normal(face);
        var z = Up(face);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Half the body's extent along the face's normal.</summary>
    public static float Depth(BombFace face, Vector3 size) => face switch
    {
        BombFace.Front or BombFace.Back => size.Z * 0.5f,
        BombFace.Left or BombFace.Right => size.X * 0.5f,
        _ => size.Y * 0.5f,
    };

    /// <summary>The face's width and height.</summary>
    public static Vector2 Extent(BombFace face, Vector3 size) => face switch
    {
        BombFace.Front or BombFace.Back => new Vector2(size.X, size.Y),
        BombFace.Left or BombFace.Right => new Vector2(size.Z, size.Y),
        _ => new Vector2(size.X, size.Z),
    };

    /// <summary>
    /// The bomb rotation (Euler degrees) that turns a face to the player's camera (on -z, looking along +z):
    /// the front face needs none.
    /// </summary>
    public static Vector3 TurnToCamera(BombFace face) => face switch
    {
        BombFace.Back => new Vector3(0f, 180f, 0f),
        BombFace.Left => new Vector3(0f, -90f, 0f),
        BombFace.Right => new Vector3(0f, 90f, 0f),
        BombFace.Top => new Vector3(-90f, 0f, 0f),
        _ => Vector3.Zero,
    };
}
