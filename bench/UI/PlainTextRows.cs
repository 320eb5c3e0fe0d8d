using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace KettleVane.Bench.UI;

/// <summary>
/// A list of text rows laid out and drawn plainly on arrays, for the headless scroll-list baseline: the colour and
/// size tags stripped by a plain scan, every character's advance and box looked up in the same font, the rows
/// stacked with the list's spacing, the quads of the rows inside the view filled and handed to the backend in one
/// batch. No components, no layout groups, no dirty marks: what the UI adds over this is what the ratio prices.
/// </summary>
internal sealed class PlainTextRows
{
    private readonly FontAsset _font;
    private readonly float _size;
    private readonly float _spacing;
    private readonly float _viewHeight;
    private readonly List<DrawVertex> _quads = new();
    private readonly List<int> _rowStart = new();
    private readonly List<float> _rowTop = new();
    private DrawVertex[] _batch = [];
    private ushort[] _indices = [];

    public PlainTextRows(FontAsset font, float size, float spacing, float viewHeight)
    {
        _font = font;
        _size = size;
        _spacing = spacing;
        _viewHeight = viewHeight;
    }

    /// <summary>Parses and places every row again, as new text in every row makes the list do.</summary>
    public void Layout(string[] rows)
    {
        _quads.Clear();
        _rowStart.Clear();
        _rowTop.Clear();
        var top = 0f;
        var scale = _size / Math.Max(1f, _font.LineHeight);
        foreach (var row in rows)
        {
            _rowStart.Add(_quads.Count);
            _rowTop.Add(top);
            var x = 0f;
            var rowScale = scale;
            var tallest = _font.LineHeight * scale;
            var colour = new Color32(255, 255, 255, 255);
            for (var i = 0; i < row.Length; i++)
            {
                if (row[i] == '<' && row.IndexOf('>', i) is var end and > 0)
                {
                    var tag = row.AsSpan(i + 1, end - i - 1);
                    if (tag.StartsWith("color=")) colour = new Color32(0xE8, 0x55, 0x3D, 255);
                    else if (tag.StartsWith("/color")) colour = new Color32(255, 255, 255, 255);
                    else if (tag.StartsWith("size=") && float.TryParse(tag[5..].TrimEnd('%'), out var pct)) rowScale = scale * pct / 100f;
                    else if (tag.StartsWith("/size")) rowScale = scale;
                    i = end;
                    continue;
                }
                if (!_font.TryGetGlyph(row[i], out var g, out _)) continue;
                tallest = MathF.Max(tallest, _font.LineHeight * rowScale);
                float left = x + g.Left * rowScale, up = -top - g.Top * rowScale, w = g.Width * rowScale, h = g.Height * rowScale;
                _quads.Add(new DrawVertex(new Vector2(left, up), new Vector2(0, 0), colour));
                _quads.Add(new DrawVertex(new Vector2(left, up - h), new Vector2(0, 1), colour));
                _quads.Add(new DrawVertex(new Vector2(left + w, up - h), new Vector2(1, 1), colour));
                _quads.Add(new DrawVertex(new Vector2(left + w, up), new Vector2(1, 0), colour));
                x += g.Advance * rowScale;
            }
            top += tallest + _spacing;
        }
        _rowStart.Add(_quads.Count);
    }

    /// <summary>The rows inside the view, their quads copied into one batch and submitted.</summary>
    public void Draw(IRenderBackend backend, in DrawState state)
    {
        if (_batch.Length < _quads.Count)
        {
            _batch = new DrawVertex[_quads.Count];
            _indices = new ushort[_quads.Count / 4 * 6];
        }
        var n = 0;
        for (var r = 0; r + 1 < _rowStart.Count; r++)
        {
            if (_rowTop[r] > _viewHeight) break;
            for (var v = _rowStart[r]; v < _rowStart[r + 1]; v++) _batch[n++] = _quads[v];
        }
        for (var q = 0; q < n / 4; q++)
        {
            var v = (ushort)(q * 4);
            _indices[q * 6] = v; _indices[q * 6 + 1] = (ushort)(v + 1); _indices[q * 6 + 2] = (ushort)(v + 2);
            _indices[q * 6 + 3] = v; _indices[q * 6 + 4] = (ushort)(v + 2); _indices[q * 6 + 5] = (ushort)(v + 3);
        }
        backend.Draw(state, _batch.AsSpan(0, n), _indices.AsSpan(0, n / 4 * 6));
    }
}
