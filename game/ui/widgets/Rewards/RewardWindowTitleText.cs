#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>One line of a reward window's title (the title or its underline copy) with its letter wave.</summary>
public sealed class RewardWindowTitleText : Behaviour
{
    public TextWrapper? Text;
    public TitleWaveAnimation? WaveAnimation;
    public float MaxWidth = 1000f;
    private RectTransform? _rectTransform;

    public RectTransform? RectTransform => _rectTransform ??= GameObject.RectTransform;

    public void Init(string text)
    {
        Text?.SetupText(text.ToUpperInvariant());
        WaveAnimation?.Init();
    }

    public void DeInit() => WaveAnimation?.DeInit();
}
