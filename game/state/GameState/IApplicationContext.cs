#nullable enable
using Qor.Bundles;
using Qor.CDN;
using Zozizur.Manager;

namespace Zozizur.Core.State;

/// <summary>
/// What a scene's managers need of the application context, handed to them by the scene's starter: the bundle
/// downloads, the CDN the messages' pictures come from, and the scene switch.
/// </summary>
public interface IApplicationContext
{
    IBundlesLoader<Zozizur.BundleTag> BundlesLoader { get; }

    CdnRequest CdnRequest { get; }

    ISceneLoading SceneLoading { get; }
}
