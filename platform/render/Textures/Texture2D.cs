using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using Raylib_cs;

namespace KettleVane.Platform.Render;

/// <summary>
/// An image held on the CPU. The engine-facing calls count rows from the bottom (<see cref="GetPixel"/>,
/// <see cref="GetPixels32"/>); <see cref="Pixels"/> stores rows from the top, as image files and the GPU upload want them.
/// Decoding and encoding need no window, so textures behave the same in tests. The window's backend uploads a texture
/// when it is first drawn and again when <see cref="Texture.Version"/> changes (after <see cref="Apply"/>).
/// </summary>
public sealed class Texture2D : Texture
{
    // The image codec reports every load and save; only its warnings and errors matter to us.
    static Texture2D() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    private static Texture2D? _white;
    private int _width;
    private int _height;
    private Color32[] _pixels;
    // Pixels given by someone who keeps them too (see LoadShared): read as they are, copied before anything is written.
    private bool _shared;

    public Texture2D(int width, int height, string name = "") : this(width, height, TextureFormat.RGBA32, false, name) { }

    public Texture2D(int width, int height, TextureFormat format, bool mipChain, string name = "") : base(name)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        Format = format;
        _pixels = new Color32[_width * _height];
        if (format == TextureFormat.RGB24) Array.Fill(_pixels, new Color32(0, 0, 0, 255));
    }

    public override int Width => _width;
    public override int Height => _height;
    public TextureFormat Format { get; }
    public override bool IsPlain2D => true;

    /// <summary>Rows from the top, left to right; the texture's own, free to write.</summary>
    public Color32[] Pixels
    {
        get
        {
            if (_shared)
            {
                _pixels = (Color32[])_pixels.Clone();
                _shared = false;
            }
            return _pixels;
        }
        private set
        {
            _pixels = value;
            _shared = false;
        }
    }

    /// <summary>A shared 4 × 4 white texture, for drawing flat colours.</summary>
    public static Texture2D WhiteTexture => IsAlive(_white) ? _white! : _white = Solid(Color.White);

    /// <summary>Replaces the content with a decoded PNG or JPEG and resizes to it; false (content kept) when the bytes aren't an image.</summary>
    public bool LoadImage(byte[] data)
    {
        if (!TryDecode(data, out var width, out var height, out var pixels)) return false;
        if (Format == TextureFormat.RGB24)
            for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        _width = width;
        _height = height;
        Pixels = pixels;
        Version++;
        return true;
    }

    /// <summary>A PNG or JPEG decoded to RGBA pixels, rows from the top; false when the bytes aren't an image.</summary>
    public static unsafe bool TryDecode(byte[] data, out int width, out int height, [NotNullWhen(true)] out Color32[]? pixels)
    {
        (width, height, pixels) = (0, 0, null);
        if (data is null || data.Length < 8) return false;
        var type = data[0] == 0x89 && data[1] == (byte)'P' && data[2] == (byte)'N' && data[3] == (byte)'G' ? ".png"
            : data[0] == 0xFF && data[1] == 0xD8 ? ".jpg" : null;
        if (type is null) return false;
        Image img;
        fixed (byte* p = data)
        {
            var ext = System.Text.Encoding.ASCII.GetBytes(type + "\0");
            fixed (byte* e = ext) img = Raylib.LoadImageFromMemory((sbyte*)e, p, data.Length);
        }
        if (img.Data == null || img.Width <= 0 || img.Height <= 0) return false;
        try
        {
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var count = img.Width * img.Height;
            pixels = new Color32[count];
            // The decoded bytes are laid out as the pixels are (R, G, B, A), as the PNG export below relies on too.
            new ReadOnlySpan<byte>(img.Data, count * 4).CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan()));
            (width, height) = (img.Width, img.Height);
            return true;
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>
    /// Replaces the content with pixels decoded before (rows from the top, as <see cref="LoadImage"/> leaves them) and
    /// resizes to them, as loading the image they came from would. The texture reads the caller's array and copies it
    /// before its first write, or when <see cref="Pixels"/> is asked for: a picture loaded many times and never drawn
    /// into is held once. The caller must never write the array.
    /// </summary>
    public void LoadShared(int width, int height, Color32[] topDownPixels)
    {
        ArgumentNullException.ThrowIfNull(topDownPixels);
        if (width <= 0 || height <= 0 || topDownPixels.Length != width * height)
            throw new ArgumentException("Pixel count doesn't match the size.", nameof(topDownPixels));
        _width = width;
        _height = height;
        if (Format == TextureFormat.RGB24)
        {
            Pixels = (Color32[])topDownPixels.Clone();
            for (var i = 0; i < _pixels.Length; i++) _pixels[i].A = 255;
        }
        else
        {
            _pixels = topDownPixels;
            _shared = true;
        }
        Version++;
    }

    /// <summary>The content as a PNG file.</summary>
    public unsafe byte[] EncodeToPNG()
    {
        fixed (Color32* p = _pixels)
        {
            var img = new Image { Data = p, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var ext = System.Text.Encoding.ASCII.GetBytes(".png\0");
            int size;
            byte* data;
            fixed (byte* e = ext) data = Raylib.ExportImageToMemory(img, (sbyte*)e, &size);
            if (data == null || size <= 0) return [];
            try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
            finally { Raylib.MemFree(data); }
        }
    }

    public static Texture2D? FromFile(string path)
    {
        if (!File.Exists(path)) return null;
        var t = new Texture2D(1, 1, Path.GetFileNameWithoutExtension(path));
        return t.LoadImage(File.ReadAllBytes(path)) ? t : null;
    }

    public static Texture2D Solid(Color color, int width = 4, int height = 4)
    {
        var t = new Texture2D(width, height, "solid");
        Array.Fill(t.Pixels, (Color32)color);
        return t;
    }

    /// <summary>Pixel at (x, y) counted from the bottom-left; coordinates outside are clamped to the edge.</summary>
    public Color32 GetPixel(int x, int y) => _pixels[Index(Math.Clamp(x, 0, _width - 1), Math.Clamp(y, 0, _height - 1))];

    /// <summary>Sets one pixel (from the bottom-left); outside the texture nothing happens. Call <see cref="Apply"/> after.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return;
        Pixels[Index(x, y)] = Store(color);
    }

    /// <summary>All pixels, rows from the bottom up.</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[_pixels.Length];
        for (var y = 0; y < _height; y++) Array.Copy(_pixels, (_height - 1 - y) * _width, result, y * _width, _width);
        return result;
    }

    /// <summary>Replaces all pixels, given rows from the bottom up. Call <see cref="Apply"/> after.</summary>
    public void SetPixels32(Color32[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != _width * _height) throw new ArgumentException("Pixel count doesn't match the texture size.", nameof(pixels));
        var own = Pixels;
        for (var y = 0; y < _height; y++)
            for (var x = 0; x < _width; x++)
                own[Index(x, y)] = Store(pixels[y * _width + x]);
    }

    /// <summary>Replaces all pixels, given rows from the top (as an image file holds them), and applies.</summary>
    public void SetPixels(Color32[] topDownPixels)
    {
        ArgumentNullException.ThrowIfNull(topDownPixels);
        if (topDownPixels.Length != _width * _height) throw new ArgumentException("Pixel count doesn't match the texture size.", nameof(topDownPixels));
        Pixels = (Color32[])topDownPixels.Clone();
        Version++;
    }

    /// <summary>Makes pixel changes visible to drawing.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false) => Version++;

    /// <summary>
    /// Copies <paramref name="source"/> (pixels from the bottom-left) of <see cref="RenderTexture.Active"/> — the screen when none —
    /// to (<paramref name="destX"/>, <paramref name="destY"/>) of this texture. Parts outside either side are skipped.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = false)
    {
        var target = RenderTexture.Active;
        int srcW = target?.Width ?? Screen.Width, srcH = target?.Height ?? Screen.Height;
        var x0 = Math.Max(0, (int)MathF.Floor(source.XMin)); var y0 = Math.Max(0, (int)MathF.Floor(source.YMin));
        var x1 = Math.Min(srcW, (int)MathF.Ceiling(source.XMax)); var y1 = Math.Min(srcH, (int)MathF.Ceiling(source.YMax));
        if (x1 <= x0 || y1 <= y0) return;
        var rect = new RectInt(x0, y0, x1 - x0, y1 - y0);
        // A screen's worth of pixels is megabytes: the read borrows its buffer, which a fresh one each time left to the collector.
        var buffer = ArrayPool<Color32>.Shared.Rent(rect.Width * rect.Height);
        try { CopyRead(target, rect, buffer, source, destX, destY); }
        finally { ArrayPool<Color32>.Shared.Return(buffer); }
    }

    private void CopyRead(RenderTexture? target, RectInt rect, Color32[] buffer, Rect source, int destX, int destY)
    {
        var x0 = rect.X; var y0 = rect.Y;
        RenderSystem.EffectiveBackend.ReadPixels(target, rect, buffer);
        var offX = destX + (x0 - (int)MathF.Floor(source.XMin));
        var offY = destY + (y0 - (int)MathF.Floor(source.YMin));
        // Row by row, as SetPixel would place each pixel: a whole screen read pixel by pixel cost more than the frame.
        var from = Math.Max(0, -offX);
        var to = Math.Min(rect.Width, _width - offX);
        if (to <= from) return;
        for (var y = 0; y < rect.Height; y++)
        {
            var dy = offY + y;
            if ((uint)dy >= (uint)_height) continue;
            var row = Pixels.AsSpan(Index(offX + from, dy), to - from);
            buffer.AsSpan(y * rect.Width + from, to - from).CopyTo(row);
            if (Format == TextureFormat.RGB24)
                for (var i = 0; i < row.Length; i++) row[i] = Store(row[i]);
        }
    }

    private int Index(int x, int y) => (_height - 1 - y) * _width + x;

    private Color32 Store(Color32 c) => Format == TextureFormat.RGB24 ? new Color32(c.R, c.G, c.B, 255) : c;
}
