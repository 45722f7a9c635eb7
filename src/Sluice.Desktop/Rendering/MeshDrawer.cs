using Microsoft.Xna.Framework.Graphics;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Sluice.Desktop.Rendering;

/// <summary>Draws the world-space triangles of a <see cref="MeshRenderer"/> (line strips, tubes)
/// in vertex colours. A line strip is rebuilt from its points first, as it keeps no mesh of its own.</summary>
public sealed class MeshDrawer
{
    readonly GeometryBatch batch;
    readonly HashSet<MeshRenderer> refused = new();

    public MeshDrawer(GeometryBatch batch) => this.batch = batch;

    public void Draw(MeshRenderer mesh)
    {
        if (mesh is LineStrip strip)
            strip.BuildMesh();
        int vertexCount = mesh.VertexCount, indexCount = mesh.IndexCount;
        if (vertexCount == 0 || indexCount < 3 || !IsDrawable(mesh, vertexCount, indexCount))
            return;
        batch.SetSampler(SamplerState.LinearClamp);
        var vertices = batch.Reserve(batch.White, vertexCount, indexCount - indexCount % 3, out var indices, out int baseVertex);
        var positions = mesh.Vertices;
        var colors = mesh.Colors;
        for (int i = 0; i < vertexCount; i++)
        {
            var p = positions[i];
            vertices[i] = new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0f), PremultipliedColor.From(colors[i]), Vector2.Zero);
        }
        var source = mesh.Indices;
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (short)(baseVertex + source[i]);
    }

    // The GPU would read past the vertices for a bad index, so such a mesh is refused (with one warning).
    bool IsDrawable(MeshRenderer mesh, int vertexCount, int indexCount)
    {
        string? problem = null;
        if (vertexCount > GeometryBatch.MaxVertices)
        {
            problem = vertexCount + " vertices, more than the " + GeometryBatch.MaxVertices + " one mesh may have";
        }
        else
        {
            var source = mesh.Indices;
            for (int i = 0; i < indexCount; i++)
            {
                if ((uint)source[i] >= (uint)vertexCount)
                {
                    problem = "index " + source[i] + " outside its " + vertexCount + " vertices";
                    break;
                }
            }
        }
        if (problem is null)
            return true;
        if (refused.Add(mesh))
            Debug.LogWarning("Mesh " + mesh.Name + " is not drawn: " + problem + ".");
        return false;
    }
}
