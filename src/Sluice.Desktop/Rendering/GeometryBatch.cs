using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Sluice.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured triangles and draws them with as few calls as texture, sampler and
/// clip changes allow. Colours are premultiplied (the blend is premultiplied alpha). Text from
/// FontStashSharp comes in through <see cref="IFontStashRenderer2"/>, so glyphs batch with the rest.
/// </summary>
public sealed class GeometryBatch : IFontStashRenderer2, IDisposable
{
    public const int MaxVertices = short.MaxValue;
    const int MaxIndices = MaxVertices * 3;

    static readonly RasterizerState unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    static readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    readonly short[] indices = new short[MaxIndices];
    readonly BasicEffect effect;
    int vertexCount;
    int indexCount;
    Texture2D? texture;
    SamplerState sampler = SamplerState.LinearClamp;
    Rectangle? clip;
    bool begun;

    public GeometryBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        White = new Texture2D(device, 1, 1);
        White.SetData([Color.White]);
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>A one-pixel white texture for untextured shapes.</summary>
    public Texture2D White { get; }

    /// <summary>Starts a pass whose positions <paramref name="projection"/> maps to clip space.</summary>
    public void Begin(Matrix projection)
    {
        if (begun)
            Flush();
        effect.Projection = projection;
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        clip = null;
        sampler = SamplerState.LinearClamp;
        begun = true;
    }

    public void End()
    {
        Flush();
        begun = false;
    }

    /// <summary>Limits drawing to a rectangle of render-target pixels; null draws everywhere.</summary>
    public void SetClip(Rectangle? rect)
    {
        if (rect == clip)
            return;
        Flush();
        clip = rect;
    }

    public void SetSampler(SamplerState state)
    {
        if (ReferenceEquals(state, sampler))
            return;
        Flush();
        sampler = state;
    }

    /// <summary>
    /// Room for <paramref name="vertexNeed"/> vertices and <paramref name="indexNeed"/> indices drawn
    /// with <paramref name="tex"/>; the caller fills both spans, indices counted from 0 and offset by
    /// <paramref name="baseVertex"/>.
    /// </summary>
    public Span<VertexPositionColorTexture> Reserve(Texture2D tex, int vertexNeed, int indexNeed, out Span<short> indexSpan, out int baseVertex)
    {
        if (vertexNeed > MaxVertices || indexNeed > MaxIndices)
            throw new ArgumentOutOfRangeException(nameof(vertexNeed), "A single shape may have at most " + MaxVertices + " vertices.");
        if (!ReferenceEquals(tex, texture) || vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > MaxIndices)
        {
            Flush();
            texture = tex;
        }
        baseVertex = vertexCount;
        indexSpan = indices.AsSpan(indexCount, indexNeed);
        var span = vertices.AsSpan(vertexCount, vertexNeed);
        vertexCount += vertexNeed;
        indexCount += indexNeed;
        return span;
    }

    /// <summary>A quad given as top-left, top-right, bottom-left, bottom-right.</summary>
    public void DrawQuad(Texture2D tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var v = Reserve(tex, 4, 6, out var idx, out int b);
        v[0] = topLeft;
        v[1] = topRight;
        v[2] = bottomLeft;
        v[3] = bottomRight;
        idx[0] = (short)b;
        idx[1] = (short)(b + 1);
        idx[2] = (short)(b + 2);
        idx[3] = (short)(b + 1);
        idx[4] = (short)(b + 3);
        idx[5] = (short)(b + 2);
    }

    /// <summary>An axis-aligned rectangle in one colour.</summary>
    public void FillRect(float x, float y, float width, float height, Color color)
        => FillGradient(x, y, width, height, color, color);

    /// <summary>An axis-aligned rectangle shading from <paramref name="top"/> to <paramref name="bottom"/> (y grows downward).</summary>
    public void FillGradient(float x, float y, float width, float height, Color top, Color bottom)
    {
        var tl = new VertexPositionColorTexture(new Vector3(x, y, 0f), top, Vector2.Zero);
        var tr = new VertexPositionColorTexture(new Vector3(x + width, y, 0f), top, Vector2.UnitX);
        var bl = new VertexPositionColorTexture(new Vector3(x, y + height, 0f), bottom, Vector2.UnitY);
        var br = new VertexPositionColorTexture(new Vector3(x + width, y + height, 0f), bottom, Vector2.One);
        DrawQuad(White, ref tl, ref tr, ref bl, ref br);
    }

    public void Flush()
    {
        if (indexCount == 0 || texture is null)
        {
            vertexCount = indexCount = 0;
            return;
        }
        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        if (clip is { } rect)
        {
            device.RasterizerState = clipped;
            device.ScissorRectangle = rect;
        }
        else
        {
            device.RasterizerState = unclipped;
        }
        device.SamplerStates[0] = sampler;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        vertexCount = indexCount = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        White.Dispose();
    }
}
