#nullable enable
using System.Globalization;
using System.Reflection;
using System.Text;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>
/// The autobalance settings a restaurant plays with: its own values laid over the global ones, value by value, so a
/// restaurant config names only what it changes. An optional third record overrides both.
/// </summary>
public sealed class AutobalanceInfoProvider
{
    private static readonly PropertyInfo[] Properties = typeof(AutobalanceInfo)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p is { CanRead: true, CanWrite: true })
        .ToArray();

    private readonly AutobalanceInfo? _globalInfo;
    private readonly AutobalanceInfo? _localInfo;
    private readonly AutobalanceInfo? _optionalOverrideInfo;
    private readonly AutobalanceInfo? _mergedInfo;
    private readonly string _debugInfo;

    public AutobalanceInfoProvider(AutobalanceInfo? globalInfo, AutobalanceInfo? localInfo, AutobalanceInfo? optionalOverrideInfo = null)
    {
        _globalInfo = globalInfo;
        _localInfo = localInfo;
        _mergedInfo = Merge(globalInfo, localInfo);
        _debugInfo = DescribeMerge(_mergedInfo, globalInfo, localInfo);
        if (optionalOverrideInfo is not null)
        {
            _optionalOverrideInfo = optionalOverrideInfo;
            _mergedInfo = Merge(_mergedInfo, optionalOverrideInfo);
        }
    }

    public AutobalanceInfo? GlobalInfo => _globalInfo;
    public AutobalanceInfo? LocalInfo => _localInfo;
    public AutobalanceInfo? OptionalOverrrideInfo => _optionalOverrideInfo;
    public AutobalanceInfo? MergedInfo => _mergedInfo;
    public string DebugInfo => _debugInfo;

    /// <summary>A value counts as set unless it is NaN, infinite or the smallest int: a restaurant's 0 wins.</summary>
    internal static bool IsSet(object? value) => value switch
    {
        null => false,
        float f => float.IsFinite(f),
        double d => double.IsFinite(d),
        int i => i != AutobalanceInfo.UnsetInt,
        long l => l != long.MinValue,
        string s => s.Length > 0,
        _ => true,
    };

    private static AutobalanceInfo? Merge(AutobalanceInfo? main, AutobalanceInfo? over)
    {
        if (main is null)
            return null;
        var result = new AutobalanceInfo();
        foreach (var property in Properties)
        {
            var value = property.GetValue(main);
            if (over is not null)
            {
                var overValue = property.GetValue(over);
                if (IsSet(overValue))
                    value = overValue;
            }
            property.SetValue(result, value);
        }
        return result;
    }

    private static string DescribeMerge(AutobalanceInfo? merged, AutobalanceInfo? main, AutobalanceInfo? over)
    {
        var text = new StringBuilder("Property | Merged | Main | Override\n");
        foreach (var property in Properties)
        {
            text.Append(property.Name).Append(" | ").Append(Format(merged, property)).Append(" | ")
                .Append(Format(main, property)).Append(" | ").Append(Format(over, property)).Append('\n');
        }
        return text.ToString();
    }

    private static string Format(AutobalanceInfo? info, PropertyInfo property) =>
        info is null ? "-" : Convert.ToString(property.GetValue(info), CultureInfo.InvariantCulture) ?? "-";
}
