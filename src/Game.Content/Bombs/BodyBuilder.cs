/*
 * Builds the bomb's body under the given transform: a solid mesh with a box collider, then its
 * trim as a second object in the trim colour. The body shape selects both the mesh and the trim,
 * and a shape other than Case is built as a crate. Trim pieces are gathered as mesh and offset
 * pairs and merged into one mesh, so they share a single object and skin. Positions derive from
 * half the body size, measured from the bomb's centre.
 */
using System.Numerics;

namespace Game.Content.Bombs;

/// <summary>The bomb's solid body: a rounded case with bumpers on its corners, or a crate with battens on its edges.</summary>
internal static class BodyBuilder
{
    public static void Build(Transform bomb, BodyData body)
    {
        var size = BombBuilder.BodySize(body);
        var skin = PartKit.Body(body.color);
        var trim = PartKit.Body(body.trimColor);
        var go = PartKit.Solid("Body", bomb, body.shape == BodyShape.Case ? MeshBuilder.RoundedBox(size, 0.2f, 3) : MeshBuilder.Box(size), skin, Vector3.Zero);
        // The collider is the plain box of the body size; it follows neither the rounded corners
        // nor the trim that sticks out.
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        var half = size * 0.5f;
        if (body.shape == BodyShape.Case)
        {
            // Rubber bumpers on the eight corners and a carrying handle on top, drawn as one.
            var bumper = MeshBuilder.RoundedBox(new Vector3(0.34f), 0.1f, 1);
            var trimParts = new List<(Mesh, Vector3)>();
            for (var i = 0; i < 8; i++)
            {
                // Each bit of i picks the side on one axis, so 0 to 7 visits every corner once: 5
                // (binary 101) is +X, -Y, +Z.
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                // Pulls the bumper slightly inwards, yet it still protrudes: with a half width of
                // 1.3 its centre is at 1.261 and its outer face at 1.431.
                trimParts.Add((bumper, corner * 0.97f));
            }

            // Each post reaches from 0.02 below the body's top to 0.22 above it, while the bar
            // spans 0.15 to 0.25, so the pieces overlap without gaps. The posts stand at the two
            // ends of the bar, whose length is 0.4 of the width.
            var post = MeshBuilder.RoundedBox(new Vector3(0.12f, 0.24f, 0.14f), 0.04f, 1);
            trimParts.Add((MeshBuilder.RoundedBox(new Vector3(size.X * 0.4f, 0.1f, 0.16f), 0.04f, 1), new Vector3(0f, half.Y + 0.2f, 0.45f)));
            trimParts.Add((post, new Vector3(-size.X * 0.2f, half.Y + 0.1f, 0.45f)));
            trimParts.Add((post, new Vector3(size.X * 0.2f, half.Y + 0.1f, 0.45f)));
            PartKit.Solid("Trim", bomb, PartKit.Merge("Trim", [.. trimParts]), trim, Vector3.Zero);
            return;
        }

        // Battens along the twelve edges, drawn as one.
        const float t = 0.14f;
        var battens = new List<(Mesh, Vector3)>();
        // The outer loop picks the axis a batten runs along; the two bits of i pick the sides on
        // the other two axes, giving 3 × 4 edges.
        for (var a = 0; a < 3; a++)
        {
            for (var i = 0; i < 4; i++)
            {
                var s1 = (i & 1) == 0 ? -1f : 1f;
                var s2 = (i & 2) == 0 ? -1f : 1f;
                Vector3 position, length;
                switch (a)
                {
                    case 0:
                        position = new Vector3(0f, s1 * half.Y, s2 * half.Z);
                        // The extra thickness carries the batten half of t past each end, so
                        // battens meeting at a corner fill it: a width of 2.6 gives a length of
                        // 2.74.
                        length = new Vector3(size.X + t, t, t);
                        break;
                    case 1:
                        position = new Vector3(s1 * half.X, 0f, s2 * half.Z);
                        length = new Vector3(t, size.Y + t, t);
                        break;
                    default:
                        position = new Vector3(s1 * half.X, s2 * half.Y, 0f);
                        length = new Vector3(t, t, size.Z + t);
                        break;
                }

                battens.Add((MeshBuilder.RoundedBox(length, 0.03f, 1), position));
            }
        }

        PartKit.Solid("Battens", bomb, PartKit.Merge("Battens", [.. battens]), trim, Vector3.Zero);
    }
}
