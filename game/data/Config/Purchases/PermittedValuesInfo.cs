namespace Zozizur.Core.Config;

/// <summary>
/// A permit list such as "US, CA" (only these) or "!US,!GB" (all but these). With at least one plain
/// entry only the plain entries are allowed; comparisons are exact.
/// </summary>
public sealed class PermittedValuesInfo
{
    public const char Separator = ',';
    public const string ExclusionMark = "!";

    private readonly List<string> _allowed = [];
    private readonly List<string> _ignored = [];

    public PermittedValuesInfo(IEnumerable<string> values)
    {
        foreach (var raw in values)
        {
            var value = raw.Trim();
            if (value.Contains(ExclusionMark, StringComparison.Ordinal))
                _ignored.Add(value.Replace(ExclusionMark, string.Empty, StringComparison.Ordinal));
            else
                _allowed.Add(value);
        }
    }

    public PermittedValuesInfo(string? raw) : this(string.IsNullOrEmpty(raw) ? [] : raw.Split(Separator))
    {
    }

    public IReadOnlyList<string> AllowedValues => _allowed;

    public IReadOnlyList<string> IgnoredValues => _ignored;

    public bool IsAllowed(string? value) =>
        _allowed.Count == 0 ? !_ignored.Contains(value ?? string.Empty) : _allowed.Contains(value ?? string.Empty);
}
