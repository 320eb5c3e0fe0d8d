/*
 * Tests the chef's comments in the upgrades window. Phrases come from a dictionary behind the
 * static translator, and the dialog config says which events have an entry and with which
 * emotions. Start builds the manager, the chef and the window from these, and returns the window's
 * dialog handler. Tests then select items, fire events or call the handler, and read the bubble's
 * text. Phrases may be added at any time before they are needed, since the translator looks them
 * up on each call.
 */
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Dialog;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Room.Dialogs;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The chef of the upgrades window: which comment each player action brings, and how its phrase is filled in.</summary>
[Collection(EngineProcess.Name)]
public sealed class UpgradeDialogTests : IDisposable
{
    /// <summary>
    /// A key that is not in here gives null, which is how the tests stand for a missing
    /// translation.
    /// </summary>
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    /// <summary>
    /// The translator is static, so Dispose has to clear it; otherwise tests in other classes would
    /// read this dictionary. xUnit makes a new instance for each test, so phrases do not carry
    /// over.
    /// </summary>
    public UpgradeDialogTests() => UiTexts.Translator = key => _texts.GetValueOrDefault(key);

    public void Dispose() => UiTexts.Translator = null;

    /// <summary>
    /// Level i costs 10 + 2i as food, so 10, 12, 14. A time upgrade has no food price and cooks for
    /// 8.9, 7.9, 6.9 s, which tells the two kinds apart.
    /// </summary>
    private static UpgradeInfo Upgrade(string name, int levels, bool time = false) => new()
    {
        Name = name,
        OpenLevel = 0,
        Levels = [.. Enumerable.Range(0, levels).Select(i => new UpgradeLevelInfo
        {
            PriceSoft = 10, RecommendationLevel = -1, CompleteDeliveryPrice = -1,
            FoodPrice = time ? 0 : 10 + 2 * i,
            CookingTime = time ? TimeDelta.FromSec(8.9f - i) : TimeDelta.Zero,
        })],
    };

    /// <summary>
    /// Declares that the chef reacts to an event, for one named upgrade or, with no item, in
    /// general. The phrases themselves come from the translator.
    /// </summary>
    private static UpgradeDialogInfo Entry(UpgradeDialogEventType type, string? item = null, params string[] emotions) =>
        new() { Event = type, UpgradeItem = item, Emotions = [.. emotions.Select(e => new UpgradeEmotionInfo { Type = e })] };

    /// <summary>
    /// The order matters: the configs go in while the fixture is built, the manager reads them, and
    /// the chef's template is set before the window that shows him is initialised. The caller
    /// disposes the fixture.
    /// </summary>
    private (EconomyFixture, UpgradeManager, UpgradeDialogHandler) Start(UpgradeInfo[] upgrades, params UpgradeDialogInfo[] dialogs)
    {
        var fx = new EconomyFixture(f =>
        {
            f.Upgrades.Upgrades.AddRange(upgrades);
            f.WithDialogs = true;
            f.Progress.Configs.Put(new DialogsConfig { UpgradeDialogs = [.. dialogs] }, EconomyFixture.Restaurant);
        });
        fx.AddCurrencyManager();
        TemplateAssets.Source = new AnyPicture();
        var manager = fx.Register(new UpgradeManager(fx.Helper, EconomyFixture.LevelAt(5), true));
        manager.SetUpgradeDialogCharacterTemplate(UpgradesBundleTemplates.BuildChef("GoodMorning", "any").GetComponent<UpgradeDialogCharacter>());
        var window = UpgradeWindowTemplates.BuildUpgrades().GetComponent<UpgradesWindow>()!;
        window.GameObject.SetActive(true);
        window.Init(false, UpgradeManager.UseFilterTabsInUpgradesWindow);
        return (fx, manager, window.UpgradeDialogHandler!);
    }

    /// <summary>
    /// Stores phrases under the shared dialog id, numbered from Text_0 upwards. Phrases of one
    /// restaurant have another prefix and are put into the dictionary directly.
    /// </summary>
    private void Say(string key, params string[] phrases)
    {
        for (var i = 0; i < phrases.Length; i++)
            _texts[$"{UpgradeDialogHandler.CommonUpgradeDialogsId}.{key}.Text_{i}"] = phrases[i];
    }

    private static string Bubble(UpgradeDialogHandler handler) => handler.DialogText!.Text!.Text;

    [Fact]
    public void a_phrase_gets_the_name_and_the_food_prices_of_this_level_and_the_next_but_a_time_upgrade_keeps_its_cost_placeholders()
    {
        var (fx, manager, handler) = Start([Upgrade("Eggs", 3), Upgrade("Pan", 3, time: true)]);
        using var _ = fx;
        _texts["Restaurants.GoodMorning.Upgrades.Eggs"] = "Farm eggs";
        // Raises Eggs to level 1, so the phrase must show the prices of levels 1 and 2, which are
        // 12 and 14.
        manager.CompleteDelivery(manager.GetUpgradeInfo("Eggs"), 0);
        const string phrase = "{upgrade_name} {Cost_now}→{Cost_new}";

        Assert.Equal("Farm eggs 12→14", handler.FormatText(phrase, manager.GetUpgradeInfo("Eggs")));
        // Pan has no translated name and so reads as dashes. Its cost placeholders are left in the
        // text because a time upgrade has no price to fill in.
        Assert.Equal("--- {Cost_now}→{Cost_new}", handler.FormatText(phrase, manager.GetUpgradeInfo("Pan")));
        // Pan is at level 0 with 8.9 s and goes to 7.9 s. The results 8 and 7 show that the
        // fraction is cut off; rounding would give 9 and 8.
        Assert.Equal("8 s → 7 s", handler.FormatText("{Speed_now} s → {Speed_new} s", manager.GetUpgradeInfo("Pan")));
        Assert.Equal(phrase, handler.FormatText(phrase, null));
    }

    [Fact]
    public void selecting_upgrades_speaks_their_own_comment_the_maximum_comment_or_the_tabs_and_a_forced_selection_stays_silent()
    {
        Say("MaxUpgradeFood", "food done");
        Say("MaxUpgradeMachine", "machine done");
        Say("MoneyTabClick", "money tab");
        _texts["Restaurants.GoodMorning.UpgradeDialogs.ConcreteUpgradeItemClick_Juice.Text_0"] = "juice!";
        var (fx, manager, handler) = Start([Upgrade("Eggs", 2), Upgrade("Pan", 2, time: true), Upgrade("Juice", 3)],
            Entry(UpgradeDialogEventType.ConcreteUpgradeItemClick, "Juice", "thinking"),
            Entry(UpgradeDialogEventType.MaxUpgradeFood, null, "extra"),
            Entry(UpgradeDialogEventType.MaxUpgradeMachine, null, "happy"),
            Entry(UpgradeDialogEventType.MoneyTabClick, null, "idle"));
        using var _ = fx;
        // Eggs and Pan have two levels, so one delivery takes each to its maximum. Juice has three
        // and stays below it, so it speaks its own comment.
        manager.CompleteDelivery(manager.GetUpgradeInfo("Eggs"), 0);
        manager.CompleteDelivery(manager.GetUpgradeInfo("Pan"), 0);
        var window = handler.GameObject.GetComponentInParent<UpgradesWindow>()!;
        EventManager.Fire(new Upgrade_FilterTabSelected(UpgradesGroup.Money));
        Assert.Equal("money tab", Bubble(handler));
        var item = (string name) => window.Items.First(i => i.Info?.Name == name);

        item("Juice").Select(false);
        Assert.Equal("juice!", Bubble(handler));
        item("Eggs").Select(false);
        Assert.Equal("food done", Bubble(handler));
        item("Pan").Select(false);
        Assert.Equal("machine done", Bubble(handler));
        // The forced flag is set on the event, so the bubble must keep the text of the selection
        // before it.
        EventManager.Fire(new UpgradeItem_Selected(item("Juice"), true));
        Assert.Equal("machine done", Bubble(handler));

        // Gives the chef frames to change his emotion. It must be the one of the machine comment,
        // the last that was spoken.
        fx.Log.Host.Step(30);
        var chef = handler.CharacterRoot!.GetComponentInChildren<UpgradeDialogCharacter>()!;
        Assert.Equal("happy", chef.CurrentEmotion);
    }

    [Fact]
    public void with_two_upgrades_the_first_card_speaks_first_then_penultimate_which_stays_and_the_second_speaks_complete()
    {
        Say("OpenFirstPuzzleChunk", "first");
        Say("OpenPenultimatePuzzleChunk", "one left");
        Say("PuzzleComplete", "done");
        var (fx, manager, handler) = Start([Upgrade("Eggs", 1), Upgrade("Juice", 1)],
            Entry(UpgradeDialogEventType.OpenFirstPuzzleChunk, null, "happy"),
            Entry(UpgradeDialogEventType.OpenPenultimatePuzzleChunk, null, "thinking"),
            Entry(UpgradeDialogEventType.PuzzleComplete, null, "extra"));
        using var _ = fx;

        // The chunk is recorded before the event is fired, because the handler works out from the
        // recorded chunks which comment is due.
        manager.AddShownPuzzleChunk("Eggs");
        EventManager.Fire(new Upgrade_CompleteChunksAnimation());
        // With two upgrades, the first chunk is also the last but one. Both comments are due, and
        // the later one is what stays in the bubble.
        Assert.Equal("one left", Bubble(handler));
        manager.AddShownPuzzleChunk("Juice");
        EventManager.Fire(new Upgrade_CompleteChunksAnimation());
        Assert.Equal("done", Bubble(handler));
    }

    [Fact]
    public void an_event_with_several_phrases_never_repeats_the_last_one_and_a_configured_event_without_phrases_shows_dashes()
    {
        Say("TimeTabClick", "a", "b", "c");
        var (fx, _, handler) = Start([Upgrade("Eggs", 3)],
            Entry(UpgradeDialogEventType.TimeTabClick, null, "happy", "thinking", "extra"),
            Entry(UpgradeDialogEventType.MaxUpgradeItemClick, null, "idle"));
        using var _ = fx;
        // A fixed seed makes the draws the same on each run, so the check that all three phrases
        // turn up cannot fail by chance.
        RandomSource.InitState(7);

        var shown = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            handler.SetupDialog(UpgradeDialogEventType.TimeTabClick, null);
            shown.Add(Bubble(handler));
        }
        // Compares each phrase with the one right after it; the same phrase may come back later.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(["a", "b", "c"], shown.Distinct().Order());

        // This event has no entry in the config, so the bubble keeps its last text. The next one
        // has an entry but no phrase, and shows dashes.
        handler.SetupDialog(UpgradeDialogEventType.PuzzleTabClick, null);
        Assert.Equal(shown[^1], Bubble(handler));
        handler.SetupDialog(UpgradeDialogEventType.MaxUpgradeItemClick, null);
        Assert.Equal("---", Bubble(handler));
    }

    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
