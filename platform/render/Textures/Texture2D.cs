using Raylib_cs;
using KettleVane.Platform;

namespace KettleVane.Platform.Render;

/// <summary>
/// An image held on the CPU, rows from top to bottom, RGBA. Decoding needs no window, so textures load the same
/// in tests; the window's backend uploads a texture when it is first drawn and again when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(int width, int height, string name = "") : base(name)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new Color32[Width * Height];
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Color32[] Pixels { get; private set; }
    public int Version { get; private set; }
    public bool IsPlain2D => true;

    /// <summary>Replaces the content with a decoded PNG or JPEG; false (content kept) when the bytes aren't an image.</summary>
    public unsafe bool LoadImage(byte[] data)
    {
        if (data is null || data.Length < 8) return false;
        var type = data[0] == 0x89 && data[1] == (byte)'P' ? ".png" : data[0] == 0xFF && data[1] == 0xD8 ? ".jpg" : null;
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
            var pixels = new Color32[count];
            var src = (byte*)img.Data;
            for (var i = 0; i < count; i++)
                pixels[i] = new Color32(src[i * 4], src[i * 4 + 1], src[i * 4 + 2], src[i * 4 + 3]);
            Width = img.Width;
            Height = img.Height;
            Pixels = pixels;
            Version++;
            return true;
        }
        finally { Raylib.UnloadImage(img); }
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

    public void SetPixels(Color32[] pixels)
    {
        if (pixels.Length != Width * Height) throw new ArgumentException("Pixel count doesn't match the texture size.", nameof(pixels));
        Pixels = (Color32[])pixels.Clone();
        Version++;
    }

    /// <summary>Pixel at (x, y) counted from the bottom-left, as the engine's texture coordinates are.</summary>
    public Color32 GetPixel(int x, int y) => Pixels[(Height - 1 - Math.Clamp(y, 0, Height - 1)) * Width + Math.Clamp(x, 0, Width - 1)];
}
