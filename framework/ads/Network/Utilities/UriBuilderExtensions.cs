#nullable enable
using System.Text;

namespace Tamberlo.ZentrixAdNetwork.Internal.Utils;

internal static class UriBuilderExtensions
{
    /// <summary>Replaces the query by the pairs in the map's order, each part RFC 3986 escaped.</summary>
    public static UriBuilder AddQueryParams(this UriBuilder builder, IEnumerable<KeyValuePair<string, string>> queryParams)
    {
        builder.Query = string.Join("&", queryParams.Select(p => Escape(p.Key) + "=" + Escape(p.Value)));
        return builder;
    }

    /// <summary>Percent-encodes the UTF-8 bytes of everything but the unreserved characters.</summary>
    public static string Escape(string? value)
    {
        var text = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(value ?? ""))
        {
            var c = (char)b;
            if (c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '.' or '_' or '~') text.Append(c);
            else text.Append('%').Append(b.ToString("X2"));
        }
        return text.ToString();
    }
}
