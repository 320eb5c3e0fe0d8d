/*
 * Holds ready-made window instances keyed by class. Save instantiates a template under the canvas,
 * deactivates and checks it, and only then registers it; Load hands it out and ClearCache destroys
 * it. Bad templates are logged rather than thrown, so callers must expect Load to return null.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Windows;

/// <summary>One inactive instance per cached window class, under the window canvas, so frequent windows open without loading.</summary>
public sealed class WindowCache
{
    private readonly WindowCanvas _canvas;
    private readonly Dictionary<Type, CacheItem> _items = new();

    public WindowCache(WindowCanvas canvas) => _canvas = canvas;

    public void Save(Type? type, GameObject? template)
    {
        if (type is null) { Log.TraceError(VidivavEroVor.Window, "WindowCache.Save: type is null!"); return; }
        if (!EngineObject.IsAlive(template)) { Log.TraceErrorFormat(VidivavEroVor.Window, "WindowCache.Save: invalid prefab for {0}!", type.Name); return; }
        // The first entry wins: a later Save changes nothing until Load or ClearCache has dropped
        // the old one.
        if (_items.ContainsKey(type)) return;
        if (_canvas.InstantiateNew(template) is not { } instance) return;
        instance.SetActive(false);
        // Only components on the instance's top object are searched, and a subclass of the
        // requested type also matches.
        var component = instance.GetComponents<Component>().FirstOrDefault(type.IsInstanceOfType);
        if (component is null)
        {
            Log.TraceErrorFormat(VidivavEroVor.Window, "WindowCache.Save: can't find component {0} on '{1}'!", type.Name, instance.Name);
            return;
        }
        var controller = instance.GetComponent<WindowController>();
        // The background is the one class allowed in without a controller.
        if (controller is null && type != typeof(WindowBackground))
        {
            Log.TraceErrorFormat(VidivavEroVor.Window, "WindowCache.Save: can't find window controller on '{0}'!", instance.Name);
            return;
        }
        if (controller is not null)
        {
            // The root is stored on the controller before the entry is registered, so a loaded
            // item with a controller has had its CacheRoot set.
            var root = _canvas.GetWindowRoot(controller);
            if (root is null) { Log.TraceError(VidivavEroVor.Window, "WindowCache.Save: root is null!"); return; }
            controller.CacheRoot = root;
        }
        _items[type] = new CacheItem(instance, component, controller);
    }

    /// <summary>The item, or none; an item whose object was destroyed is forgotten here.</summary>
    public CacheItem? Load(Type? type)
    {
        if (type is null || !_items.TryGetValue(type, out var item)) return null;
        if (EngineObject.IsAlive(item.Instance) && EngineObject.IsAlive(item.Component)) return item;
        _items.Remove(type);
        return null;
    }

    /// <summary>Whether an entry exists, also one whose object has been destroyed; <see cref="Load"/> is the liveness test.</summary>
    public bool Contains(Type? type) => type is not null && _items.ContainsKey(type);

    /// <summary>
    /// Types are matched exactly; with no arguments the whole cache is emptied.
    /// </summary>
    public void ClearCache(params Type[] ignoreItems)
    {
        // ToList copies the keys first, because the loop removes entries from the dictionary it
        // walks.
        foreach (var type in _items.Keys.Where(t => Array.IndexOf(ignoreItems, t) < 0).ToList())
        {
            EngineObject.Destroy(_items[type].Instance);
            _items.Remove(type);
        }
    }
}
