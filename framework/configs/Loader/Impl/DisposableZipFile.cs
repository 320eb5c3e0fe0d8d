using System.IO.Compression;

namespace Qor.Configs.Impl;

/// <summary>Owns a zip reader and its stream, closing both together.</summary>
public sealed class DisposableZipFile : IDisposable
{
    public DisposableZipFile(Stream stream) => File = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);

    public ZipArchive? File { get; private set; }

    public void Dispose()
    {
        File?.Dispose();
        File = null;
    }
}
