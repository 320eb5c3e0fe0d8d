#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Common.UI.Text;

/// <summary>
/// Keeps a button's caption on one line inside its rectangle: a word too long for it in some language ("Überspringen")
/// is set smaller instead of broken over two lines. Watches the text, so a language change is fitted too.
/// </summary>
public sealed class OneLineCaption : Behaviour
{
    /// <summary>The smallest size, as a share of the caption's own, it may be set at.</summary>
    public const float MinShare = 0.55f;

    public Label? Label;
    public float FullSize;

    private string? _fittedText;
    private float _fittedWidth = -1f;

    /// <summary>Attaches to <paramref name="label"/>, whose current size is the one it keeps whenever the text fits.</summary>
    public static OneLineCaption Attach(Label label)
    {
        var fit = label.GameObject.GetComponent<OneLineCaption>() ?? label.GameObject.AddComponent<OneLineCaption>();
        fit.Label = label;
        fit.FullSize = label.FontSize;
        fit.Fit();
        return fit;
    }

    protected override void LateUpdate()
    {
        if (Label is { } label && (label.Text != _fittedText || label.RectTransform?.Rect.Width != _fittedWidth)) Fit();
    }

    public void Fit()
    {
        if (Label is not { } label || label.RectTransform is not { } rt) return;
        var width = rt.Rect.Width;
        label.FontSize = FullSize;
        while (label.PreferredWidth > width && label.FontSize > FullSize * MinShare)
            label.FontSize = MathF.Max(FullSize * MinShare, label.FontSize - 2f);
        _fittedText = label.Text;
        _fittedWidth = width;
    }
}
