#nullable enable
using KettleVane.Platform;

namespace Zozizur.Debug.Panel;

/// <summary>
/// The developer panel's model: option containers (their marked members become rows), options added from code, which
/// rows are pinned to the game screen, and whether the panel is open. One per engine run (<see cref="Current"/>).
/// The view draws it; the holder of the scene pages sets the two hooks and listens to <see cref="OptionsUpdated"/>.
/// </summary>
internal sealed class DebugPanel
{
    // One panel per engine run: it outlives every scene and every game state; a new run starts with an empty one.
    private static readonly RunLocal<DebugPanel> Run = new(static () => new DebugPanel());

    private readonly List<(object Container, List<DebugOption> Options)> _containers = [];
    private readonly List<DebugOption> _added = [];
    private readonly List<DebugOption> _pinned = [];

    public static DebugPanel Current => Run.Value;

    /// <summary>Run by the panel's "unpin all" button; without it the panel just unpins everything.</summary>
    public Action? UnpinButtonHook { get; set; }

    /// <summary>Run after the developer pinned or unpinned a row, once the panel holds the new pins.</summary>
    public Action? PinCommittedHook { get; set; }

    /// <summary>Raised whenever rows come or go.</summary>
    public event Action? OptionsUpdated;

    public event Action<bool>? OpenChanged;

    public bool IsOpen { get; private set; }

    public IReadOnlyList<DebugOption> Pinned => _pinned;

    /// <summary>Every row: containers in their order, then options added from code.</summary>
    public IEnumerable<DebugOption> Options => _containers.SelectMany(c => c.Options).Concat(_added);

    public IEnumerable<object> Containers => _containers.Select(c => c.Container);

    /// <summary>The categories in the order their first row appears.</summary>
    public IReadOnlyList<string> Categories => Options.Select(o => o.Category).Distinct().ToList();

    /// <summary>The rows of one category, higher priority first, then in their order.</summary>
    public IReadOnlyList<DebugOption> OptionsOf(string category) =>
        Options.Where(o => o.Category == category).Select((o, i) => (o, i)).OrderByDescending(p => p.o.SortPriority).ThenBy(p => p.i).Select(p => p.o).ToList();

    public DebugOption? Find(string category, string name) => Options.FirstOrDefault(o => o.Category == category && o.Name == name);

    /// <summary>Gives the panel a container's rows, after the others or, <paramref name="inFront"/>, before them.</summary>
    public void AddContainer(object container, bool inFront = false)
    {
        if (_containers.Any(c => ReferenceEquals(c.Container, container))) return;
        _containers.Insert(inFront ? 0 : _containers.Count, (container, DebugOptionReader.Read(container)));
        OptionsUpdated?.Invoke();
    }

    public void RemoveContainer(object container)
    {
        var index = _containers.FindIndex(c => ReferenceEquals(c.Container, container));
        if (index < 0) return;
        foreach (var option in _containers[index].Options) _pinned.Remove(option);
        _containers.RemoveAt(index);
        OptionsUpdated?.Invoke();
    }

    public void AddOption(DebugOption option)
    {
        if (_added.Contains(option)) return;
        _added.Add(option);
        OptionsUpdated?.Invoke();
    }

    public void RemoveOption(DebugOption option)
    {
        _pinned.Remove(option);
        if (_added.Remove(option)) OptionsUpdated?.Invoke();
    }

    public bool IsPinned(DebugOption option) => _pinned.Contains(option);

    public void Pin(DebugOption option)
    {
        if (!_pinned.Contains(option) && Options.Contains(option)) _pinned.Add(option);
    }

    public void Unpin(DebugOption option) => _pinned.Remove(option);

    public void UnpinAll() => _pinned.Clear();

    /// <summary>The developer's pin or unpin of one row, then the committed hook.</summary>
    public void TogglePin(DebugOption option)
    {
        if (IsPinned(option)) Unpin(option);
        else Pin(option);
        PinCommittedHook?.Invoke();
    }

    /// <summary>The developer's "unpin all" button.</summary>
    public void PressUnpinButton()
    {
        if (UnpinButtonHook is { } hook) hook();
        else UnpinAll();
    }

    public void Open() => SetOpen(true);

    public void Close() => SetOpen(false);

    public void Toggle() => SetOpen(!IsOpen);

    private void SetOpen(bool open)
    {
        if (IsOpen == open) return;
        IsOpen = open;
        OpenChanged?.Invoke(open);
    }
}
