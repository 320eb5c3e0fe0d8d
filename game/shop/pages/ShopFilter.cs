/*
 * Keeps one tab's chosen state and picture, and tells the page when it becomes chosen. Select
 * calls back once per change; Unselect only redraws, so the page can clear the other tabs from
 * inside that callback without a loop.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Shop;

/// <summary>One section tab of the main page; exactly one is chosen, and choosing it shows its section.</summary>
public sealed class ShopFilter : Behaviour
{
    public Sprite? OnSprite;
    public Sprite? OffSprite;
    public ButtonWrapper? ButtonWrapper;
    public ImageWrapper? ImageWrapper;
    public ShopAppearAnimHolder? AnimHolder;
    public ShopSectionFilter Section;

    private Action<ShopFilter>? _onSelected;

    public bool IsSelected { get; private set; }

    public void Init(Action<ShopFilter> onSelected)
    {
        _onSelected = onSelected;
        UpdateView();
        ButtonWrapper?.RemoveAllAndAddListener(Select, false);
    }

    public void Select()
    {
        // A chosen tab ignores a further Select; to show its section afresh it has to be
        // unselected first, as ShopMainWindow.ShowMain does.
        if (IsSelected) return;
        IsSelected = true;
        _onSelected?.Invoke(this);
        UpdateView();
    }

    public void Unselect()
    {
        if (!IsSelected) return;
        IsSelected = false;
        UpdateView();
    }

    public void UpdateView() => ImageWrapper?.SetupSprite(IsSelected ? OnSprite : OffSprite, false);

    public void DeInit()
    {
        Unselect();
        _onSelected = null;
        ButtonWrapper?.RemoveAllListeners();
    }
}
