#nullable enable
using System.Text;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// The button that names the next level to play: its number and grade, or in prestige its round in Roman numerals
/// and its running number, with a mark when a new episode is next and another when the star tournament counts its
/// restaurant double. It follows every progress, prestige and star-tournament round change;
/// boosters won in a reward window fly to it. The win window refreshes it and binds its button to going on.
/// </summary>
public sealed class NextLevelButton : FlyingRewardTarget
{
    public const string PrestigeRoundLocaleId = "UI.NextLevel.PrestigeRoundText";
    public const string PrestigeLevelLocaleId = "UI.NextLevel.PrestigeLevelText";

    public ButtonWrapper? Button;
    public TextWrapper? LevelText;
    public TextWrapper? PrestigeLevelText;
    public GameObject? NormalState;
    public GameObject? PrestigeState;
    public GameObject? DoublePrestigeImage;
    public GameObject? NextEpisodeImage;
    public BaseDifficultyGradeView? DifficultyGradeView;
    private bool _subscribed;
    private StarTournamentManager? _starTournament;

    // The button stands in the room's HUD and on the kitchen's win window: the level is that scene's, and the
    // episodes and prestige round below only the room's.
    public BaseLevelManager? LevelManager => Scene.Level;

    private WindowScene Scene => WindowScene.Around(this);

    private Economy Economy => new(Scene.State);

    // Optional: a scene without a star tournament has no restaurant that counts double.
    private static StarTournamentManager? StarTournament => GameState.TryGetManager<StarTournamentManager>(false);

    public override RewardItemType Type => RewardItemType.Booster;

    public bool IsInteractable => Button?.Button?.Interactable ?? false;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DifficultyGradeView?.DeInit();
        UnsubscribeStarTournament();
        if (!_subscribed) return;
        EventManager.Unsubscribe<UpdateProgress>(OnProgressUpdate);
        EventManager.Unsubscribe<PrestigeModeChanged>(OnPrestigeModeStarted);
        EventManager.Unsubscribe<PrestigeEpisodeCompleted>(OnPrestigeEpisodeCompleted);
        EventManager.Unsubscribe<PrestigeRoundChanged>(OnPrestigeRoundChanged);
        EventManager.Unsubscribe<PrestigeLevelChanged>(OnPrestigeLevelChanged);
        EventManager.Unsubscribe<Settings_LanguageChanged>(OnLanguageChanged);
    }

    public override void Init()
    {
        // A window's copy stays in its window: the window refreshes it when it shows it.
        if (GetComponentInParent<BaseWindow>(true) is not null) return;
        base.Init();
        UpdateView();
        // The scene's star tournament may name this button's restaurant as its target when a round starts or ends.
        UnsubscribeStarTournament();
        if ((_starTournament = StarTournament) is { } stars)
            foreach (var bus in StarTournamentBuses(stars)) bus.Subscribe(this, OnStarTournamentChanged);
        if (_subscribed) return;
        EventManager.Subscribe<UpdateProgress>(this, OnProgressUpdate);
        EventManager.Subscribe<PrestigeModeChanged>(this, OnPrestigeModeStarted);
        EventManager.Subscribe<PrestigeEpisodeCompleted>(this, OnPrestigeEpisodeCompleted);
        EventManager.Subscribe<PrestigeRoundChanged>(this, OnPrestigeRoundChanged);
        EventManager.Subscribe<PrestigeLevelChanged>(this, OnPrestigeLevelChanged);
        EventManager.Subscribe<Settings_LanguageChanged>(this, OnLanguageChanged);
        _subscribed = true;
    }

    public override void SetInteractable(bool enable)
    {
        base.SetInteractable(enable);
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    public void UpdateView()
    {
        if (LevelManager is { } manager) UpdateView(manager.CurrentLevelId);
    }

    public void UpdateView(LevelId id)
    {
        var prestige = id.LevelType == LevelHandlerType.Prestige;
        NormalState?.SetActive(!prestige);
        PrestigeState?.SetActive(prestige);
        SetInteractable(id.IsValid);
        DoublePrestigeImage?.SetActive(StarTournament is { } stars && stars.IsTargetRestaurant(id.RestaurantName));
        if (ShouldShowNextEpisodeButton())
        {
            NextEpisodeImage?.SetActive(true);
            PrestigeState?.SetActive(false);
            DoublePrestigeImage?.SetActive(false);
        }
        else
            NextEpisodeImage?.SetActive(false);

        if (LevelManager is not { } manager) return;
        DifficultyGradeView?.Setup(manager.GetLevelInfoById(id));
        LevelText?.SetupText(id.LevelIndex + 1);
        if (prestige) PrestigeLevelText?.SetupText(PrestigeLines(Economy.Prestige?.Round ?? 0, Economy.Prestige?.FullLevelIndex ?? 0));
    }

    /// <summary>The round's line (while the round has a Roman numeral) and the running level's line, each ending its line.</summary>
    public static string PrestigeLines(int round, int fullLevelIndex)
    {
        var text = new StringBuilder();
        if (round + 1 is >= 1 and <= 3999 && (round + 1).TryConvertToRoman(out var roman))
            text.Append(UiTexts.TranslateFormat(PrestigeRoundLocaleId, roman)).Append('\n');
        text.Append(UiTexts.TranslateFormat(PrestigeLevelLocaleId, fullLevelIndex + 1)).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Whether a new episode is next: an unlock token can open a further episode from the room's current one, the
    /// restaurant's episode is done outside prestige, or prestige waits in another episode.
    /// </summary>
    public bool ShouldShowNextEpisodeButton()
    {
        if (LevelManager is not { } manager) return false;
        if (Scene.Episodes is { CanUseUnlockToken: true } episodes && episodes.IsOnCurrentEpisode() &&
            episodes.HasUnlockableEpisode())
            return true;
        var prestigeOn = Economy.Prestige?.IsPrestigeModeEnabled ?? false;
        if (!prestigeOn && (Economy.Progress?.IsEpisodeCompleted(manager.CurrentLevelId.RestaurantName) ?? false))
            return true;
        return NeedOpenActivePrestigeEpisode();
    }

    public bool NeedOpenActivePrestigeEpisode()
    {
        if (Scene.PrestigeLevel is not { } room) return false;
        if (Economy.Prestige is not { IsPrestigeModeEnabled: true, ActiveEpisode: { Length: > 0 } active }) return false;
        return room.CurrentLevelId.RestaurantName != active;
    }

    private void OnProgressUpdate(UpdateProgress _) => UpdateView();
    private void OnPrestigeModeStarted(PrestigeModeChanged _) => UpdateView();
    private void OnPrestigeEpisodeCompleted(PrestigeEpisodeCompleted _) => UpdateView();
    private void OnPrestigeRoundChanged(PrestigeRoundChanged _) => UpdateView();
    private void OnPrestigeLevelChanged(PrestigeLevelChanged e) => UpdateView(e.Level);
    private void OnLanguageChanged(Settings_LanguageChanged _) => UpdateView();
    public void OnStarTournamentChanged() => UpdateView();

    private void UnsubscribeStarTournament()
    {
        if (_starTournament is not { } stars) return;
        foreach (var bus in StarTournamentBuses(stars)) bus.Unsubscribe(OnStarTournamentChanged);
        _starTournament = null;
    }

    private static EventBus[] StarTournamentBuses(StarTournamentManager m) => [m.OnSubTournamentStarted, m.OnSubTournamentEnded, m.OnEventCompleted];
}
