#nullable enable
using Raylib_cs;

namespace KettleVane.Art;

/// <summary>A loaded picture unloaded at the end of its <c>using</c>, so a drawing step cannot leak it.</summary>
internal readonly struct OwnedImage(Image image) : IDisposable
{
    public Image Image { get; } = image;

    public void Dispose() => Raylib.UnloadImage(Image);
}
