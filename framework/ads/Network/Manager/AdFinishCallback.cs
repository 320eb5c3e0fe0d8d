#nullable enable
using Tamberlo.Ads.Window;

namespace Tamberlo.ZentrixAdNetwork;

/// <summary>The end of one show: how it ended and what it showed. Runs exactly once per show.</summary>
public delegate void AdFinishCallback(CloseReason closeReason, AdData data);
