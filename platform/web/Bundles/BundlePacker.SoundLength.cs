using KettleVane.Platform.Audio;

namespace KettleVane.Platform.Web;

// Kept apart from the packer's own file, which the content build step compiles without the audio layer.
public static partial class BundlePacker
{
    static partial void ReadSoundLength(byte[] data, string extension, ref float length)
    {
        var probe = AudioClip.FromBytes("", data, extension);
        length = probe.Length;
        EngineObject.DestroyImmediate(probe);
    }
}
