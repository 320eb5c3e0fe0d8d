#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows.LanguageView;
using Zozizur.Core.State;

namespace Zozizur.Windows.Common;

/// <summary>
/// One button per offered language, the current one marked. Choosing one, the current one too, sets the language
/// through the locale controller (which stores it and tells every text) and closes the window.
/// </summary>
public sealed class LanguagesWindow : BaseWindow
{
    public const int LanguageOptionCount = 4;

    public List<LanguageOptionView> LanguageOptionViews = [];
    public Sprite? SelectedLanguageSprite;
    public Sprite? InactiveLanguageSprite;
    public Color SelectedLangTextColor = Color.White;
    public Color InactiveLangTextColor = Color.Black;

    public override Type WindowType => typeof(LanguagesWindow);

    private static Language CurrentLanguage => Zozizur.Core.Controller.LocaleController.CurrentLanguage;

    public override void Show()
    {
        base.Show();
        foreach (var view in LanguageOptionViews) view.Init(SetLanguage);
        ShowSelectedLanguage(CurrentLanguage);
        Controller.Show();
    }

    public void SetLanguage(Language language)
    {
        if (Scene.State?.LocaleController is { } locale) locale.CurrentLocale = language;
        ShowSelectedLanguage(language);
        Controller.Hide();
    }

    public void ShowSelectedLanguage(Language language)
    {
        foreach (var view in LanguageOptionViews) UpdateOptionView(view, view.Language == language);
    }

    public void UpdateOptionView(LanguageOptionView view, bool selected)
    {
        if (selected) view.UpdateView(SelectedLanguageSprite, SelectedLangTextColor);
        else view.UpdateView(InactiveLanguageSprite, InactiveLangTextColor);
    }

    public override void DeInit()
    {
        foreach (var view in LanguageOptionViews) view.DeInit();
    }
}
