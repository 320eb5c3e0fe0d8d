/*
 * Turns window events into a phrase and a matching chef pose. Each handler picks an event type
 * from the state of the upgrades and passes it to SetupDialog, which finds the phrases, chooses
 * one, fills in its numbers and hands the face to SetupEmotion. The chef is loaded asynchronously
 * on first need, so the text can appear before the model does. ListensToEvents mutes the event
 * handlers, while the public methods still work when it is false. Init and DeInit bracket the
 * subscriptions, the model and _isInit, which a finishing load checks before it builds anything.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Room.Dialogs;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView.Dialog;

/// <summary>
/// The chef of the upgrades window and its speech bubble: what the player does in the window (tabs, taps on
/// locked or delivering equipment, purchases, deliveries, the puzzle) becomes a comment. Which events speak, and
/// with which face, is the restaurant's dialogs config; the phrases are locale texts found by key, shared ones
/// first, then the restaurant's. No phrase is said twice in a row when the event has several.
/// Lifecycle: <see cref="Init"/> when the window opens → events → <see cref="DeInit"/> when it closes.
/// </summary>
public class UpgradeDialogHandler : Behaviour
{
    public const string CommonUpgradeDialogsId = "Restaurants.Common.UpgradeDialogs";
    public const string TextNodeFormat = "Text_{0}";
    public const string RestaurantUpgradeDialogsFormat = "Restaurants.{0}.UpgradeDialogs";

    public TextWrapper? DialogText;
    public Transform? CharacterRoot;

    /// <summary>
    /// Phrases by GetTextKey, filled on demand by SetupDialog. The texts are already translated, so
    /// a language change has to empty the cache.
    /// </summary>
    private readonly Dictionary<string, List<string>> _texts = [];
    /// <summary>
    /// Holds the raw phrase, before FormatText fills the placeholders, because it is compared with
    /// the raw entries of _texts.
    /// </summary>
    private string? _lastText;
    private UpgradeDialogCharacter? _upgradeDialogCharacter;
    /// <summary>
    /// Kept together with _lastPhraseIndex through DeInit, so that the next Init can bring the chef
    /// back with the face last asked for.
    /// </summary>
    private UpgradeDialogInfo? _lastUpgradeDialogInfo;
    private int _lastPhraseIndex;
    private UpgradeInfo? _lastChosenUpgrade;
    private UpgradesGroup _currentFilterTab;
    private bool _isInit;
    /// <summary>
    /// The load in progress, shared by callers that ask for the chef before it arrives.
    /// </summary>
    private Promise<UpgradeDialogCharacter?>? _characterLoad;

    /// <summary>
    /// The delegates are kept in fields because Unsubscribe must be given the same instances that
    /// Subscribe received; a lambda written again at that point would be a different object.
    /// </summary>
    private readonly Action<UpgradeItem_Selected> _onSelected;
    private readonly Action<Upgrade_FilterTabSelected> _onTab;
    private readonly Action<Upgrade_DeliveryStart> _onStart;
    private readonly Action<UpgradeItem_TapLockItem> _onLock;
    private readonly Action<Upgrade_DeliveryComplete> _onComplete;
    private readonly Action<Upgrade_PuzzleTabSelected> _onPuzzleTab;
    private readonly Action<Upgrade_CompleteChunksAnimation> _onChunks;
    private readonly Action<Settings_LanguageChanged> _onLanguage;

    public UpgradeDialogHandler()
    {
        _onSelected = OnItemSelected;
        // A tab change that arrives while muted is not recorded either, so _currentFilterTab keeps
        // the last tab chosen while listening.
        _onTab = e => { if (!ListensToEvents) return; _currentFilterTab = e.UpgradesGroup; SetupCurrentFilterTabDialog(); };
        _onStart = OnDeliveryStart;
        _onLock = e => { if (ListensToEvents) SetupDialog(UpgradeDialogEventType.LockUpgradeItemClick, e.UpgradeItem?.Info); };
        _onComplete = OnDeliveryComplete;
        _onPuzzleTab = _ => OnPuzzleTab();
        _onChunks = _ => OnChunksRevealed();
        _onLanguage = _ => _texts.Clear();
    }

    /// <summary>When false, the window is changing tabs on its own and the chef keeps quiet.</summary>
    public bool ListensToEvents { get; set; }

    /// <summary>
    /// Read by the tutorial view when it hands the chef back: listening resumes if the window is
    /// still initialised and stays off if it has been closed meanwhile.
    /// </summary>
    public bool IsInit => _isInit;

    public UpgradesGroup CurrentFilterTab => _currentFilterTab;

    private UpgradeManager? Manager => WindowScene.Around(this).Upgrades;

    public void Init()
    {
        // Dropping the old subscriptions first lets Init run twice in a row without each event
        // being handled twice.
        Unsubscribe();
        EventManager.Subscribe(this, _onSelected);
        EventManager.Subscribe(this, _onTab);
        EventManager.Subscribe(this, _onStart);
        EventManager.Subscribe(this, _onLock);
        EventManager.Subscribe(this, _onComplete);
        EventManager.Subscribe(this, _onPuzzleTab);
        EventManager.Subscribe(this, _onChunks);
        EventManager.Subscribe(this, _onLanguage);
        // Must be set before SetupEmotion below, since the load callback creates no model while
        // this is false.
        _isInit = true;
        ListensToEvents = true;
        DestroyCharacter();
        if (_lastUpgradeDialogInfo is not null)
            SetupEmotion(_lastUpgradeDialogInfo, _lastPhraseIndex);
    }

    public void DeInit()
    {
        // Forgetting the last phrase means the first comment after reopening may be the same as
        // the last one before closing.
        _lastText = null;
        _isInit = false;
        ListensToEvents = false;
        Unsubscribe();
        if (_upgradeDialogCharacter is not null)
        {
            _upgradeDialogCharacter.DeInit();
            DestroyCharacter();
            _texts.Clear();
        }
    }

    private void Unsubscribe()
    {
        EventManager.Unsubscribe(_onSelected);
        EventManager.Unsubscribe(_onTab);
        EventManager.Unsubscribe(_onStart);
        EventManager.Unsubscribe(_onLock);
        EventManager.Unsubscribe(_onComplete);
        EventManager.Unsubscribe(_onPuzzleTab);
        EventManager.Unsubscribe(_onChunks);
        EventManager.Unsubscribe(_onLanguage);
    }

    private void DestroyCharacter()
    {
        if (_upgradeDialogCharacter is { } chef && IsAlive(chef))
            GameObject.Destroy(chef.GameObject);
        _upgradeDialogCharacter = null;
        // Forgetting the pending load lets the next request start its own; the older load may
        // still finish, and its callback copes with that.
        _characterLoad = null;
    }

    // ---- events --------------------------------------------------------------------------------------

    private void OnItemSelected(UpgradeItem_Selected e)
    {
        if (!ListensToEvents || Manager is not { } manager)
            return;
        // Remembered even for a forced or empty selection, which says nothing itself, because
        // later tab comments use this item for their placeholders.
        _lastChosenUpgrade = e.Info;
        if (e.Force || e.Info is not { } info)
            return;
        var max = manager.IsMaxUpgradeLevel(info.Name);
        // The order sets the priority: an item on its way comes first, then a phrase written for
        // this very item, then the maximum-level phrase. The last two are tried against the config
        // beforehand, so that an item without its own entry falls back to the tab's comment
        // instead of silence.
        if (!manager.IsCompleteDelivery(info.Name) && !manager.GetDeliveryTimeDelta(info.Name).IsZero)
            SetupDialog(UpgradeDialogEventType.DeliveredUpgradeItemClick, info);
        else if (!max && manager.GetUpgradeDialogInfo(UpgradeDialogEventType.ConcreteUpgradeItemClick, info) is not null)
            SetupDialog(UpgradeDialogEventType.ConcreteUpgradeItemClick, info);
        else if (max && MaxEvent(manager, info) is var maxEvent && manager.GetUpgradeDialogInfo(maxEvent, info) is not null)
            SetupDialog(maxEvent, info);
        else
            SetupCurrentFilterTabDialog();
    }

    /// <summary>
    /// Anything outside the Money group counts as a machine here.
    /// </summary>
    private static UpgradeDialogEventType MaxEvent(UpgradeManager manager, UpgradeInfo info) =>
        manager.CheckGroup(info, UpgradesGroup.Money) ? UpgradeDialogEventType.MaxUpgradeFood : UpgradeDialogEventType.MaxUpgradeMachine;

    private void OnDeliveryStart(Upgrade_DeliveryStart e)
    {
        // Uses the same event as tapping an item already on its way, so both draw on the same
        // phrases.
        if (ListensToEvents && Manager is { } manager)
            SetupDialog(UpgradeDialogEventType.DeliveredUpgradeItemClick, manager.GetUpgradeInfo(e.UpgradeInfo?.Name));
    }

    private void OnDeliveryComplete(Upgrade_DeliveryComplete e)
    {
        if (!ListensToEvents || Manager is not { } manager || manager.GetUpgradeInfo(e.UpgradeInfo?.Name) is not { } info)
            return;
        var time = manager.CheckGroup(info, UpgradesGroup.Time);
        var money = manager.CheckGroup(info, UpgradesGroup.Money);
        var max = manager.IsMaxUpgradeLevel(info.Name);
        // Finishing a whole group outranks the item's own result: when the last machine is
        // delivered, the chef speaks of all machines, not of that one reaching its maximum. An
        // item at its maximum that is in neither group gets no comment.
        if (time && manager.IsAllUpgraded(UpgradesGroup.Time))
            SetupDialog(UpgradeDialogEventType.UpgradeAllMachines, info);
        else if (money && manager.IsAllUpgraded(UpgradesGroup.Money))
            SetupDialog(UpgradeDialogEventType.UpgradeAllFoods, info);
        else if (!max)
            SetupDialog(time ? UpgradeDialogEventType.CompleteUpgradeMachine : UpgradeDialogEventType.CompleteUpgrade, info);
        else if (time)
            SetupDialog(UpgradeDialogEventType.MaxUpgradeMachine, info);
        else if (money)
            SetupDialog(UpgradeDialogEventType.MaxUpgradeFood, info);
    }

    private void OnPuzzleTab()
    {
        if (ListensToEvents && Manager is { } manager)
            SetupDialog(manager.IsAllPuzzleChunksWasShown() ? UpgradeDialogEventType.PuzzleComplete : UpgradeDialogEventType.PuzzleTabClick, null);
    }

    private void OnChunksRevealed()
    {
        if (!ListensToEvents || Manager is not { } manager)
            return;
        // Shown chunks are counted only if their name belongs to a current upgrade, so stale names
        // cannot push the count up.
        var names = manager.GetUpgradesInfo().Select(u => u.Name).ToHashSet();
        var shown = manager.GetShownPuzzleChunks().Count(names.Contains);
        var n = names.Count;
        // These checks are independent and a later one replaces the words of an earlier one if the
        // config has it. With 10 upgrades, 1 shown chunk gives the first-chunk phrase, 9 the
        // penultimate and 10 the complete one; with 2 upgrades, 1 shown chunk matches both the
        // first and the penultimate.
        if (shown <= 1)
            SetupDialog(UpgradeDialogEventType.OpenFirstPuzzleChunk, null);
        if (n == shown + 1)
            SetupDialog(UpgradeDialogEventType.OpenPenultimatePuzzleChunk, null);
        if (shown >= n)
            SetupDialog(UpgradeDialogEventType.PuzzleComplete, null);
    }

    public void SetupCurrentFilterTabDialog()
    {
        if (Manager is not { } manager)
            return;
        var upgrade = _lastChosenUpgrade;
        // Asked before the single tab, because with everything upgraded the tab test below could
        // hold as well and would give the narrower phrase.
        if (manager.IsAllUpgraded(UpgradesGroup.None))
        {
            SetupDialog(UpgradeDialogEventType.UpgradeAll, upgrade);
            return;
        }
        if (manager.IsAllUpgraded(_currentFilterTab))
        {
            // A fully upgraded Recommended tab has no phrase of its own, so the bubble keeps what
            // it was showing.
            if (_currentFilterTab == UpgradesGroup.Recommended)
                return;
            SetupDialog(_currentFilterTab == UpgradesGroup.Time ? UpgradeDialogEventType.UpgradeAllMachines : UpgradeDialogEventType.UpgradeAllFoods, upgrade);
            return;
        }
        switch (_currentFilterTab)
        {
            case UpgradesGroup.Recommended: SetupDialog(UpgradeDialogEventType.RecommendedTabClick, upgrade); break;
            case UpgradesGroup.Money: SetupDialog(UpgradeDialogEventType.MoneyTabClick, upgrade); break;
            case UpgradesGroup.Time: SetupDialog(UpgradeDialogEventType.TimeTabClick, upgrade); break;
        }
    }

    // ---- phrases -------------------------------------------------------------------------------------

    public static string GetTextKey(UpgradeDialogEventType eventType, UpgradeInfo? upgrade) =>
        eventType == UpgradeDialogEventType.ConcreteUpgradeItemClick ? eventType + "_" + upgrade?.Name : eventType.ToString();

    public void SetupDialog(UpgradeDialogEventType eventType, UpgradeInfo? upgrade)
    {
        var key = GetTextKey(eventType, upgrade);
        // An empty list counts as not found, so missing texts are searched for again at the next
        // request.
        if (!_texts.TryGetValue(key, out var phrases) || phrases.Count == 0)
            _texts[key] = phrases = FindTextNodes(eventType, upgrade);
        // An event without a config entry leaves the bubble and the face as they were.
        if (Manager?.GetUpgradeDialogInfo(eventType, upgrade) is not { } info)
            return;
        if (phrases.Count == 0)
        {
            DialogText?.SetupText(UpgradeManager.MissingName);
            return;
        }
        var index = 0;
        if (phrases.Count > 1)
        {
            // Compares texts, not positions, so copies of the last phrase are left out too: with
            // A, B, B and B said last, only index 0 remains.
            var others = Enumerable.Range(0, phrases.Count).Where(i => phrases[i] != _lastText).ToList();
            // Every phrase equals the last one (duplicate texts): any of them will do.
            index = others.Count == 0 ? RandomSource.Range(0, phrases.Count) : others[RandomSource.Range(0, others.Count)];
        }
        _lastText = phrases[index];
        DialogText?.SetupText(FormatText(phrases[index], upgrade));
        SetupEmotion(info, index);
    }

    public List<string> FindTextNodes(UpgradeDialogEventType eventType, UpgradeInfo? upgrade)
    {
        var key = GetTextKey(eventType, upgrade);
        var found = FindTextNodes(CommonUpgradeDialogsId + "." + key);
        if (found.Count > 0)
            return found;
        return FindTextNodes(string.Format(RestaurantUpgradeDialogsFormat, Manager?.RestaurantName ?? "") + "." + key);
    }

    /// <summary>
    /// Collects Text_0, Text_1 and so on until a translation comes back equal to its key, which is
    /// taken as missing. Numbering must therefore start at 0 without gaps: with Text_0, Text_1 and
    /// Text_3, the result holds two phrases.
    /// </summary>
    public static List<string> FindTextNodes(string id)
    {
        var result = new List<string>();
        for (var n = 0; ; n++)
        {
            var key = id + "." + string.Format(CultureInfo.InvariantCulture, TextNodeFormat, n);
            var text = UiTexts.Translate(key);
            if (text == key)
                return result;
            result.Add(text);
        }
    }

    public string FormatText(string text, UpgradeInfo? upgrade)
    {
        if (Manager is not { } manager)
            return UpgradeManager.MissingName;
        // Without an item there is nothing to fill in, so any placeholders in the phrase stay as
        // written.
        if (upgrade is null)
            return text;
        var current = manager.GetCurrentUpgradeLevelInfo(upgrade);
        var next = manager.GetNextUpgradeLevelInfo(upgrade);
        string nowKey, newKey;
        long now, @new;
        // One pair of placeholders is filled, depending on the group; a cost placeholder in a Time
        // item's phrase would be shown literally.
        if (manager.CheckGroup(upgrade, UpgradesGroup.Time))
        {
            (nowKey, newKey) = ("{Speed_now}", "{Speed_new}");
            // The cast drops the fraction, so 2.7 seconds reads as 2; a missing level info reads
            // as 0.
            now = (long)(current?.CookingTime.Span.TotalSeconds ?? 0);
            @new = (long)(next?.CookingTime.Span.TotalSeconds ?? 0);
        }
        else
        {
            (nowKey, newKey) = ("{Cost_now}", "{Cost_new}");
            now = current?.FoodPrice ?? 0;
            @new = next?.FoodPrice ?? 0;
        }
        return text.Replace("{upgrade_name}", manager.GetLocaleUpgradeName(upgrade.Name))
            .Replace(nowKey, now.ToString(CultureInfo.InvariantCulture))
            .Replace(newKey, @new.ToString(CultureInfo.InvariantCulture));
    }

    // ---- the chef ------------------------------------------------------------------------------------

    public void SetupEmotion(UpgradeDialogInfo dialogInfo, int phraseIndex)
    {
        _lastUpgradeDialogInfo = dialogInfo;
        _lastPhraseIndex = phraseIndex;
        // The callback reads the fields, not the arguments, so if several faces are requested
        // during one load, the chef appears with the latest.
        GetUpgradeDialogCharacter().Then(chef =>
        {
            if (chef is null)
                Log.TraceError(VidivavEroVor.Window, "UpgradeDialogHandler: character not found");
            else
                chef.SetupEmotion(_lastUpgradeDialogInfo, _lastPhraseIndex);
        });
    }

    public Promise<UpgradeDialogCharacter?> GetUpgradeDialogCharacter()
    {
        if (_upgradeDialogCharacter is { } existing && IsAlive(existing))
            return Promise<UpgradeDialogCharacter?>.Resolved(existing);
        if (_characterLoad is not null)
            return _characterLoad;
        // This promise is not stored in _characterLoad, so a later call can try again once a
        // manager is found.
        if (Manager is not { } manager)
            return new Promise<UpgradeDialogCharacter?>();
        return _characterLoad = manager.GetUpgradeDialogCharacterTemplateAsync().Transform(template =>
        {
            if (!IsAlive(this))
                return null;
            // The window may have closed, or another load may have placed a chef, while this one
            // was running; the first to finish creates the model and the later one returns that
            // same chef.
            if (template is not null && IsAlive(template) && _isInit && _upgradeDialogCharacter is null)
            {
                var copy = GameObject.Instantiate(template.GameObject, CharacterRoot ?? Transform);
                copy.SetActive(true);
                // The template's parts carry their own layers, so the whole copy, inactive
                // children included, is moved to this object's layer.
                foreach (var part in copy.GetComponentsInChildren<Transform>(true))
                    part.GameObject.Layer = GameObject.Layer;
                _upgradeDialogCharacter = copy.GetComponent<UpgradeDialogCharacter>();
                _upgradeDialogCharacter?.Init();
            }
            _characterLoad = null;
            return _isInit ? _upgradeDialogCharacter : null;
        });
    }
}
