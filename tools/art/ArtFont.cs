#nullable enable
using Raylib_cs;

namespace KettleVane.Art;

/// <summary>
/// A TrueType font rasterised on the CPU. raylib's own font loader uploads a texture and so needs a window; the
/// glyph data alone does not, so text is composed from the glyph bitmaps here.
/// </summary>
public sealed unsafe class ArtFont
{
    private readonly byte[] _file;
    private readonly Dictionary<int, Glyphs> _sizes = new();

    private ArtFont(byte[] file) => _file = file;

    public static ArtFont Load(string path) => new(File.ReadAllBytes(path));

    internal Glyphs At(int pixelSize)
    {
        if (!_sizes.TryGetValue(pixelSize, out var glyphs)) _sizes[pixelSize] = glyphs = new Glyphs(_file, pixelSize);
        return glyphs;
    }

    /// <summary>Latin-1 at one pixel size; unknown characters draw as '?'.</summary>
    internal sealed class Glyphs
    {
        private const int First = 32, Last = 255;
        private readonly GlyphInfo* _glyphs;
        private readonly int _count;

        public Glyphs(byte[] file, int size)
        {
            var codepoints = Enumerable.Range(First, Last - First + 1).ToArray();
            fixed (byte* data = file)
            fixed (int* cps = codepoints)
                _glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
            if (_glyphs == null) throw new InvalidDataException("font data could not be read");
            _count = codepoints.Length;
        }

        public int Measure(string text)
        {
            var width = 0;
            foreach (var ch in text) width += Get(ch).AdvanceX;
            return width;
        }

        /// <summary>Blends the glyph coverage, in the given colour, onto an RGBA image at (x, y) (line top).</summary>
        public void Render(ref Image target, string text, int x, int y, Color color)
        {
            var pixels = (Color*)target.Data;
            var pen = x;
            foreach (var ch in text)
            {
                var g = Get(ch);
                var bitmap = (byte*)g.Image.Data;
                for (var row = 0; row < g.Image.Height; row++)
                for (var col = 0; col < g.Image.Width; col++)
                {
                    var tx = pen + g.OffsetX + col;
                    var ty = y + g.OffsetY + row;
                    if (tx < 0 || ty < 0 || tx >= target.Width || ty >= target.Height) continue;
                    var coverage = bitmap[row * g.Image.Width + col];
                    ref var px = ref pixels[ty * target.Width + tx];
                    if (coverage > px.A) px = new Color(color.R, color.G, color.B, coverage);
                }
                pen += g.AdvanceX;
            }
        }

        private GlyphInfo Get(char ch)
        {
            var index = ch >= First && ch <= Last ? ch - First : '?' - First;
            return _glyphs[Math.Min(index, _count - 1)];
        }
    }
}
