using Zozizur.Core.Config;
using Zozizur.Core.Config.Common;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Progress.Support;
using Zozizur.Tutorial;
using Zozizur.Tutorial.Handler;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>
/// Every lesson the shipped config lists reaches the player whole: a handler that runs it, its settings in a bundle the
/// bundle list knows under the restaurant's tag, as many steps as the handler walks through, and words for each step in
/// every language the game ships.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class ShippedLessonsTests
{
    // The step at which each handler completes: a settings asset with fewer steps ends the lesson early, one with
    // more leaves it hanging on a step the handler never reaches.
    private static readonly Dictionary<string, int> StepsByLesson = new()
    {
        ["FirstStartKitchen"] = 2, ["EggsAndJuice"] = 6, ["FirstTask"] = 4, ["EggsAndTomatoes"] = 3, ["WaitingCustomers"] = 2,
        ["Muffins"] = 1, ["FirstUpgrade"] = 8, ["FirstUpgrade_Kitchen"] = 2, ["PremiumImprovement"] = 5, ["ChangeStyle"] = 4,
        ["SelectNewEpisode"] = 2, ["Combo"] = 4, ["Cupcake"] = 2, ["LikeLevel"] = 2, ["NoOvercook"] = 3, ["DoubleIncome"] = 2,
        ["InstantCooking"] = 2, ["BurnLimit"] = 1, ["TrashLimit"] = 1, ["VisitorLimit"] = 1, ["TimerLevel"] = 1,
        ["NoOvercook_Kitchen"] = 1, ["DoubleIncome_Kitchen"] = 1, ["InstantCooking_Kitchen"] = 1, ["HardLevel"] = 2,
        ["LevelGoalNotReached"] = 2, ["LevelLost"] = 2, ["BlogUnlock"] = 3, ["BoosterParts"] = 1, ["ThrowingAway"] = 1, ["Lite"] = 1,
        ["OutOfEnergy"] = 3, ["SponsorReward"] = 2, ["AroundTheWorld"] = 2,
    };

    // Steps whose words are elsewhere on screen: the start window's character speaks the hard level, and the lost
    // level's second step points into the offer window, which names its booster itself.
    private static readonly HashSet<(string, int)> WordlessSteps = [("HardLevel", 1), ("LevelLost", 1)];

    private static readonly string[] Languages = ["English", "French", "German", "Spanish"];

    // The throwing-away bubble names the player's own tap setting instead of one plain step text.
    private static IEnumerable<string> StepKeys(TutorialInfo info, int step) => info.Name == "ThrowingAway"
        ? [$"Tutorials.{info.Restaurant}.{info.Name}.Step_{step}_TripleTap", $"Tutorials.{info.Restaurant}.{info.Name}.Step_{step}_DoubleTap"]
        : [$"Tutorials.{info.Restaurant}.{info.Name}.Step_{step}"];

    [Fact]
    public void every_shipped_lesson_has_a_handler_settings_of_its_length_and_words_in_every_language()
    {
        var loader = ContentLoader.Create();
        var lessons = loader.GetEmbedded<TutorialsConfig>()!.TutorialInfos!.Tutorials;
        var bundles = loader.GetEmbedded<BundleConfig>()!.Bundles;
        var locales = Languages.ToDictionary(l => l, l => loader.GetEmbedded<LocaleConfig>(l)!.Translations);
        var box = new TutorialHandlersBox();
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;

        Assert.Equal(lessons.Count, lessons.Select(l => (l.Name, l.Restaurant)).Distinct().Count());
        foreach (var info in lessons)
        {
            var name = $"{info.Restaurant}/{info.Name}";
            Assert.True(box.FindHandler(info.Name!, info.Restaurant!) is not null, $"{name}: no handler");
            var bundle = TutorialsController.GetSettingsBundleName(info.Restaurant!, info.Name!);
            Assert.True(bundles.TryGetValue(bundle, out var row), $"{name}: {bundle} is not in the bundle list");
            Assert.Equal($"tutorials_{info.Restaurant!.ToLowerInvariant()}", row!.Tag.Value);
            var asset = Path.Combine(root, "content", "Bundles", bundle, info.Name + ".json");
            Assert.True(File.Exists(asset), $"{name}: no {asset}");

            var settings = TutorialSettingsReader.Read(File.ReadAllText(asset), _ => null);
            Assert.Equal(info.Name, settings.TutorialName);
            Assert.True(StepsByLesson.TryGetValue(info.Name!, out var steps), $"{name}: no step count known");
            Assert.True(steps == settings.TutorialSteps.Count, $"{name}: {settings.TutorialSteps.Count} steps, the handler walks {steps}");
            // The overlay cuts two holes at most.
            Assert.All(settings.TutorialSteps, s => Assert.InRange(s.HoleScreens.Count, 0, 2));
            // A step the player must act on says what to do: a hand and a ring alone read as a fault.
            for (var step = 0; step < settings.TutorialSteps.Count; step++)
                Assert.True(settings.TutorialSteps[step].Bubble.Enable || WordlessSteps.Contains((info.Name!, step)), $"{name}: step {step} shows no words");
            for (var step = 0; step < steps; step++)
                foreach (var key in StepKeys(info, step))
                    foreach (var (language, texts) in locales)
                        Assert.True(texts.TryGetValue(key, out var text) && text.Length > 0, $"{name}: no {language} text for {key}");
        }
    }

    // The room's lessons that send the player to its level button call it by the word the button shows.
    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void the_room_lessons_name_the_level_button_by_its_caption(string language)
    {
        var texts = ContentLoader.Create().GetEmbedded<LocaleConfig>(language)!.Translations;
        var caption = texts[Zozizur.Core.Room.RoomHudBuilder.PlayKey];
        foreach (var lesson in new[] { "FirstStartKitchen", "HardLevel" })
            Assert.Contains(caption, texts[$"Tutorials.GoodMorning.{lesson}.Step_0"], StringComparison.Ordinal);
    }

    // The lessons of features every restaurant has: a player short of energy meets the first wherever the start window
    // opens (after a win in the kitchen, after a loss in the room); the shop's free chest and the world tour's board
    // are taught in the room from the level their feature opens at.
    [Theory]
    [InlineData("OutOfEnergy", true, 1)]
    [InlineData("SponsorReward", false, 4)]
    [InlineData("AroundTheWorld", false, 5)]
    public void the_lessons_of_features_every_restaurant_has_ship(string name, bool inKitchen, int fromLevel)
    {
        var lessons = ContentLoader.Create().GetEmbedded<TutorialsConfig>()!.TutorialInfos!.Tutorials;
        var lesson = Assert.Single(lessons, l => l.Name == name && l.Restaurant == "Common");
        Assert.Equal(inKitchen, TutorialsController.CheckSceneType(lesson, Zozizur.Core.Common.SceneType.Kitchen));
        Assert.True(TutorialsController.CheckSceneType(lesson, Zozizur.Core.Common.SceneType.Room));
        Assert.Equal(fromLevel, lesson.FromLevel);
    }

    // The level-lost bubble names the booster it gives: its words take the name as their one argument.
    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void the_level_lost_bubble_has_a_place_for_the_booster_name(string language)
    {
        var texts = ContentLoader.Create().GetEmbedded<LocaleConfig>(language)!.Translations;
        var formatted = string.Format(texts["Tutorials.Common.LevelLost.Step_0"], texts["Windows.ShopWindow.Boosters.NoOvercook.Name"]);
        Assert.Contains(texts["Windows.ShopWindow.Boosters.NoOvercook.Name"], formatted);
    }

    // The kitchen draws no bin until something is thrown away: the trash rule's lesson says what the player's hands do.
    [Theory]
    [InlineData("English", "bin", "tap")]
    [InlineData("French", "poubelle", "touche")]
    [InlineData("German", "Müll", "Tippen")]
    [InlineData("Spanish", "basura", "toque")]
    public void the_trash_rule_lesson_says_taps_throw_food_away_not_that_it_goes_in_a_bin(string language, string bin, string tap)
    {
        var text = ContentLoader.Create().GetEmbedded<LocaleConfig>(language)!.Translations["Tutorials.GoodMorning.TrashLimit.Step_0"];
        Assert.DoesNotContain(bin, text, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(tap, text, StringComparison.OrdinalIgnoreCase);
    }

    // These boxes wait for a tap anywhere (their handlers move on only on a screen tap): a box that doesn't say so
    // leaves a reading player waiting for it to go on by itself, as its neighbours that say "Tap to go on." never do.
    private static readonly string[] TapToGoOnSteps =
    [
        "Tutorials.GoodMorning.BurnLimit.Step_0", "Tutorials.GoodMorning.TrashLimit.Step_0",
        "Tutorials.GoodMorning.VisitorLimit.Step_0", "Tutorials.GoodMorning.TimerLevel.Step_0",
        "Tutorials.GoodMorning.LikeLevel.Step_0", "Tutorials.GoodMorning.FirstUpgrade.Step_5",
        "Tutorials.GoodMorning.NoOvercook.Step_0", "Tutorials.GoodMorning.DoubleIncome.Step_0",
        "Tutorials.GoodMorning.InstantCooking.Step_0", "Tutorials.Common.LevelLost.Step_0",
    ];

    [Theory]
    [InlineData("English", "Tap to go on.")]
    [InlineData("French", "Touche pour continuer.")]
    [InlineData("German", "Tippe, um weiterzumachen.")]
    [InlineData("Spanish", "Toca para seguir.")]
    public void a_lesson_box_that_waits_for_a_tap_says_to_tap(string language, string goOn)
    {
        var texts = ContentLoader.Create().GetEmbedded<LocaleConfig>(language)!.Translations;
        var silent = TapToGoOnSteps.Where(key => !texts[key].EndsWith(goOn, StringComparison.Ordinal)).ToList();
        Assert.True(silent.Count == 0, $"{language}: no \"{goOn}\" in {string.Join(", ", silent)}");
    }

    // A lesson that sends the player to a button calls it by the words on it: "the level button" and "confirm" sent
    // players looking for a button that reads neither, beside one that reads "Play" or "Accept".
    [Theory]
    [InlineData("Tutorials.GoodMorning.FirstStartKitchen.Step_0", "Windows.StartLevelWindow.Play")]
    [InlineData("Tutorials.GoodMorning.FirstStartKitchen.Step_1", "Windows.StartLevelWindow.Play")]
    [InlineData("Tutorials.GoodMorning.FirstUpgrade.Step_7", "Windows.StartLevelWindow.Play")]
    [InlineData("Tutorials.GoodMorning.PremiumImprovement.Step_2", "Windows.ImprovementWindow.Accept")]
    [InlineData("Tutorials.GoodMorning.ChangeStyle.Step_3", "Windows.ImprovementWindow.Accept")]
    public void a_lesson_names_the_button_it_points_at_by_its_label_in_every_language(string stepKey, string buttonKey)
    {
        var loader = ContentLoader.Create();
        foreach (var language in Languages)
        {
            var texts = loader.GetEmbedded<LocaleConfig>(language)!.Translations;
            Assert.True(texts[stepKey].Contains(texts[buttonKey], StringComparison.Ordinal),
                $"{language} {stepKey}: \"{texts[stepKey]}\" does not say \"{texts[buttonKey]}\"");
        }
    }
}
