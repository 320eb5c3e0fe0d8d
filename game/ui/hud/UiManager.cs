#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Events;

namespace Zozizur.Common.UI;

/// <summary>
/// The scene's registry of HUD elements, queried by type. It holds its elements without owning them: every answer
/// holds only live elements, and a destroyed element found in a list is dropped from it, so no caller acts on one.
/// A base-type answer is remembered until the manager goes with its scene.
/// </summary>
public sealed class UiManager : BaseManager<UiManager>
{
    private readonly Dictionary<Type, List<BaseUI>> _uiCache = new(32);
    private readonly Dictionary<Type, List<BaseUI>> _baseUiCache = new(32);

    public UiManager()
    {
        Scope = ManagerScope.Scene;
        Name = nameof(UiManager);
        AddUiElementsRequest();
    }

    public static void AddUiElementsRequest() => EventManager.Fire(new UiManager_AddUiElementRequest());

    public List<BaseUI> GetAllUi(Predicate<BaseUI>? match = null)
    {
        AddUiElementsRequest();
        var result = new List<BaseUI>();
        foreach (var list in _uiCache.Values)
            foreach (var ui in list)
                if (EngineObject.IsAlive(ui) && (match is null || match(ui))) result.Add(ui);
        return result;
    }

    public List<T> GetUi<T>(Predicate<T>? match = null) where T : BaseUI
    {
        AddUiElementsRequest();
        if (!_uiCache.TryGetValue(typeof(T), out var source) && !_baseUiCache.TryGetValue(typeof(T), out source))
        {
            foreach (var ui in GetAllUi())
            {
                if (ui is not T) continue;
                if (source is null) _baseUiCache[typeof(T)] = source = new List<BaseUI>();
                source.Add(ui);
            }
            if (source is null) return new List<T>();
        }
        source.RemoveAll(ui => !EngineObject.IsAlive(ui));
        var result = new List<T>(source.Count);
        foreach (var ui in source)
            if (ui is T t && (match is null || match(t))) result.Add(t);
        return result;
    }

    public void TryAddUi(BaseUI? ui)
    {
        if (!EngineObject.IsAlive(ui)) return;
        if (!_uiCache.TryGetValue(ui!.GetType(), out var list)) _uiCache[ui.GetType()] = list = new List<BaseUI>();
        if (!list.Contains(ui)) list.Add(ui);
    }

    public void TryRemoveUi(BaseUI? ui)
    {
        if (EngineObject.IsAlive(ui) && _uiCache.TryGetValue(ui!.GetType(), out var list)) list.Remove(ui);
    }

    /// <summary>The default window behaviour: every registered element slides away.</summary>
    internal void HideAll(bool force) => GetAllUi().Hide(force);

    /// <summary>The default window behaviour once windows closed: each element does what its setting says.</summary>
    internal void OnWindowHidden() => GetAllUi().OnWindowHidden();

    public override void DeInit()
    {
        base.DeInit();
        _uiCache.Clear();
        _baseUiCache.Clear();
    }
}
