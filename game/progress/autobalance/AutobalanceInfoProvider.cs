#nullable enable
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>
/// The autobalance settings a restaurant plays with: its own values laid over the global ones, value by value, so a
/// restaurant config names only what it changes. An optional third record overrides both.
/// </summary>
public sealed class AutobalanceInfoProvider
{
    private readonly AutobalanceInfo? _globalInfo;
    private readonly AutobalanceInfo? _localInfo;
    private readonly AutobalanceInfo? _optionalOverrideInfo;
    private readonly AutobalanceInfo? _mergedInfo;
    private readonly ObjectMerger<AutobalanceInfo> _merger;
    private readonly ObjectMerger<AutobalanceInfo>? _addMerger;

    public AutobalanceInfoProvider(AutobalanceInfo? globalInfo, AutobalanceInfo? localInfo, AutobalanceInfo? optionalOverrideInfo = null)
    {
        _globalInfo = globalInfo;
        _localInfo = localInfo;
        _merger = new ObjectMerger<AutobalanceInfo>(globalInfo, localInfo);
        _mergedInfo = _merger.Result;
        if (optionalOverrideInfo is not null)
        {
            _optionalOverrideInfo = optionalOverrideInfo;
            _addMerger = new ObjectMerger<AutobalanceInfo>(_mergedInfo, optionalOverrideInfo);
            _mergedInfo = _addMerger.Result;
        }
    }

    public AutobalanceInfo? GlobalInfo => _globalInfo;
    public AutobalanceInfo? LocalInfo => _localInfo;
    public AutobalanceInfo? OptionalOverrrideInfo => _optionalOverrideInfo;
    public AutobalanceInfo? MergedInfo => _mergedInfo;
    public string DebugInfo => _merger.ToString();
}
