namespace KettleVane.Server.AdNetwork;

/// <summary>
/// The ad request's query as the ad network's client must send it: every value present, the names in one fixed order
/// (the time zone may be missing when the device can't tell it). Anything else is a client fault the server refuses.
/// </summary>
internal static class NativeQuery
{
    public static readonly string[] Names =
        ["key", "clientIp", "clientUa", "tz", "didsha1", "didmd5", "dpidsha1", "dpidmd5", "model", "devicetype", "clientOs", "apn"];

    private const string OptionalName = "tz";

    /// <summary>The names of a raw query string in their order, unescaped.</summary>
    public static List<string> NamesOf(string rawQuery)
    {
        var names = new List<string>();
        foreach (var pair in rawQuery.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = pair.IndexOf('=');
            names.Add(Uri.UnescapeDataString(at < 0 ? pair : pair[..at]));
        }
        return names;
    }

    /// <summary>Null when the query is sound, else why not.</summary>
    public static string? Check(string rawQuery)
    {
        var names = NamesOf(rawQuery);
        var expected = names.Contains(OptionalName) ? Names : Names.Where(n => n != OptionalName).ToArray();
        if (!names.SequenceEqual(expected, StringComparer.Ordinal))
            return "the query must carry " + string.Join(", ", expected) + " in this order";
        return null;
    }
}
