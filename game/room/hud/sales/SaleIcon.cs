#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Core.Room;

/// <summary>
/// One running sale's icon in the sale column, or a free icon waiting for the next sale. Its object is on exactly
/// while it is shown, so the column closes up behind a sale that ends.
/// </summary>
public sealed class SaleIcon : BaseLayoutElementUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    public ButtonWrapper? Button { get; set; }
    public Image? Icon { get; set; }
    public TimerView? Timer { get; set; }
    public string SaleName { get; private set; } = "";

    public TimeSpan LeftTime => Room?.State?.PurchasesController?.GetLeftSaleTime(SaleName) ?? TimeSpan.Zero;

    public bool IsActive => LeftTime > TimeSpan.Zero;

    /// <summary>The picture the icon shows while its sale sends none.</summary>
    public KettleVane.Platform.Render.Sprite? DefaultSprite { get; set; }

    public void Init(string saleName)
    {
        SaleName = saleName;
        var left = LeftTime;
        Timer?.GameObject.SetActive(left != TimeSpan.Zero);
        Timer?.Setup(Qor.Utils.TimeDelta.FromSpan(left), 2, Zozizur.Utils.TimePrecision.Minutes, 1f);
        if (Icon is { } icon)
        {
            DefaultSprite ??= icon.Sprite;
            var sprite = Room?.State?.PurchasesController?.GetSaleResources(saleName)?.Get("icon");
            // A sale that sends no picture keeps the shipped one, so the column never shows an empty plate.
            icon.Sprite = sprite ?? DefaultSprite;
            if (sprite?.Texture is { } texture && icon.GameObject.RectTransform is { } rt) rt.SizeDelta = new Vector2(texture.Width, texture.Height);
        }
        if (IsActive) Show(true);
        else Hide(true);
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Room?.Purchases?.TryShowSaleWindow(SaleName));
    }

    /// <summary>Frees the icon: an icon in sight slides out, one out of sight goes at once.</summary>
    public void DeInit()
    {
        SaleName = "";
        Hide(!IsShown);
    }

    public override void Show(bool force)
    {
        if (!IsActive)
        {
            Hide(force);
            return;
        }
        GameObject.SetActive(true);
        base.Show(force);
    }

    public override void OnVisibleChanged()
    {
        base.OnVisibleChanged();
        GameObject.SetActive(IsShown);
    }
}
