/*
 * Tests the tutorials controller by itself, with no lesson running: saved progress, level ranges,
 * the settings loaded for a scene, and the making of the overlay. Each test builds its own
 * TutorialFixture, which supplies the config entries, the settings by lesson name and a room with
 * a save file. The save tests look at the file on disk: they delete it and see whether a call
 * brings it back, which shows a write that the state in memory would hide. The loading tests fill
 * Settings before they call LoadTutorials.
 */
using Zozizur.Common;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Manager;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;

namespace Zozizur.Game.Tests.Tutorial;

[Collection(EngineProcess.Name)]
public sealed class TutorialsControllerTests
{
    [Fact]
    public void completing_saves_at_once_and_a_repeat_writes_nothing()
    {
        using var f = new TutorialFixture(Info("FirstTask", "GoodMorning"));
        // Records a step first, so that completing has something to clear: the saved map ends up
        // empty and the last shown step reads -1, meaning none.
        f.Tc.SetupLastShownStep("FirstTask", 2, "GoodMorning");
        f.Tc.CompleteTutorial("FirstTask", "GoodMorning");
        var save = f.Room.ReadSave();
        Assert.Contains("\"ShownTutorials\":[\"FirstTask\"]", save);
        Assert.Contains("\"LastShownStep\":{}", save);
        Assert.Equal(-1, f.Tc.GetLastShownStep("FirstTask", "GoodMorning"));

        // With the file gone, a write by the repeated call would create it anew.
        File.Delete(Path.Combine(f.Room.Folder, "save.json"));
        f.Tc.CompleteTutorial("FirstTask", "GoodMorning");
        Assert.False(File.Exists(Path.Combine(f.Room.Folder, "save.json")));
        // The repeat must not add the name a second time either.
        Assert.Single(f.Tc.State.GetOrCreateState("GoodMorning")!.ShownTutorials);
    }

    [Fact]
    public void showing_the_same_step_again_writes_nothing()
    {
        using var f = new TutorialFixture();
        f.Tc.SetupLastShownStep("FirstTask", 1, "GoodMorning");
        File.Delete(Path.Combine(f.Room.Folder, "save.json"));
        f.Tc.SetupLastShownStep("FirstTask", 1, "GoodMorning");
        Assert.False(File.Exists(Path.Combine(f.Room.Folder, "save.json")));
        // A changed step, 2 after 1, does write, which shows that the silence above came from the
        // equal value.
        f.Tc.SetupLastShownStep("FirstTask", 2, "GoodMorning");
        Assert.True(File.Exists(Path.Combine(f.Room.Folder, "save.json")));
    }

    /// <summary>
    /// With the range 3 to 5, level 5 is reached and 6 is not. With -1 as the upper end, 6 is
    /// reached, but 2 still falls below the lower end.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2, false)]
    [InlineData(3, 3, 3, true)]
    [InlineData(3, 3, 4, false)]
    [InlineData(3, 5, 5, true)]
    [InlineData(3, 5, 6, false)]
    [InlineData(3, -1, 2, false)]
    [InlineData(3, -1, 6, true)]
    public void level_ranges_are_inclusive_and_open_where_negative(int from, int to, int levelIndex, bool reached)
    {
        using var f = new TutorialFixture();
        f.Room.State.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", levelIndex, LevelHandlerType.Normal));
        Assert.Equal(reached, f.Tc.IsRequiredLevelReached(Info("T", "GoodMorning", from: from, to: to)));
    }

    // A kitchen reads the range against the level it plays, not the player's next one: a replayed or linked level,
    // or the kitchen still showing a win after the progress moved on, must not wake another level's lessons.
    [Theory]
    [InlineData(SceneType.Kitchen, 0, 4, 4, true)]
    [InlineData(SceneType.Kitchen, 0, 4, 0, false)]
    [InlineData(SceneType.Kitchen, 3, 2, 3, false)]
    [InlineData(SceneType.Kitchen, 3, 2, 2, true)]
    [InlineData(SceneType.Room, 3, 2, 3, true)]
    [InlineData(SceneType.Room, 0, 4, 4, false)]
    public void a_kitchen_reads_the_range_against_the_level_it_plays_and_the_room_against_the_progress(
        SceneType scene, int progressLevel, int playedLevel, int from, bool reached)
    {
        using var f = new TutorialFixture();
        f.Room.State.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", progressLevel, LevelHandlerType.Normal));
        var played = new LevelId("GoodMorning", playedLevel, LevelHandlerType.Normal);
        // The range is a single level, so it can match either the progress or the played level but
        // not both. With progress 0, played 4 and range 4 to 4, the kitchen says yes and the room
        // says no.
        var info = Info("T", "GoodMorning", from: from, to: from);
        Assert.Equal(reached, f.Tc.IsRequiredLevelReached(info, scene, played));
        // While the kitchen loads (no scene context yet) the range reads the level launched.
        f.Room.State.LevelController.StartLevel(played, null);
        // No played level is passed this time, so the kitchen has to take it from the level
        // controller and give the same answer.
        Assert.Equal(reached, f.Tc.IsRequiredLevelReached(info, scene));
    }

    [Fact]
    public void loading_keeps_what_may_run_in_the_target_scene_and_drops_the_rest()
    {
        using var f = new TutorialFixture(
            Info("RoomOnly", "GoodMorning", TutorialSceneType.Room),
            Info("KitchenOnly", "GoodMorning", TutorialSceneType.Kitchen),
            Info("Everywhere", "Common"),
            Info("Elsewhere", "PancakeRestaurant"),
            Info("Missing", "GoodMorning"));
        // Missing is left out on purpose: it has a config entry for this restaurant but no
        // settings, which must be logged without stopping the load.
        foreach (var name in new[] { "RoomOnly", "KitchenOnly", "Everywhere", "Elsewhere" }) f.Settings[name] = Steps(1);
        f.MakeView();

        f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_GoodMorning"));
        Assert.NotNull(f.Tc.GetTutorialSettings(f.Config.TutorialInfos!.Tutorials[0]));
        Assert.Contains(f.Room.Errors, e => e.Contains("Tutorial settings for Missing[GoodMorning] is not load"));

        f.Tc.LoadTutorials(new SceneName(SceneType.Kitchen, "Kitchen_GoodMorning"));
        // Loading for the kitchen drops what only the room may use, so asking for an entry of the
        // previous scene gives null.
        Assert.Null(f.Tc.GetTutorialSettings(f.Config.TutorialInfos.Tutorials[0]));
        Assert.NotNull(f.Tc.GetTutorialSettings(f.Config.TutorialInfos.Tutorials[1]));

        f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_PancakeRestaurant"));
        Assert.Null(f.Tc.GetTutorialSettings(f.Config.TutorialInfos.Tutorials[1]));
        // An entry under Common survives the change of restaurant, while Elsewhere is loaded now
        // because the scene belongs to its restaurant.
        Assert.NotNull(f.Tc.GetTutorialSettings(f.Config.TutorialInfos.Tutorials[2]));
        Assert.NotNull(f.Tc.GetTutorialSettings(f.Config.TutorialInfos.Tutorials[3]));
    }

    [Fact]
    public void the_config_switch_wins_over_the_saved_one()
    {
        using var f = new TutorialFixture();
        // The config is off and the saved switch is then set on, so reading Enabled back shows
        // which of the two decides.
        f.Config.Enabled = false;
        f.Tc.Enabled = true;
        Assert.False(f.Tc.Enabled);
    }

    [Fact]
    public void a_gift_is_granted_once_across_runs()
    {
        using var f = new TutorialFixture();
        Assert.True(f.Tc.TryMarkGiftGranted("Cupcake", "GoodMorning", "booster"));
        // The second call finds the mark and returns false, so a caller that grants only on true
        // gives the gift once.
        Assert.False(f.Tc.TryMarkGiftGranted("Cupcake", "GoodMorning", "booster"));
        // The mark is the lesson and the gift joined by a colon, and it is in the save file
        // already, which is what carries it over to the next run.
        Assert.Contains("\"GrantedGifts\":[\"Cupcake:booster\"]", f.Room.ReadSave());
    }

    [Fact]
    public void a_second_load_keeps_the_overlay_it_made_and_asks_for_none()
    {
        using var f = new TutorialFixture(Info("Everywhere", "Common"));
        f.Settings["Everywhere"] = Steps(1);
        var asked = 0;
        // Replaces the fixture's overlay source with one that counts its calls. The promise is
        // already resolved, so the overlay can be there as soon as the first load returns.
        f.Overlay = () =>
        {
            asked++;
            var template = new KettleVane.Platform.GameObject("TutorialViewTemplate", true).AddComponent<Zozizur.Tutorial.View.TutorialView>();
            return KettleVane.Platform.Promise<Zozizur.Tutorial.View.TutorialView?>.Resolved(template);
        };

        f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_GoodMorning"));
        var first = f.Tc.TutorialView;
        f.Tc.LoadTutorials(new SceneName(SceneType.Kitchen, "Kitchen_GoodMorning"));

        Assert.NotNull(first);
        // Both checks are needed: the same object shows that the overlay was kept, and the count
        // shows that no second template was asked for and thrown away.
        Assert.Same(first, f.Tc.TutorialView);
        Assert.Equal(1, asked);
    }
}
