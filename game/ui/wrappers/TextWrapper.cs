/*
 * Writes text, numbers, material and colour to the wrapped label; each write does nothing while
 * there is no label. The other SetupText overloads end in the string one, so its null check covers
 * them.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>A label as views use it: texts and numbers written culture-free, colour for tweens.</summary>
public class TextWrapper : BaseWrapper<Label>
{
    public Label? Text => Value;

    public void SetupText(string text) { if (Text is { } t) t.Text = text; }

    public void SetupText(string[] parts) => SetupText(string.Concat(parts));

    public void SetupText(int number) => SetupText(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The invariant culture keeps the point as decimal sign, so 1.5 reads "1.5" on a German system
    /// too.
    /// </summary>
    public void SetupText(float number) => SetupText(number.ToString(CultureInfo.InvariantCulture));

    public void SetupMaterial(Material material) { if (Text is { } t) t.Material = material; }

    public void SetupColor(Color color) { if (Text is { } t) t.Color = color; }

    public Color DoGetterColor() => Text?.Color ?? Color.White;

    public void DoSetterColor(Color color) => SetupColor(color);
}
