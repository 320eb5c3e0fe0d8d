#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Common;

/// <summary>An amount in a text format, its digits grouped by threes with blanks (1 500, 2 500 000); 0 writes no digit.</summary>
public sealed class CurrencyText : Behaviour
{
    private Label? _text;

    protected override void Awake() => Init();

    public void Init() => _text ??= GetComponent<Label>();

    public void SetText(string textFormat, int currencyAmount)
    {
        Init();
        if (_text is not null) _text.Text = string.Format(CultureInfo.InvariantCulture, textFormat, Group(currencyAmount));
    }

    public void SetTextFromLocale(string localePath, int currencyAmount) => SetText(UiTexts.Translate(localePath), currencyAmount);

    /// <summary>The amount as the patterns "###", "### ###" and "### ### ###" write it.</summary>
    public static string Group(int amount)
    {
        var pattern = amount <= 1000 ? "###" : amount <= 1000000 ? "### ###" : "### ### ###";
        return amount.ToString(pattern, CultureInfo.InvariantCulture).Trim();
    }
}
