using System.Runtime.InteropServices;
using Raylib_cs;

namespace KettleVane.Platform.Render;

/// <summary>
/// One vertex array with a dynamic vertex and index buffer that whole batches are copied into and drawn from in a
/// single call, instead of feeding raylib's immediate mode a vertex at a time. Layout per vertex: position (2 floats),
/// texture coordinate (2 floats), colour (4 normalised bytes) at raylib's default attribute locations 0, 1 and 3.
/// </summary>
internal sealed unsafe class RaylibGeometryBuffer : IDisposable
{
    public const int MaxVertices = ushort.MaxValue + 1;
    public const int MaxIndices = MaxVertices * 3;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int AttribPosition = 0;
    private const int AttribTexCoord = 1;
    private const int AttribColor = 3;
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;

    public RaylibGeometryBuffer()
    {
        var stride = sizeof(DrawVertex);
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, MaxVertices * stride, true);
        Rlgl.SetVertexAttribute(AttribPosition, 2, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(AttribPosition);
        Rlgl.SetVertexAttribute(AttribTexCoord, 2, GlFloat, false, stride, 8);
        Rlgl.EnableVertexAttribute(AttribTexCoord);
        Rlgl.SetVertexAttribute(AttribColor, 4, GlUnsignedByte, true, stride, 16);
        Rlgl.EnableVertexAttribute(AttribColor);
        _ebo = Rlgl.LoadVertexBufferElement(null, MaxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Uploads and draws the triangles.</summary>
    public void Draw(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        if (vertices.Length > MaxVertices || indices.Length > MaxIndices) throw new ArgumentException("Batch too large.");
        Rlgl.EnableVertexArray(_vao);
        fixed (DrawVertex* pv = vertices) Rlgl.UpdateVertexBuffer(_vbo, pv, vertices.Length * sizeof(DrawVertex), 0);
        fixed (ushort* pi = indices) Rlgl.UpdateVertexBufferElements(_ebo, pi, indices.Length * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, indices.Length, null);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
    }

    static RaylibGeometryBuffer()
    {
        // The GPU reads the engine's vertex struct as is; its layout is part of this contract.
        if (Marshal.SizeOf<DrawVertex>() != 20) throw new InvalidOperationException("DrawVertex layout changed.");
    }
}
