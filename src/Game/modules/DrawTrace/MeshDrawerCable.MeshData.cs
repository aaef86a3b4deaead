using System.Numerics;

namespace PuzzleModules;

public partial class MeshDrawerCable
{
    /// <summary>
    /// One piece of cable, or the whole cable as drawn: vertices, their texture coordinates and the triangles
    /// over them. The arrays are handed to the mesh as they are, so a rebuild that keeps the counts allocates
    /// nothing.
    /// </summary>
    [Serializable]
    public class MeshData
    {
        public Vector3[] Vertices = [];
        public Vector2[] Uvs = [];
        public int[] Triangles = [];

        [NonSerialized] public bool m_boundCalculated;
        [NonSerialized] public Bounds m_bounds;

        public int VertexCount => Vertices.Length;

        public int TriangleIndexCount => Triangles.Length;

        /// <summary>Appends a copy of the piece, turned by <paramref name="rotation"/> and moved to <paramref name="atPoint"/>.</summary>
        public void Add(MeshData targMeshData, Vector3 atPoint, Quaternion? rotation) => AddTo(targMeshData, atPoint, rotation, 0f, null);

        /// <summary>Grows the arrays by the piece's counts and places the piece at the old ends.</summary>
        public void AddTo(MeshData targMeshData, Vector3 atPoint, Quaternion? rotation, float lengMultiplier, Quaternion? targRotation)
        {
            var vertsOffset = Vertices.Length;
            var trianglesOffset = Triangles.Length;
            Array.Resize(ref Vertices, vertsOffset + targMeshData.Vertices.Length);
            Array.Resize(ref Uvs, vertsOffset + targMeshData.Vertices.Length);
            Array.Resize(ref Triangles, trianglesOffset + targMeshData.Triangles.Length);
            Replace(targMeshData, atPoint, rotation, trianglesOffset, vertsOffset, lengMultiplier, targRotation);
        }

        /// <summary>Places the piece at offsets equal to the summed counts of <paramref name="offsetMeshData"/> (0 without it).</summary>
        public void Replace(MeshData targMeshData, Vector3 atPoint, Quaternion? rotation, float lengMultiplier, Quaternion? targRotation, params MeshData[]? offsetMeshData)
        {
            int vertsOffset = 0, trianglesOffset = 0;
            if (offsetMeshData is not null)
            {
                foreach (var piece in offsetMeshData)
                {
                    vertsOffset += piece.Vertices.Length;
                    trianglesOffset += piece.Triangles.Length;
                }
            }

            Replace(targMeshData, atPoint, rotation, trianglesOffset, vertsOffset, lengMultiplier, targRotation);
        }

        /// <summary>
        /// Overwrites the piece's place. Vertices above the middle of the piece's own bounds are stretched along y
        /// by <paramref name="lengMultiplier"/> (when above 0) and turned by <paramref name="targRotation"/>; the
        /// rest are turned by <paramref name="rotation"/>. The arrays must be large enough already.
        /// </summary>
        public void Replace(MeshData targMeshData, Vector3 atPoint, Quaternion? rotation, int trianglesOffset, int vertsOffset, float lengMultiplier, Quaternion? targRotation)
        {
            if (lengMultiplier > 0f && targRotation is null) throw new ArgumentNullException(nameof(targRotation), "a stretched piece needs its upper rotation");
            var lower = rotation ?? Quaternion.Identity;
            var upper = targRotation ?? Quaternion.Identity;
            var centreY = targMeshData.GetBounds().Center.Y;
            var source = targMeshData.Vertices;
            var uvs = targMeshData.Uvs;
            for (var i = 0; i < source.Length; i++)
            {
                var v = source[i];
                Vertices[vertsOffset + i] = lengMultiplier > 0f && v.Y > centreY
                    ? Vector3.Transform(new Vector3(v.X, v.Y * lengMultiplier, v.Z), upper) + atPoint
                    : Vector3.Transform(v, lower) + atPoint;
                Uvs[vertsOffset + i] = i < uvs.Length ? uvs[i] : default;
            }

            var triangles = targMeshData.Triangles;
            for (var j = 0; j < triangles.Length; j++) Triangles[trianglesOffset + j] = vertsOffset + triangles[j];
            m_boundCalculated = false;
        }

        /// <summary>Empties the data; with a filter, its mesh too (one is made when it has none).</summary>
        public void Clear(MeshFilter? meshFilter = null)
        {
            m_boundCalculated = false;
            Vertices = [];
            Uvs = [];
            Triangles = [];
            if (meshFilter is null) return;
            var mesh = meshFilter.SharedMesh ?? new Mesh("Cable");
            mesh.Clear();
            meshFilter.SharedMesh = mesh;
        }

        /// <summary>Fills the filter's mesh (made when it has none) and assigns it back.</summary>
        public Mesh MakeMesh(MeshFilter meshFilter)
        {
            var mesh = MakeMesh(meshFilter.SharedMesh);
            meshFilter.SharedMesh = mesh;
            return mesh;
        }

        /// <summary>
        /// Gives the mesh (made when absent) these vertices, texture coordinates and triangles and recomputes its
        /// normals and bounds. The mesh takes the arrays themselves; it keeps its normal array while the vertex
        /// count stays.
        /// </summary>
        public Mesh MakeMesh(Mesh? mesh)
        {
            mesh ??= new Mesh("Cable");
            if (!ReferenceEquals(mesh.Vertices, Vertices) || mesh.UV.Length != Uvs.Length)
            {
                mesh.Clear();
                mesh.Vertices = Vertices;
                mesh.UV = Uvs;
            }
            else
            {
                // The same arrays, edited in place: setting them again marks the change and refreshes the bounds.
                mesh.Vertices = Vertices;
            }

            mesh.Triangles = Triangles;
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
            return mesh;
        }

        /// <summary>The box that starts at the first vertex and grows over every other (cached until the data changes).</summary>
        public Bounds GetBounds()
        {
            if (m_boundCalculated) return m_bounds;
            var bounds = default(Bounds);
            if (Vertices.Length > 0)
            {
                Vector3 min = Vertices[0], max = Vertices[0];
                for (var i = 1; i < Vertices.Length; i++)
                {
                    min = Vector3.Min(min, Vertices[i]);
                    max = Vector3.Max(max, Vertices[i]);
                }

                bounds = Bounds.FromMinMax(min, max);
            }

            m_bounds = bounds;
            m_boundCalculated = true;
            return bounds;
        }

        public float GetHeight() => GetBounds().Size.Y;

        /// <summary>
        /// New data holding the listed triangles (each entry the index of a triangle's first entry) in list order;
        /// each vertex used is copied once, in order of first use, with its texture coordinate.
        /// </summary>
        public MeshData CopyFrom(MeshData sourceMeshData, List<int> triangleIndexes)
        {
            var map = new Dictionary<int, int>();
            var vertices = new List<Vector3>();
            var uvs = new List<Vector2>();
            var triangles = new int[triangleIndexes.Count * 3];
            var t = 0;
            foreach (var first in triangleIndexes)
            {
                for (var corner = 0; corner < 3; corner++)
                {
                    var source = sourceMeshData.Triangles[first + corner];
                    if (!map.TryGetValue(source, out var copy))
                    {
                        copy = vertices.Count;
                        map.Add(source, copy);
                        vertices.Add(sourceMeshData.Vertices[source]);
                        uvs.Add(source < sourceMeshData.Uvs.Length ? sourceMeshData.Uvs[source] : default);
                    }

                    triangles[t++] = copy;
                }
            }

            return new MeshData { Vertices = vertices.ToArray(), Uvs = uvs.ToArray(), Triangles = triangles };
        }

        /// <summary>Moves every vertex so that the point <paramref name="pivot"/> of the bounds (0..1 per axis) lies at the origin.</summary>
        public void SetPivot(Vector3 pivot)
        {
            var bounds = GetBounds();
            var offset = -(bounds.Min + bounds.Size * pivot);
            if (offset.Length() < 0.001f) return;
            for (var i = 0; i < Vertices.Length; i++) Vertices[i] += offset;
            m_boundCalculated = false;
        }

        /// <summary>A copy of <paramref name="source"/> without the element at <paramref name="index"/>.</summary>
        public static T[] RemoveAt<T>(T[] source, int index)
        {
            var result = new T[source.Length - 1];
            Array.Copy(source, 0, result, 0, index);
            Array.Copy(source, index + 1, result, index, source.Length - index - 1);
            return result;
        }
    }

    /// <summary>A bend and the segment length allowed at it.</summary>
    [Serializable]
    public class AngleLength
    {
        public int Angle;
        public float MaxLength;

        public AngleLength()
        {
        }

        public AngleLength(int angle, float maxLength)
        {
            Angle = angle;
            MaxLength = maxLength;
        }
    }

    /// <summary>The three cuts of the cable model.</summary>
    public enum Zone
    {
        Start = 0,
        Middle = 1,
        End = 2,
    }
}
