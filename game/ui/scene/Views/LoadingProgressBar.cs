#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Manager;

/// <summary>The loading scenes' bar: a fill that grows from the left over its track, and the "{0}%" text.</summary>
public sealed class LoadingProgressBar : Behaviour
{
    public const string TextFormat = "{0}%";

    public Transform? Fill;
    public TextRenderer? Label;
    private float _value;

    public float Value => _value;

    public void SetValue(float value)
    {
        _value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        if (Fill is not null) Fill.LocalScale = new Vector3(_value, 1f, 1f);
        if (Label is not null) Label.Text = string.Format(TextFormat, (int)MathF.Round(_value * 100f));
    }
}
