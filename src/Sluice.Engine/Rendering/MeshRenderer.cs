using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.Rendering;

/// <summary>
/// Base of renderers drawn as coloured triangles: <see cref="Vertices"/> are world positions
/// (x, y; z is the node's depth and does not order drawing), <see cref="Colors"/> the colour of
/// each vertex (straight alpha, blended across each triangle), and <see cref="Indices"/> a
/// triangle list: every three entries name one triangle's vertices, in no set winding (draw with
/// culling off). Only the first
/// <see cref="VertexCount"/> vertices and <see cref="IndexCount"/> indices are valid; the arrays
/// are kept between builds and grow only when a build needs more.
/// </summary>
public abstract class MeshRenderer : Renderer
{
    [NotCloned] Vector3[]? vertices;
    [NotCloned] Color[]? colors;
    [NotCloned] int[]? indices;

    public Vector3[] Vertices => vertices ??= [];

    public Color[] Colors => colors ??= [];

    public int[] Indices => indices ??= [];

    // A clone starts without the arrays, so it must not keep the counts either.
    [field: NotCloned]
    public int VertexCount { get; private set; }

    [field: NotCloned]
    public int IndexCount { get; private set; }

    [NotCloned] int meshVersion;

    /// <summary>Grows by one at every build, so a renderer can tell a fresh mesh.</summary>
    public int Version => meshVersion;

    /// <summary>Makes room for a build of the given size and sets the counts.</summary>
    protected void BeginMesh(int vertexCount, int indexCount)
    {
        if (vertices is null || vertices.Length < vertexCount)
        {
            vertices = new Vector3[vertexCount];
            colors = new Color[vertexCount];
        }
        if (indices is null || indices.Length < indexCount)
            indices = new int[indexCount];
        VertexCount = vertexCount;
        IndexCount = indexCount;
    }

    protected void EndMesh() => meshVersion++;

    /// <summary>Empties the mesh (nothing is drawn) without freeing the arrays.</summary>
    protected void ClearMesh()
    {
        VertexCount = 0;
        IndexCount = 0;
        meshVersion++;
    }

    protected void SetVertex(int i, Vector3 position, Color color)
    {
        vertices![i] = position;
        colors![i] = color;
    }

    protected void SetTriangle(int at, int a, int b, int c)
    {
        indices![at] = a;
        indices[at + 1] = b;
        indices[at + 2] = c;
    }
}
