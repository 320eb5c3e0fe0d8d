namespace Qor.DeepLinkSupport;

/// <summary>
/// Finds a parameter in a link by splitting at every "?", "=" and "&amp;": a value therefore ends at the next of them,
/// so links must percent-escape Base64 padding and "+".
/// </summary>
public static class DeepLinkValueParser
{
    private static readonly char[] Separators = ['?', '=', '&'];

    public static string GetValueFromUrl(string? url, string parameterName) =>
        string.IsNullOrEmpty(url) ? "" : GetParameterByName(url.Split(Separators), parameterName);

    public static string GetParameterByName(IReadOnlyList<string> parts, string parameterName)
    {
        for (var i = 0; i + 1 < parts.Count; i++)
            if (string.Equals(parts[i], parameterName, StringComparison.Ordinal)) return parts[i + 1];
        return "";
    }
}
