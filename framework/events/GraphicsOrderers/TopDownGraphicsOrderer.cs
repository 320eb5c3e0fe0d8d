using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Qor.Utils.GraphicsOrderers;

/// <summary>
/// Orders a top-down scene by height: lower objects draw in front. An object's order is the camera's half
/// height, fixed at the first use that finds a camera, minus its world height truncated toward zero.
/// Caches are kept from pass to pass; positions are read anew each pass.
/// </summary>
public sealed class TopDownGraphicsOrderer : BaseGraphicsOrderer
{
    private const int Unknown = -1;

    public string SortingLayer = "Default";
    private int _screenHalfHeight = Unknown;

    private int ScreenHalfHeight => _screenHalfHeight != Unknown ? _screenHalfHeight : TryTakeHalfHeight();

    protected override void OnWake()
    {
        base.OnWake();
        ReorderSprites();
    }

    public override void ReorderSprites()
    {
        var entry = GetOrCreateEntry(Transform);
        ReorderEntrySimple(entry, SortingLayer, OrderOf(entry.Root));
        foreach (var child in GetChildren(Transform)) ReorderChild(child);
    }

    public void ReorderSprites(Transform root) => ReorderChild(root);

    private void ReorderChild(Transform root)
    {
        var entry = GetOrCreateEntry(root);
        var order = OrderOf(entry.Root);
        ReorderEntrySimple(entry, SortingLayer, order);
        if (entry.Root != Transform)
        {
            if (IsAlive(entry.GraphicsOrderer))
            {
                if (entry.GraphicsOrderer!.AllowOverride) entry.GraphicsOrderer.StartIndex = order + 1;
                entry.GraphicsOrderer.ReorderSprites();
                return;
            }
            if (IsAlive(entry.TopDownGraphicsOrderer))
            {
                entry.TopDownGraphicsOrderer!.ReorderSprites();
                return;
            }
        }
        foreach (var child in GetChildren(root)) ReorderChild(child);
    }

    private int OrderOf(Transform t) => ScreenHalfHeight - (int)t.Position.Y;

    private int TryTakeHalfHeight()
    {
        var camera = Application.IsPlaying ? CameraUtility.Instance.Camera : Camera.Main;
        if (!IsAlive(camera)) return Unknown;
        _screenHalfHeight = (int)MathF.Round(camera!.OrthographicSize, MidpointRounding.ToEven);
        return _screenHalfHeight;
    }
}
