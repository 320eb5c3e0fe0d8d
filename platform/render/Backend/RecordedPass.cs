namespace KettleVane.Platform.Render;

/// <summary>One camera's pass as recorded: the batches and texts in the order they were drawn.</summary>
public sealed class RecordedPass
{
    internal RecordedPass(in RenderPass pass) => Pass = pass;

    public RenderPass Pass { get; }
    public string Name => Pass.Name;
    public List<RecordedBatch> Batches { get; } = new();
    public List<TextDraw> Texts { get; } = new();

    /// <summary>Names of the textures drawn, one per quad, in drawing order.</summary>
    public IEnumerable<string> QuadTextureNames() =>
        Batches.SelectMany(b => Enumerable.Repeat(b.Texture?.Name ?? "", b.QuadCount));
}
