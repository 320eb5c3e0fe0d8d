/*
 * Checks the text and the files of a saved game by writing it through GameState and reading it
 * back from the fixture's folder. Each test starts a game with a progress and a sound controller,
 * changes their records and calls Save(true). Shared records go to save.json and the device's own
 * to localSave.json. The later tests rest on order: a second save turns the first into
 * save.json.bac, and a second Start on the same fixture loads what the first game wrote.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State;

[Collection(EngineProcess.Name)]
public sealed class SaveFormatTests
{
    [Fact]
    public void the_first_save_is_one_line_with_typed_records_and_level_ids_as_objects()
    {
        using var fx = new StateFixture();
        var state = fx.Start(StateFixture.ProgressAndSound);
        var progress = (ProgressLike)state.GetController("progress")!;
        progress.State.UnfinishedLevels[new LevelId("GoodMorning", 3, LevelHandlerType.Normal)] = 2;
        progress.State.TryOpenNewEpisode("GoodMorning", 10, false);

        Assert.True(state.Save(true));

        var global = fx.Read("save.json");
        Assert.StartsWith("{\"client_ver\":", global);
        Assert.DoesNotContain('\n', global);
        Assert.Contains("\"progress\":{\"$type\":\"Zozizur.Core.Controller.State.ProgressControllerState, Assembly-Vellum\",\"cfg_ver\":0", global);
        // The LevelId key has to become a JSON property name, so it is written as the string
        // "GoodMorning,3", and the Normal type leaves no trace in it.
        Assert.Contains("\"UnfinishedLevels\":{\"GoodMorning,3\":2}", global);
        Assert.Contains("\"LastLoseReason\":\"Unknown\"", global);
        // Sound settings belong to the device, so their record must stay out of the shared file
        // and turn up in localSave.json below.
        Assert.DoesNotContain("\"sound\"", global);
        var local = fx.Read("localSave.json");
        Assert.Contains("\"progress\":{\"$type\":\"LocalProgressControllerState, Assembly-Vellum\",\"cfg_ver\":0", local);
        Assert.Contains("\"sound\":{\"$type\":\"Zozizur.Core.Controller.State.SoundControllerState, Assembly-Vellum\"", local);
    }

    [Fact]
    public void a_second_save_keeps_the_first_as_backup_and_leaves_no_temporary_file()
    {
        using var fx = new StateFixture();
        var state = fx.Start(StateFixture.ProgressAndSound);
        var progress = (ProgressLike)state.GetController("progress")!;
        progress.State.CurrentEpisode = "first";
        state.Save(true);
        var first = fx.Read("save.json");
        progress.State.CurrentEpisode = "second";
        state.Save(true);

        // Whole texts are compared, so the backup must be the earlier save unchanged, not a fresh
        // write of the old state.
        Assert.Equal(first, fx.Read("save.json.bac"));
        Assert.Contains("\"second\"", fx.Read("save.json"));
        Assert.False(File.Exists(fx.PathOf("save.json.tmp")));
        Assert.Equal("success", StoredSettings.GetString("save.json_latest_result"));
        Assert.Equal("success", StoredSettings.GetString("localSave.json_latest_result"));
    }

    [Fact]
    public void a_saved_game_loads_back_into_new_controllers()
    {
        using var fx = new StateFixture();
        var state = fx.Start(StateFixture.ProgressAndSound);
        var progress = (ProgressLike)state.GetController("progress")!;
        progress.State.TryOpenNewEpisode("GoodMorning", 10, false);
        progress.State.Episodes["GoodMorning"].IsCompleted = true;
        // Strike is used because a Normal type is left out of the key's text; the type read back
        // below shows that another one survives the round trip.
        progress.State.UnfinishedLevels[new LevelId("GoodMorning", 3, LevelHandlerType.Strike)] = 1;
        progress.Local.ShownEpisodesAttentions.Add("GoodMorning");
        ((SoundLike)state.GetController("sound")!).Local.MusicEnabled = false;
        state.Save(true);

        // The fixture keeps its folder between starts, so this second game finds the files written
        // above and is not a first session.
        var again = fx.Start(StateFixture.ProgressAndSound);

        var loaded = (ProgressLike)again.GetController("progress")!;
        Assert.NotSame(progress, loaded);
        Assert.False(again.IsFirstSession);
        Assert.Equal(["GoodMorning"], loaded.State.FinishedEpisodes);
        Assert.Equal(LevelHandlerType.Strike, loaded.State.UnfinishedLevels.Keys.Single().LevelType);
        Assert.Equal(["GoodMorning"], loaded.Local.ShownEpisodesAttentions);
        Assert.False(((SoundLike)again.GetController("sound")!).Local.MusicEnabled);
        Assert.True(File.Exists(fx.PathOf("save.json.latest")));
    }
}
