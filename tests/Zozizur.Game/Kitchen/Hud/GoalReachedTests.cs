/*
 * Checks what the player is told about a level's goal and rules, before the level and after the
 * goal is reached. The plate tests build a GoalUI by hand, feed it progress numbers and read its
 * mark and note. The text tests compare LevelRulesText with expected sentences and look up the
 * note's keys in the shipped locale files. The layout test builds the start window in each
 * language and measures the rules of every level in the "GoodMorning" series against their
 * rectangle, collecting faults so that one run reports them together.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Kitchen.Hud;

/// <summary>
/// A level goes on after its goal is reached, and a broken limit still loses it: the goal's plate says the goal is
/// reached, a note says the rules still hold, and the start window says so before the level begins.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class GoalReachedTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// Builds the smallest plate that can show a goal, with bar, mark, note and words. The parts
    /// and the level type are set before Init, so Init finds the plate complete.
    /// </summary>
    private static GoalUI Goal(LevelTargetInfo info, LevelType type = LevelType.Time)
    {
        var goal = new GameObject("Goal", rect: true).AddComponent<GoalUI>();
        GameObject Child(string name)
        {
            var go = new GameObject(name, rect: true);
            go.Transform.SetParent(goal.Transform, false);
            return go;
        }
        goal.ProgressBars.Add(Child("Bar").AddComponent<Image>());
        goal.ReachedMark = Child("Reached");
        goal.RulesHoldNote = Child("Note");
        var words = Child("Words");
        // Child hangs everything under the goal, so the words are moved under the note; that way
        // they appear and vanish together with it.
        words.Transform.SetParent(goal.RulesHoldNote.Transform, false);
        words.AddComponent<Label>();
        goal.RulesHoldNoteText = words.AddComponent<Zozizur.Views.Common.UI.LocaleText>();
        goal.LevelType = type;
        goal.Init(info, null);
        return goal;
    }

    // The level plays on past its goal: with limits the note says they still hold; without, what playing on to the
    // clock's end, or to the last guest, still earns.
    [Theory]
    [InlineData(true, LevelType.Time, GoalUI.RulesHoldKey)]
    [InlineData(true, LevelType.Visitors, GoalUI.RulesHoldKey)]
    [InlineData(false, LevelType.Time, GoalUI.PlayOnClockKey)]
    [InlineData(false, LevelType.Visitors, GoalUI.PlayOnGuestsKey)]
    public void reaching_the_goal_marks_the_plate_and_shows_for_a_while_what_the_rest_of_the_level_holds(bool limits, LevelType type, string key)
    {
        // The goal is 110: 109 falls one short and must change nothing. Only whether the limit
        // list is empty and the level type vary between the cases.
        var goal = Goal(new LevelTargetInfo { Type = LevelTarget.money, Count = 110, Limits = limits ? [LevelLimitType.burn] : [] }, type);
        Assert.False(goal.ReachedMark!.ActiveSelf);
        goal.OnProgressChanged(109);
        Assert.False(goal.ReachedMark.ActiveSelf);
        Assert.False(goal.IsRulesNoteShown);

        // Jumps from 109 to 126 without passing through 110, so reaching the goal has to mean "at
        // least", not "exactly".
        goal.OnProgressChanged(126);
        Assert.True(goal.ReachedMark.ActiveSelf);
        Assert.True(goal.IsRulesNoteShown);
        // Id is the locale key, not the translated sentence, so this check does not depend on the
        // language.
        Assert.Equal(key, goal.RulesHoldNoteText!.Id);

        // The note goes after a few seconds and a later gain does not bring it back; the mark stays.
        Assert.True(_kitchen.Host.StepUntil(() => !goal.IsRulesNoteShown, 60 * 60));
        // The gain to 140 is a second report above the goal, which must not count as reaching it
        // again. The wait before it is capped at 3600 frames, so a note that stays up fails the
        // test instead of hanging it.
        goal.OnProgressChanged(140);
        Assert.False(goal.IsRulesNoteShown);
        Assert.True(goal.ReachedMark.ActiveSelf);
    }

    // Every shipped language says what a level with no rules holds past its goal, on the note's one line.
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.French)]
    [InlineData(Language.German)]
    [InlineData(Language.Spanish)]
    public void every_shipped_language_says_what_playing_on_past_the_goal_earns(Language language)
    {
        var root = AppContext.BaseDirectory;
        while (!System.IO.File.Exists(System.IO.Path.Combine(root, "KettleVane.slnx"))) root = System.IO.Path.GetDirectoryName(root)!;
        // Finds the "Kitchen" group directly under "UI" and looks up the part of the key after its
        // last dot. A missing text comes back as "", which the blank check below reports; a
        // missing group throws.
        string Text(Language l, string key)
        {
            var table = System.Xml.Linq.XDocument.Load(System.IO.Path.Combine(root, "content", "Resources", "Configs", "Locales", $"LocaleConfig_{l}.xml"));
            var kitchen = table.Descendants("group").First(g => (string?)g.Attribute("name") == "Kitchen" && g.Parent?.Attribute("name")?.Value == "UI");
            return kitchen.Elements("text").FirstOrDefault(t => (string?)t.Attribute("name") == key.Split('.')[^1])?.Attribute("text")?.Value ?? "";
        }
        foreach (var key in new[] { GoalUI.PlayOnClockKey, GoalUI.PlayOnGuestsKey })
        {
            var text = Text(language, key);
            Assert.False(string.IsNullOrWhiteSpace(text), key);
            // A text equal to the English one counts as untranslated, so a copied entry fails too.
            if (language != Language.English) Assert.NotEqual(Text(Language.English, key), text);
        }
    }

    /// <summary>
    /// The cases differ in which parts of the text appear. A level without a time gets no clock,
    /// and 90 s is written as 1:30. The sentence on how long the rules hold comes only with the
    /// timed level. In the last case the limits are listed trash first, yet the burning rule is
    /// expected first: the order of the sentences does not follow the list.
    /// </summary>
    public static TheoryData<string, LevelInfo, string> Levels() => new()
    {
        { "no limits", new LevelInfo { TargetInfo = new LevelTargetInfo { Type = LevelTarget.money, Count = 36 } }, "Coins to earn: 36" },
        { "dishes", new LevelInfo { TargetInfo = new LevelTargetInfo { Type = LevelTarget.dish, Count = 6 } }, "Dishes to serve: 6" },
        {
            "time with a limit",
            new LevelInfo { Time = TimeDelta.FromSec(90f), TargetInfo = new LevelTargetInfo { Type = LevelTarget.money, Count = 110, Limits = [LevelLimitType.burn] } },
            "Coins to earn: 110   Time: 1:30\nDon't burn any food! These rules hold until the time is up, even once the goal is reached."
        },
        {
            "guests with two limits",
            new LevelInfo { TargetInfo = new LevelTargetInfo { Type = LevelTarget.like, Count = 4, Limits = [LevelLimitType.trash, LevelLimitType.burn] } },
            "Likes to get: 4\nDon't burn any food! Don't throw any food away!"
        },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void the_start_window_says_the_goal_the_clock_and_the_rules_in_words(string name, LevelInfo level, string expected)
    {
        // Uses True rather than Equal so that the failure message can name the case beside the
        // text it got.
        Assert.True(expected == LevelRulesText.For(level), $"{name}: {LevelRulesText.For(level)}");
    }

    // The words under the start window's icons, for every shipped level in every language, fit their rectangle whole.
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.French)]
    [InlineData(Language.German)]
    [InlineData(Language.Spanish)]
    public void every_shipped_levels_rules_fit_the_start_window_in_every_language(Language language)
    {
        // The language is set and the bundle loaded before the window is built, so that its words
        // and pictures are the ones a player in that language would get.
        using var rig = new Zozizur.Game.Tests.Kitchen.Windows.KitchenWindowsRig();
        rig.State.LocaleController.CurrentLocale = language;
        new Zozizur.Game.Tests.Ui.ShippedBundles().DownloadBundle("common_windows");
        var window = StartLevelWindowTemplate.Build();
        var rules = window.GetComponentInChildren<StartLevelWindowLevelGoalsView>(true)!.RulesText!.Text!;
        var faults = new List<string>();
        // The rectangle itself lies inside the goal panel's rim and under the icons' row, so fitting it is fitting the panel.
        var panel = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(Child(window.Transform, "Panel/Goals"));
        var box = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(rules.RectTransform!);
        const float rim = StartLevelWindowTemplate.GoalsRim;
        if (box.XMin < panel.XMin + rim || box.XMax > panel.XMax - rim || box.YMin < panel.YMin + rim || box.YMax > panel.YMax - rim)
            faults.Add($"the rules' {box} reaches past the goal panel's rim inside {panel}");
        // These names are looked up under the goal panel, and one that is not there makes Child
        // throw, so a renamed icon cannot slip out of the check.
        foreach (var icon in new[] { "Caption", "Target", "Count", "Limit_burn", "Clock" })
        {
            var rect = Zozizur.Game.Tests.Ui.LayoutChecks.Corners(Child(window.Transform, "Panel/Goals/" + icon));
            if (rect.Overlaps(box)) faults.Add($"the rules' {box} overlaps the goal's {icon} at {rect}");
        }
        var levels = 0;
        // Walks the level indexes from 0 and ends at the first one for which the controller
        // returns null.
        for (var index = 0; rig.State.KitchenController.GetLevelInfoById(new LevelId("GoodMorning", index, LevelHandlerType.Normal)) is { } info; index++)
        {
            levels++;
            rules.Text = LevelRulesText.For(info);
            // Lays the text out at once; otherwise the measurements below could still belong to
            // the previous level's words.
            rules.ForceMeshUpdate();
            var size = rules.RectTransform!.Rect.Size;
            // Half a unit is allowed for rounding: in a box 100 high, 100.5 still fits and 100.6
            // is a fault.
            if (rules.TextInfo.IsTruncated || rules.PreferredHeight > size.Y + 0.5f)
                faults.Add($"level {index + 1}: \"{rules.Text}\" is {rules.PreferredHeight:F0} high in {size.Y:F0}");
        }
        // Guards the loop above: if the lookup returned null early, few or no texts would be
        // measured and the test would pass for nothing.
        Assert.True(levels >= 10, $"only {levels} levels");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Goes down one name of the path at a time and throws with the whole path when a step is
    /// missing, which is easier to trace than a null reference.
    /// </summary>
    private static RectTransform Child(Transform root, string path)
    {
        foreach (var name in path.Split('/')) root = root.Find(name) ?? throw new InvalidOperationException($"no {path}");
        return root.GameObject.RectTransform!;
    }
}
