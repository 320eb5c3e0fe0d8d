namespace KettleVane.Platform.Render;

/// <summary>
/// Keeps what was drawn, so tests can check order, clipping and shader values without a GPU; each frame starts a
/// fresh record (passes of on-demand renders are added to the current one). Render textures and the screen keep a
/// CPU copy that only clears write to, so read-backs have the right size and the clear colour. The clears are kept
/// as rectangles and painted only when pixels are read: a headless frame clears the whole screen once per camera, and
/// filling a million pixels for a picture nobody reads was most of its cost. A released render texture's pixels are
/// kept for the next one of the same size (a headless play makes a full-screen picture at every kitchen load, and a
/// fresh array for each was a good share of its garbage); the next owner sees them cleared, as a fresh array would be.
/// </summary>
public sealed class RecordingBackend : IRenderBackend
{
    private const int MaxPendingClears = 32;
    private const int MaxSpareBuffers = 4;
    private readonly Dictionary<RenderTexture, Color32[]> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Color32[], List<PendingClear>> _pending = new(ReferenceEqualityComparer.Instance);
    private readonly List<Color32[]> _spare = new();
    private Color32[] _screen = [];
    private int _screenWidth, _screenHeight;
    private RecordedPass? _pass;

    /// <summary>False keeps only the pixel copies (the headless stand-in).</summary>
    public bool KeepCommands { get; init; } = true;

    public List<RecordedPass> Passes { get; } = new();

    /// <summary>A readable line per step: "pass …", "clear …", "draw …", "text …".</summary>
    public List<string> Commands { get; } = new();

    public int FrameCount { get; private set; }

    public IEnumerable<RecordedBatch> Batches => Passes.SelectMany(p => p.Batches);

    public RecordedPass? PassNamed(string name) => Passes.LastOrDefault(p => p.Name == name);

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        FrameCount++;
        Passes.Clear();
        Commands.Clear();
        EnsureScreen(screenWidth, screenHeight);
    }

    public void BeginPass(in RenderPass pass)
    {
        if (KeepCommands)
        {
            _pass = new RecordedPass(pass);
            Passes.Add(_pass);
            Commands.Add($"pass {pass.Name} {pass.Viewport}");
        }
        if (pass.ClearFlags != CameraClearFlags.SolidColor) return;
        if (KeepCommands) Commands.Add($"clear {pass.ClearColor}");
        var (pixels, w, h) = BufferOf(pass.Target, pass.TargetWidth, pass.TargetHeight);
        Defer(pixels, w, h, pass.Viewport, pass.ClearColor);
    }

    public void Draw(in DrawState state, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        if (!KeepCommands || _pass is null) return;
        var batch = new RecordedBatch(state, vertices.ToArray(), indices.ToArray());
        _pass.Batches.Add(batch);
        Commands.Add($"draw {state.Texture?.Name ?? "white"} {batch.ShaderName} x{batch.QuadCount}");
    }

    public void DrawText(in TextDraw text)
    {
        if (!KeepCommands || _pass is null) return;
        _pass.Texts.Add(text);
        Commands.Add($"text '{text.Text}' {text.Center}");
    }

    public void EndPass() => _pass = null;
    public void EndFrame() { }

    public void ReadPixels(RenderTexture? source, RectInt rect, Color32[] into)
    {
        var (pixels, w, h) = source is null ? (_screen, _screenWidth, _screenHeight) : BufferOf(source, source.Width, source.Height);
        Paint(pixels, w);
        // Row by row: what lies outside the source reads as nothing.
        var from = Math.Clamp(-rect.X, 0, rect.Width);
        var to = Math.Clamp(w - rect.X, from, rect.Width);
        for (var y = 0; y < rect.Height; y++)
        {
            var row = into.AsSpan(y * rect.Width, rect.Width);
            var sy = rect.Y + y;
            if ((uint)sy >= (uint)h)
            {
                row.Clear();
                continue;
            }
            row[..from].Clear();
            pixels.AsSpan(sy * w + rect.X + from, to - from).CopyTo(row[from..to]);
            row[to..].Clear();
        }
    }

    public void Release(RenderTexture target)
    {
        if (!_targets.Remove(target, out var pixels)) return;
        _pending.Remove(pixels);
        if (_spare.Count == MaxSpareBuffers) _spare.RemoveAt(0);
        _spare.Add(pixels);
    }

    /// <summary>Whether a render texture currently has pixels here (made on first draw, dropped on release).</summary>
    public bool HoldsTarget(RenderTexture target) => _targets.ContainsKey(target);

    private (Color32[] Pixels, int Width, int Height) BufferOf(RenderTexture? target, int width, int height)
    {
        if (target is null)
        {
            EnsureScreen(width, height);
            return (_screen, _screenWidth, _screenHeight);
        }
        if (!_targets.TryGetValue(target, out var pixels)) _targets[target] = pixels = NewBuffer(target.Width, target.Height);
        return (pixels, target.Width, target.Height);
    }

    // A kept array of the right size comes with a pending clear to nothing, which the target's own first full clear
    // makes moot, so a reused picture costs no filling unless something reads it first.
    private Color32[] NewBuffer(int width, int height)
    {
        var length = width * height;
        for (var i = _spare.Count - 1; i >= 0; i--)
        {
            var pixels = _spare[i];
            if (pixels.Length != length) continue;
            _spare.RemoveAt(i);
            _pending[pixels] = new List<PendingClear> { new(0, 0, width, height, default) };
            return pixels;
        }
        return new Color32[length];
    }

    private void EnsureScreen(int width, int height)
    {
        if (width == _screenWidth && height == _screenHeight) return;
        _pending.Remove(_screen);
        _screenWidth = width;
        _screenHeight = height;
        _screen = new Color32[Math.Max(0, width * height)];
    }

    // A clear that covers the whole buffer makes every earlier one moot.
    private void Defer(Color32[] pixels, int w, int h, Rect viewport, Color color)
    {
        int x0 = Math.Clamp((int)viewport.XMin, 0, w), x1 = Math.Clamp((int)MathF.Ceiling(viewport.XMax), 0, w);
        int y0 = Math.Clamp((int)viewport.YMin, 0, h), y1 = Math.Clamp((int)MathF.Ceiling(viewport.YMax), 0, h);
        if (x0 >= x1 || y0 >= y1) return;
        if (!_pending.TryGetValue(pixels, out var clears)) _pending[pixels] = clears = new List<PendingClear>();
        if (x0 == 0 && y0 == 0 && x1 == w && y1 == h) clears.Clear();
        clears.Add(new PendingClear(x0, y0, x1, y1, color));
        if (clears.Count > MaxPendingClears) Paint(pixels, w);
    }

    private void Paint(Color32[] pixels, int w)
    {
        if (!_pending.TryGetValue(pixels, out var clears)) return;
        foreach (var c in clears)
            for (var y = c.Y0; y < c.Y1; y++) pixels.AsSpan(y * w + c.X0, c.X1 - c.X0).Fill(c.Color);
        clears.Clear();
    }

    private readonly record struct PendingClear(int X0, int Y0, int X1, int Y1, Color32 Color);
}
