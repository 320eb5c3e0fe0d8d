using Qor.Utils.Exceptions;
using Qor.Utils.Logger;

namespace Qor.Utils;

/// <summary>
/// Update, destroy and GUI callback lists for plain objects that the engine never calls itself.
/// Each callback runs on its own: one that throws is logged and the rest of the list still runs, so a
/// single faulty service cannot stall saving or every other per-frame step behind it.
/// </summary>
public class MBCallback
{
    private readonly List<Action> _updateCallbacks = new();
    private readonly List<Action> _destroyCallbacks = new();
    // Refilled each frame so callbacks may add or remove update callbacks while the run walks it.
    private readonly List<Action> _tempUpdateCallbacks = new();
    private readonly List<Action> _onGuiCallbacks = new();

    public void AddUpdateCallback(Action callback) => _updateCallbacks.Add(callback);

    public void RemoveUpdateCallback(Action callback) => _updateCallbacks.Remove(callback);

    public void AddDestroyCallback(Action callback) => _destroyCallbacks.Add(callback);

    public void AddOnGuiCallback(Action callback) => _onGuiCallbacks.Add(callback);

    public void RemoveOnGuiCallback(Action callback) => _onGuiCallbacks.Remove(callback);

    public void RunUpdateCallbacks()
    {
        _tempUpdateCallbacks.Clear();
        _tempUpdateCallbacks.AddRange(_updateCallbacks);
        for (var i = 0; i < _tempUpdateCallbacks.Count; i++) Invoke(_tempUpdateCallbacks[i]);
    }

    /// <summary>Runs every destroy callback; the list is kept, so a second run calls them all again.</summary>
    public void RunDestroyCallbacks()
    {
        foreach (var callback in _destroyCallbacks) Invoke(callback);
    }

    /// <summary>The per-frame run, by the name the scene starters call it from their own per-frame step.</summary>
    public void Update() => RunUpdateCallbacks();

    /// <summary>The destroy run, by the name the scene starters call it when they are torn down.</summary>
    public void OnDestroy() => RunDestroyCallbacks();

    public void RunGuiCallbacks()
    {
        foreach (var callback in _onGuiCallbacks) Invoke(callback);
    }

    // Lambdas live in compiler-made nested classes; the class that wrote them is the useful name.
    private static string Describe(Action callback)
    {
        var method = callback.Method;
        var type = method.DeclaringType;
        while (type is { DeclaringType: not null } && type.Name.StartsWith('<')) type = type.DeclaringType;
        return type?.Name + "." + method.Name;
    }

    private static void Invoke(Action callback)
    {
        try { callback(); }
        catch (Exception e)
        {
            // Name the callback: a stack trace alone does not say which registration keeps failing.
            Log.TraceException(new InvocationException(Describe(callback), e), true);
        }
    }
}
