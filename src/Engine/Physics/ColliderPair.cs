/*
 * Keys two colliders by object identity, so that (a, b) and (b, a) count as one entry in a hash
 * set.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Two colliders in a stable order, for the sets of touching pairs.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    internal ColliderPair(Collider a, Collider b)
    {
        if (RuntimeHelpers.GetHashCode(a) <= RuntimeHelpers.GetHashCode(b))
        {
            A = a;
            B = b;
        }
        else
        {
            A = b;
            B = a;
        }
    }

    internal Collider A { get; }

    internal Collider B { get; }

    /// <summary>
    /// Distinct colliders can share an identity hash; the constructor then keeps the argument
    /// order, so the swapped match is needed too.
    /// </summary>
    public bool Equals(ColliderPair other) =>
        (ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B)) || (ReferenceEquals(A, other.B) && ReferenceEquals(B, other.A));

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    /// <summary>
    /// XOR ignores order, so swapped pairs that compare equal also hash alike.
    /// </summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(A) ^ RuntimeHelpers.GetHashCode(B);
}
