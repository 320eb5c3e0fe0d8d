using Qor.Bundles;
using Qor.Configs;
using Zozizur;

namespace Zozizur.Core.State;

/// <summary>What the game state and its controllers need of the application context.</summary>
public interface IGameStateContext
{
    IConfigsLoader ConfigsLoader { get; }

    /// <summary>A save from a newer client was met: the version check asks for the forced update.</summary>
    void SetAsDeprecatedVersion();

    /// <summary>Where the notifications switch starts or withdraws the push token; none where nothing is pushed.</summary>
    IPushMessagingSwitch? PushMessaging => null;

    /// <summary>The bundle downloads, where the context has them.</summary>
    IBundlesLoader<BundleTag>? BundlesLoader => null;

    /// <summary>The scene switch, where the context runs scenes.</summary>
    Zozizur.Manager.ISceneLoading? SceneLoading => null;
}
