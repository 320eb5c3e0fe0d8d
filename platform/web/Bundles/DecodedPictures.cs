using KettleVane.Platform.Render;

namespace KettleVane.Platform.Web;

/// <summary>
/// Pictures decoded from bundles, kept for the next load of the same bundle while nothing draws on a GPU. A process
/// without a window (the tests, the tools, the bench) boots the game again and again and decoded the same files each
/// time; a window's game loads a bundle about once and wants the memory back, so there nothing is kept and whatever a
/// headless run kept goes as soon as a window draws. A picture is answered only for the very bytes it was decoded from
/// (compared whole), so a bundle changed on disk decodes anew; a bundle unloaded with its assets, which its game has
/// released for good, takes its pictures along. Past the budget the longest unused go first. The textures read the
/// kept pixels and each copies them before it is first written to (<see cref="Texture2D.LoadShared"/>): a texture's
/// pixels may be written, the kept ones never are.
/// </summary>
internal static class DecodedPictures
{
    /// <summary>Decoded pixels and their files' bytes together; the shipped content decodes to about half of it.</summary>
    public const long DefaultBudget = 256L << 20;

    private static readonly object Gate = new();
    private static readonly Dictionary<(string Bundle, string File), LinkedListNode<Picture>> ByFile = new();
    // The least recently used first.
    private static readonly LinkedList<Picture> ByUse = new();
    private static long _bytes;

    internal static long Budget { get; set; } = DefaultBudget;

    /// <summary>The bytes held now: the pixels and the files they came from.</summary>
    internal static long Bytes
    {
        get { lock (Gate) return _bytes; }
    }

    /// <summary>Whether a picture of that bundle's file is held.</summary>
    internal static bool Holds(string bundle, string file)
    {
        lock (Gate) return ByFile.ContainsKey((bundle, file));
    }

    // A window's backend uploads what it draws; the CPU pictures are the game's own to let go.
    private static bool Applies => RenderSystem.Backend is null;

    /// <summary>
    /// Loads the picture of these bytes into <paramref name="texture"/>, as <see cref="Texture2D.LoadImage"/> would:
    /// from the one decoded before when these very bytes were, else decoded and kept. False when they are no picture.
    /// </summary>
    public static bool Load(string bundle, string file, byte[] encoded, Texture2D texture)
    {
        if (!Applies)
        {
            Clear();
            return texture.LoadImage(encoded);
        }
        lock (Gate)
        {
            if (ByFile.TryGetValue((bundle, file), out var node))
            {
                if (node.Value.Encoded.AsSpan().SequenceEqual(encoded))
                {
                    ByUse.Remove(node);
                    ByUse.AddLast(node);
                    texture.LoadShared(node.Value.Width, node.Value.Height, node.Value.Pixels);
                    return true;
                }
                Drop(node);
            }
        }
        if (!Texture2D.TryDecode(encoded, out var width, out var height, out var pixels)) return false;
        var picture = new Picture(bundle, file, encoded, width, height, pixels);
        if (picture.Bytes > Budget) return texture.LoadImage(encoded);
        texture.LoadShared(width, height, pixels);
        lock (Gate)
        {
            if (ByFile.Remove((bundle, file), out var old)) Drop(old);
            while (_bytes + picture.Bytes > Budget && ByUse.First is { } oldest) Drop(oldest);
            ByFile[(bundle, file)] = ByUse.AddLast(picture);
            _bytes += picture.Bytes;
        }
        return true;
    }

    /// <summary>Lets go of every picture of the bundle.</summary>
    public static void Forget(string bundle)
    {
        lock (Gate)
            for (var node = ByUse.First; node is not null;)
            {
                var next = node.Next;
                if (node.Value.Bundle == bundle) Drop(node);
                node = next;
            }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            if (ByUse.Count == 0) return;
            ByFile.Clear();
            ByUse.Clear();
            _bytes = 0;
        }
    }

    private static void Drop(LinkedListNode<Picture> node)
    {
        var picture = node.Value;
        if (ByFile.TryGetValue((picture.Bundle, picture.File), out var held) && held == node) ByFile.Remove((picture.Bundle, picture.File));
        ByUse.Remove(node);
        _bytes -= picture.Bytes;
    }

    private sealed record Picture(string Bundle, string File, byte[] Encoded, int Width, int Height, Color32[] Pixels)
    {
        public long Bytes => Encoded.LongLength + Pixels.LongLength * 4;
    }
}
