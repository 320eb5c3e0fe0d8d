#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal;
using Tamberlo.ZentrixAdNetwork.Internal.Cache;
using Tamberlo.ZentrixAdNetwork.Internal.Remote;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Init;

/// <summary>What one factory run built, for the checks that look inside a running network.</summary>
internal sealed record AdNetworkComponents(AdNetworkManager Manager, AdNetworkHelper Helper, CacheManager CacheManager, CacheStateManager CacheStateManager,
    IIpResolver IpResolver, IServiceMonitor ServiceMonitor, IRequestManager RequestManager, IServiceManager ServiceManager);
