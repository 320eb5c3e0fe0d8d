#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.LanguageView;

/// <summary>One language button of the languages window: its click names its language; the window says how it looks.</summary>
public sealed class LanguageOptionView : GameComponent
{
    public ButtonWrapper? Button;
    public Image? BackgroundImage;
    public Label? LanguageText;
    public Language Language = Language.English;

    public void Init(Action<Language> onClickAction)
    {
        var language = Language;
        Button?.RemoveAllAndAddListener(() => onClickAction(language), false);
    }

    public void DeInit() => Button?.RemoveAllListeners();

    /// <summary>The current language shows on the green button in white, the others on a light one in ink.</summary>
    public void UpdateView(Sprite? sprite, Color textColor)
    {
        if (BackgroundImage is { } image && sprite is not null) image.Sprite = sprite;
        if (LanguageText is { } text) text.Color = textColor;
    }
}
