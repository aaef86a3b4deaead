using System.Numerics;

namespace PuzzleModules;

/// <summary>
/// Quarter turns of the grid pieces about the layout's back axis (its -z, toward the player). A piece is built
/// with its main arm along its own +y; <see cref="Facing"/> turns it so that arm points at a neighbour cell.
/// </summary>
public static class PieceTurns
{
    /// <summary>The back axis of a grid layout: out of the grid toward the player.</summary>
    public static readonly Vector3 Back = new(0f, 0f, -1f);

    // The z angles that take +y to up, right, down and left, found once from the engine's own rotations.
    private static readonly float[] Angles = FindAngles();

    /// <summary>
    /// A quarter turn about the back axis that takes an opening up to right, right to down, down to left and
    /// left to up, as the player sees the grid.
    /// </summary>
    public static readonly Quaternion Quarter = FindQuarter();

    /// <summary><paramref name="quarters"/> quarter turns (see <see cref="Quarter"/>).</summary>
    public static Quaternion Quarters(int quarters)
    {
        var q = Quaternion.Identity;
        for (var i = 0; i < ((quarters % 4) + 4) % 4; i++) q *= Quarter;
        return q;
    }

    /// <summary>The turn about z alone that points a piece's +y along <paramref name="direction"/> (a unit cell step).</summary>
    public static Quaternion Facing(Vector3Int direction) => Rotations.Euler(0f, 0f, Angles[Index(direction)]);

    /// <summary>An opening turned by a rotation, rounded to the nearest whole cell step.</summary>
    public static Vector3Int Turned(Vector3Int opening, Quaternion rotation) =>
        Vector3Int.RoundToInt(Vector3.Transform(opening.ToVector3(), rotation));

    private static int Index(Vector3Int d) => d.Y > 0 ? 0 : d.X > 0 ? 1 : d.Y < 0 ? 2 : 3;

    private static Quaternion FindQuarter()
    {
        var turn = Rotations.AngleAxis(90f, Back);
        return Turned(Vector3Int.Up, turn) == Vector3Int.Right ? turn : Rotations.AngleAxis(-90f, Back);
    }

    private static float[] FindAngles()
    {
        Vector3[] targets = [Vector3.UnitY, Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitX];
        var angles = new float[4];
        for (var i = 0; i < 4; i++)
        {
            var best = -2f;
            for (var k = 0; k < 4; k++)
            {
                var along = Vector3.Dot(Vector3.Transform(Vector3.UnitY, Rotations.Euler(0f, 0f, k * 90f)), targets[i]);
                if (along <= best) continue;
                best = along;
                angles[i] = k * 90f;
            }
        }

        return angles;
    }
}
