using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Events;
using Zozizur.Tutorial.View;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;
using Zozizur.Windows.Room;

namespace Zozizur.Game.Tests.Ui;

/// <summary>
/// A window's words after the player changes the language: a bundle builds each template once, in the language of
/// that moment, and keeps it; the instance open during the change and every instance made from the kept template
/// afterwards read the new language.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class WindowLanguageTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Func<string, string?>? _translator = UiTexts.Translator;
    private readonly ITemplateAssetSource? _assets = TemplateAssets.Source;
    private string _language = "en";

    public WindowLanguageTests()
    {
        UiTexts.Translator = key => $"{_language}:{key}";
        TemplateAssets.Source = new AnyPicture();
        CommonWindowTemplates.Register();
        RoomWindowTemplates.Register();
        KitchenWindowTemplates.Register();
        RewardWindowTemplates.Register();
        UpgradeWindowTemplates.Register();
        TutorialViewTemplate.Register();
    }

    public void Dispose()
    {
        UiTexts.Translator = _translator;
        TemplateAssets.Source = _assets;
        _host.Dispose();
    }

    // Registered under their class names.
    public static TheoryData<string> Windows() =>
    [
        "UpgradesWindow", "UpgradesDeliveryWindow", "PurchaseConfirmWindow",
        "TasksWindow", "ImprovementWindow", "DialogWindow", "InboxWindow", "BlogWindow", "BlogEndEpisodeWindow", "EndEpisodeWindow",
        "WinWindow", "PauseWindow", "LoseLastChanceWindow", "TripleTapWindow", "PostLevelBoosterRecommendationWindow", "StrikeLeaveLevelWindow",
        "BoxRewardWindow", "CommonRewardWindow", "BlogRewardWindow", "DailyRewardWindow",
        "NoticeWindow", "ExitConfirmationWindow", "SettingsWindow", "NameWindow", "EpisodesWindow",
        "TutorialView",
    ];

    [Theory]
    [MemberData(nameof(Windows))]
    public void a_window_kept_from_before_a_language_change_reads_the_new_language(string window)
    {
        var template = TemplateRegistry.Build(window);
        Assert.NotNull(template);
        var open = Show(template);

        _language = "fr";
        EventManager.Fire(new Settings_LanguageChanged(Language.French, Language.English));
        _host.Step(1);
        var later = Show(template);

        Assert.Empty(Stale(open));
        Assert.Empty(Stale(later));
    }

    // Every part shown, as the window's own views show them in turn, so that each of its labels has started.
    private GameObject Show(GameObject template)
    {
        var copy = GameObject.Instantiate(template);
        foreach (var part in copy.GetComponentsInChildren<Transform>(includeInactive: true)) part.GameObject.SetActive(true);
        _host.Step(2);
        return copy;
    }

    private static List<string> Stale(GameObject window) =>
        window.GetComponentsInChildren<Label>(includeInactive: true)
            .Where(l => l.Text.Contains("en:", StringComparison.Ordinal))
            .Select(l => $"{l.GameObject.Name}: {l.Text}")
            .ToList();

    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
