using System.Runtime.InteropServices;
using Raylib_cs;

namespace KettleVane.Platform.Render;

/// <summary>
/// Vertex arrays with dynamic vertex and index buffers that whole batches are copied into and drawn from in a single
/// call, instead of feeding raylib's immediate mode a vertex at a time. Layout per vertex: position (2 floats),
/// texture coordinate (2 floats), colour (4 normalised bytes) at raylib's default attribute locations 0, 1 and 3.
/// Each batch of a frame goes into buffers of its own, taken in turn from a ring: writing into a buffer that an
/// earlier draw of the same frame still reads makes the driver finish that draw first (a software rasteriser then
/// draws batch by batch, with the CPU waiting on each), while a buffer last used frames ago is free to overwrite.
/// Lifecycle: <see cref="NewFrame"/> at each frame's start → <see cref="Draw"/> per batch → <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class RaylibGeometryBuffer : IDisposable
{
    public const int MaxVertices = ushort.MaxValue + 1;
    public const int MaxIndices = MaxVertices * 3;
    // More than a busy frame's batches, so a frame that never starts anew (drawn straight by its cameras) still
    // comes back to a buffer only after the frames that used it were shown.
    internal const int RingSize = 256;
    private const int SmallestSlot = 64;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int AttribPosition = 0;
    private const int AttribTexCoord = 1;
    private const int AttribColor = 3;
    private readonly List<Slot> _slots = new();
    private int _next;

    private sealed class Slot
    {
        public uint Vao, Vbo, Ebo;
        public int Vertices, Indices;
    }

    /// <summary>Starts again at the ring's first buffers, so each batch of a frame keeps to the same buffers.</summary>
    public void NewFrame() => _next = 0;

    /// <summary>Uploads and draws the triangles.</summary>
    public void Draw(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        if (vertices.Length > MaxVertices || indices.Length > MaxIndices) throw new ArgumentException("Batch too large.");
        var slot = Take(vertices.Length, indices.Length);
        Rlgl.EnableVertexArray(slot.Vao);
        fixed (DrawVertex* pv = vertices) Rlgl.UpdateVertexBuffer(slot.Vbo, pv, vertices.Length * sizeof(DrawVertex), 0);
        fixed (ushort* pi = indices) Rlgl.UpdateVertexBufferElements(slot.Ebo, pi, indices.Length * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, indices.Length, null);
        Rlgl.DisableVertexArray();
    }

    private Slot Take(int vertices, int indices)
    {
        if (_next >= RingSize) _next = 0;
        if (_next == _slots.Count) _slots.Add(new Slot());
        var slot = _slots[_next++];
        if (slot.Vertices < vertices || slot.Indices < indices) Grow(slot, Fit(vertices, MaxVertices), Fit(indices, MaxIndices));
        return slot;
    }

    // Sizes go up in powers of two, so a slot that serves batches of changing size is remade only a few times.
    private static int Fit(int needed, int most) => Math.Min(most, (int)Math.Max(SmallestSlot, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)needed)));

    private static void Grow(Slot slot, int vertices, int indices)
    {
        Release(slot);
        vertices = Math.Max(vertices, slot.Vertices);
        indices = Math.Max(indices, slot.Indices);
        var stride = sizeof(DrawVertex);
        slot.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(slot.Vao);
        slot.Vbo = Rlgl.LoadVertexBuffer(null, vertices * stride, true);
        Rlgl.SetVertexAttribute(AttribPosition, 2, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(AttribPosition);
        Rlgl.SetVertexAttribute(AttribTexCoord, 2, GlFloat, false, stride, 8);
        Rlgl.EnableVertexAttribute(AttribTexCoord);
        Rlgl.SetVertexAttribute(AttribColor, 4, GlUnsignedByte, true, stride, 16);
        Rlgl.EnableVertexAttribute(AttribColor);
        slot.Ebo = Rlgl.LoadVertexBufferElement(null, indices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        slot.Vertices = vertices;
        slot.Indices = indices;
    }

    private static void Release(Slot slot)
    {
        if (slot.Vao == 0) return;
        Rlgl.UnloadVertexArray(slot.Vao);
        Rlgl.UnloadVertexBuffer(slot.Vbo);
        Rlgl.UnloadVertexBuffer(slot.Ebo);
        slot.Vao = slot.Vbo = slot.Ebo = 0;
    }

    public void Dispose()
    {
        foreach (var slot in _slots) Release(slot);
        _slots.Clear();
    }

    static RaylibGeometryBuffer()
    {
        // The GPU reads the engine's vertex struct as is; its layout is part of this contract.
        if (Marshal.SizeOf<DrawVertex>() != 20) throw new InvalidOperationException("DrawVertex layout changed.");
    }
}
