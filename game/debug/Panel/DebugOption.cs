#nullable enable
using Qor.Utils.Logger;

namespace Zozizur.Debug.Panel;

/// <summary>One row of the panel: named within its category, sorted by priority (higher first), then by its place.</summary>
internal abstract class DebugOption
{
    protected DebugOption(string name, string? category, int sortPriority)
    {
        Name = name;
        Category = category ?? string.Empty;
        SortPriority = sortPriority;
    }

    public string Name { get; }

    public string Category { get; }

    public int SortPriority { get; }

    public abstract DebugOptionKind Kind { get; }

    /// <summary>The text shown beside the name: the value, or why the option is unavailable.</summary>
    public virtual string ValueText => string.Empty;

    /// <summary>Runs a button or flips a switch; a failing cheat is logged and leaves the panel running.</summary>
    public void Press()
    {
        try { OnPress(); }
        catch (Exception e) { Log.TraceException(e, true); }
    }

    /// <summary>Steps an editable number by <paramref name="direction"/> (−1 or +1); other kinds ignore it.</summary>
    public void Step(int direction)
    {
        try { OnStep(direction); }
        catch (Exception e) { Log.TraceException(e, true); }
    }

    /// <summary>Writes a typed text into an editable value; text that doesn't parse is ignored.</summary>
    public void Submit(string text)
    {
        try { OnSubmit(text); }
        catch (Exception e) { Log.TraceException(e, true); }
    }

    protected virtual void OnPress() { }

    protected virtual void OnStep(int direction) { }

    protected virtual void OnSubmit(string text) { }

    public override string ToString() => $"{Category}/{Name}";
}
