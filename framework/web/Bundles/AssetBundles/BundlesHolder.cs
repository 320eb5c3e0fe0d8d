/*
 * Keeps one BundleHolder per bundle name and hands out its wrapper, so repeated requests for a
 * name share an entry. Entries leave by name, all at once, or through UnloadUnusedBundles, which
 * drops those whose holder isn't busy. SweepRoutine calls that method repeatedly when the
 * constructor was told to start it.
 */
using System.Collections;
using KettleVane.Platform;

namespace Qor.Bundles.AssetBundles;

/// <summary>
/// Every loaded bundle by name. Wrappers are held weakly, so a bundle counts as in use exactly while someone holds
/// its wrapper; the optional sweep unloads the rest once a second.
/// </summary>
public sealed class BundlesHolder
{
    private readonly Dictionary<string, BundleHolder> _bundleHolders = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list of UnloadUnusedBundles, reused between sweeps and empty again once a sweep has
    /// run through.
    /// </summary>
    private readonly Stack<BundleHolder> _gcHolders = new(10);

    public BundlesHolder(Behaviour context, bool autoClearBundleHolders)
    {
        if (autoClearBundleHolders) context.StartRoutine(SweepRoutine());
    }

    public int Count => _bundleHolders.Count;

    public IBundleWrapper Hold(string bundleName, KettleVane.Platform.Web.AssetBundle bundle)
    {
        // A name already registered keeps its first bundle, and the bundle argument is then
        // ignored.
        if (!_bundleHolders.TryGetValue(bundleName, out var holder))
            _bundleHolders[bundleName] = holder = new BundleHolder(this, bundle, bundleName);
        return holder.Wrapper;
    }

    public bool Contains(string bundleName) => _bundleHolders.ContainsKey(bundleName);

    public IBundleWrapper? Find(string bundleName) => _bundleHolders.TryGetValue(bundleName, out var holder) ? holder.Wrapper : null;

    public void UnloadBundle(string bundleName)
    {
        if (!_bundleHolders.Remove(bundleName, out var holder)) return;
        holder.Bundle.Unload(false);
    }

    public void UnloadBundles()
    {
        foreach (var holder in _bundleHolders.Values) holder.Bundle.Unload(false);
        _bundleHolders.Clear();
    }

    public void UnloadUnusedBundles()
    {
        // Idle holders are collected first, so the dictionary isn't changed while it is being
        // enumerated.
        foreach (var holder in _bundleHolders.Values)
            if (!holder.IsBusy) _gcHolders.Push(holder);
        while (_gcHolders.Count > 0)
        {
            var holder = _gcHolders.Pop();
            holder.Bundle.Unload(false);
            _bundleHolders.Remove(holder.BundleName);
        }
    }

    private IEnumerator SweepRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            UnloadUnusedBundles();
        }
    }
}
