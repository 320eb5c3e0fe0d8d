/*
 * Gathers fields through chained calls and encodes them anew on each read of the bytes.
 */
using System.Text;

namespace KettleVane.Platform.Web;

/// <summary>Form fields encoded as "application/x-www-form-urlencoded", in the order they were added.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

    public WebForm AddField(string name, string value)
    {
        // A repeated name adds another pair; null is sent as "name=".
        _fields.Add(new(name, value ?? ""));
        return this;
    }

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    /// <summary>
    /// Escaping keeps separators inside a value literal: "a" with "1&amp;2 3" gives "a=1%262%203".
    /// </summary>
    public byte[] Data => Encoding.UTF8.GetBytes(string.Join("&", _fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value))));
}
