using KettleVane.Platform.Web;

namespace Qor.Bundles.AssetBundles;

/// <summary>The registry's entry for one loaded bundle: it owns the registration, not the wrapper users hold.</summary>
public sealed class BundleHolder
{
    public readonly BundlesHolder Owner;
    public readonly AssetBundle Bundle;
    public readonly string BundleName;
    private WeakReference<BundleWrapper>? _wrapper;

    public BundleHolder(BundlesHolder owner, AssetBundle bundle, string bundleName)
    {
        Owner = owner;
        Bundle = bundle;
        BundleName = bundleName;
    }

    /// <summary>
    /// The live wrapper, or a new one. The target is read once: checking liveness and then reading again could see
    /// it collected in between and answer nothing.
    /// </summary>
    public BundleWrapper Wrapper
    {
        get
        {
            if (_wrapper is not null && _wrapper.TryGetTarget(out var alive)) return alive;
            var wrapper = new BundleWrapper(Owner, Bundle, BundleName);
            _wrapper = new WeakReference<BundleWrapper>(wrapper);
            return wrapper;
        }
    }

    public bool IsBusy => _wrapper is not null && _wrapper.TryGetTarget(out _);
}
