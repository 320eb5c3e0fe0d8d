#nullable enable
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Shop.Store;

/// <summary>
/// The desktop store's payment dialog: the product, its price, Buy and Cancel, and in test builds the store's other
/// answers (a declined payment, a payment that stays pending until a later start, and a restore of held purchases).
/// It answers exactly once: a button, or Cancel when it closes any other way.
/// Lifecycle: Setup → shown → an answer hides it → DeInit.
/// </summary>
public sealed class PurchaseSheetWindow : BaseWindow
{
    public const string TitleKey = "Windows.PurchaseSheetWindow.Title";
    public const string ProductKeyPrefix = "Windows.PurchaseSheetWindow.Products.";
    public const float AnswersY = -210f;
    public const float AnswersAloneY = -370f;

    public TextWrapper? ProductText;
    public TextWrapper? PriceText;
    public ButtonWrapper? BuyButton;
    public ButtonWrapper? CancelButton;
    public ButtonWrapper? FailButton;
    public ButtonWrapper? PendingButton;
    public ButtonWrapper? RestoreButton;
    public List<GameObject> TestButtons = [];

    private Action<SheetChoice>? _answer;

    public override Type WindowType => typeof(PurchaseSheetWindow);

    /// <summary>Opens the sheet through the scene's windows; false when no window manager runs (then nobody can answer).</summary>
    public static bool TryShow(SheetRequest request, Action<SheetChoice> answer)
    {
        if (ProcessWindows.Manager is null) return false;
        CommonWindowsHelper.ShowWindow<PurchaseSheetWindow>(w =>
        {
            w.Setup(request, answer);
            w.Controller.Show();
        });
        return true;
    }

    public void Setup(SheetRequest request, Action<SheetChoice> answer)
    {
        _answer = answer;
        var key = ProductKeyPrefix + request.TitleKey;
        var title = UiTexts.Translate(key);
        ProductText?.SetupText(title != key ? title : request.TitleKey ?? request.ProductId);
        PriceText?.SetupText(request.Price);
        BuyButton?.RemoveAllAndAddListener(() => Answer(SheetChoice.Buy), false);
        CancelButton?.RemoveAllAndAddListener(() => Answer(SheetChoice.Cancel), false);
        FailButton?.RemoveAllAndAddListener(() => Answer(SheetChoice.Fail), false);
        PendingButton?.RemoveAllAndAddListener(() => Answer(SheetChoice.Pending), false);
        RestoreButton?.RemoveAllAndAddListener(() => Answer(SheetChoice.Restore), false);
        foreach (var button in TestButtons) button.SetActive(request.WithTestButtons);
        // Without the test row the answers sit at the foot of the panel.
        var y = request.WithTestButtons ? AnswersY : AnswersAloneY;
        foreach (var button in new[] { BuyButton, CancelButton })
            if (button?.GameObject.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    public void Answer(SheetChoice choice)
    {
        var answer = _answer;
        _answer = null;
        Controller.Hide();
        answer?.Invoke(choice);
    }

    public override void DeInit()
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(SheetChoice.Cancel);
    }
}
