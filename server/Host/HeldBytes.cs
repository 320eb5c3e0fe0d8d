namespace KettleVane.Server.Host;

/// <summary>About what the texts of an item held in memory cost, for the rings that hold traffic by bytes.</summary>
internal static class HeldBytes
{
    /// <summary>Two bytes a character and the object around them.</summary>
    public static long OfText(string? text) => text is null ? 0 : 24 + 2L * text.Length;

    /// <summary>An object of these texts.</summary>
    public static long OfTexts(params string?[] texts)
    {
        long bytes = 48;
        foreach (var text in texts) bytes += OfText(text);
        return bytes;
    }
}
