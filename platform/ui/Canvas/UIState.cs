namespace KettleVane.Platform.UI;

/// <summary>The interface's share of one engine run; replaced when the engine resets.</summary>
internal sealed class UIState
{
    public readonly List<Canvas> Canvases = new();
    public readonly HashSet<RectTransform> DirtyLayouts = new();
    public readonly List<LayoutGroup> Groups = new();
    public readonly HashSet<Graphic> DirtyGraphics = new();
    public readonly List<Graphic> RebuildQueue = new();
    public bool RebuildingLayout;
    public EventSystem? EventSystem;
    public InputField? FocusedField;
    public long NextGraphicSerial;

    /// <summary>Groups whose children or own size changed since their last layout get rebuilt without being told.</summary>
    public void DetectLayoutChanges()
    {
        foreach (var g in Groups)
            if (g.IsActiveAndEnabled && g.RectTransform is { } rt && g.TakeChangedSignature()) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    public void RebuildGraphics()
    {
        if (DirtyGraphics.Count == 0) return;
        RebuildQueue.Clear();
        RebuildQueue.AddRange(DirtyGraphics);
        DirtyGraphics.Clear();
        foreach (var g in RebuildQueue)
            if (EngineObject.IsAlive(g)) g.Rebuild();
    }
}
