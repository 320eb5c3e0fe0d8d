#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.ImprovementWindows;

/// <summary>The plum price on a premium variant's button; hidden for a price below 0, "free" for a look given away.</summary>
public sealed class ImprovementWindowPremiumPrice : Behaviour
{
    public const string FreeKey = "Windows.ImprovementWindow.Free";

    private TextWrapper? _priceTmp;

    // Looked up on first use too: a price that starts hidden has not woken when the button first sets it.
    public TextWrapper? PriceText => _priceTmp ??= GameObject.GetComponentInChildren<TextWrapper>(true);

    protected override void Awake() => _priceTmp ??= GameObject.GetComponentInChildren<TextWrapper>(true);

    public void SetupPrice(int price)
    {
        GameObject.SetActive(price >= 0);
        if (price == 0) PriceText?.SetupText(UiTexts.Translate(FreeKey));
        else PriceText?.SetupText(price);
    }
}
