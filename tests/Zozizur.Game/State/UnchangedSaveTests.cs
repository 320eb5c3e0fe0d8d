/*
 * Tells a skipped save from a real one by the write times and contents of the save file and its
 * backup. Started builds a state whose ProgressLike record the tests edit. Each test saves twice
 * first, because the first save fills the file and the second brings the backup level with it.
 * Only then can a further save be skipped, and the tests disturb that settled point in different
 * ways.
 */
using KettleVane.Platform;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State;

/// <summary>A save whose text both the file and its backup already hold writes nothing; anything else writes as ever.</summary>
[Collection(EngineProcess.Name)]
public sealed class UnchangedSaveTests
{
    private const string Save = GameStateSerializer.GlobalStateName;
    private const string Backup = Save + ".bac";

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which each test does through a
    /// using on its next line.
    /// </summary>
    private static (StateFixture Fx, GameState State, ProgressLike Progress) Started()
    {
        var fx = new StateFixture();
        var state = fx.Start(StateFixture.ProgressAndSound);
        return (fx, state, (ProgressLike)state.GetController("progress")!);
    }

    private static DateTime WrittenAt(StateFixture fx, string name) => File.GetLastWriteTimeUtc(fx.PathOf(name));

    [Fact]
    public void an_unchanged_state_is_written_until_the_file_and_its_backup_hold_it_and_then_left_be()
    {
        var (fx, state, progress) = Started();
        using var _ = fx;
        progress.State.CurrentEpisode = "first";
        Assert.True(state.Save(true));
        // The text is unchanged, but this save still has to write, since the backup does not hold
        // it yet.
        Assert.True(state.Save(true));
        Assert.Equal(fx.Read(Save), fx.Read(Backup));
        var (file, backup) = (WrittenAt(fx, Save), WrittenAt(fx, Backup));

        Assert.True(state.Save(true));
        Assert.Equal((file, backup), (WrittenAt(fx, Save), WrittenAt(fx, Backup)));

        var held = fx.Read(Save);
        progress.State.CurrentEpisode = "second";
        Assert.True(state.Save(true));
        Assert.Contains("second", fx.Read(Save));
        // The backup receives what the file held before the write, so it stays one save behind
        // with "first" while the file has "second".
        Assert.Equal(held, fx.Read(Backup));
    }

    [Theory]
    [InlineData("file deleted")]
    [InlineData("backup deleted")]
    [InlineData("file overwritten")]
    [InlineData("last write not on record as a success")]
    public void an_unchanged_state_is_written_again_once_its_files_or_their_record_were_touched(string touch)
    {
        var (fx, state, progress) = Started();
        using var _ = fx;
        progress.State.CurrentEpisode = "kept";
        state.Save(true);
        state.Save(true);
        var text = fx.Read(Save);
        var written = WrittenAt(fx, Save);
        switch (touch)
        {
            case "file deleted": File.Delete(fx.PathOf(Save)); break;
            case "backup deleted": File.Delete(fx.PathOf(Backup)); break;
            case "file overwritten": fx.Write(Save, "{ torn"); break;
            // Both files stay intact here; only the recorded result says that the last write began
            // and did not finish.
            default: StoredSettings.SetString(GameStateLogger.GetSaveResultKey(Save), GameStateLogger.Started); break;
        }

        Assert.True(state.Save(true));

        Assert.Equal(text, fx.Read(Save));
        Assert.True(File.Exists(fx.PathOf(Backup)));
        // With the backup deleted or the record changed, the file's text was right all along, so
        // only a new write time proves that it was written again.
        Assert.NotEqual(written, WrittenAt(fx, Save));
        Assert.Equal(GameStateLogger.Success, GameStateLogger.GetPreviousSaveResult(Save));
    }

    [Fact]
    public void settings_changed_since_their_last_write_still_reach_the_disk_with_a_save_that_writes_nothing()
    {
        var (fx, state, _) = Started();
        using var __ = fx;
        state.Save(true);
        state.Save(true);
        // The setting changes after the files have settled, so the next save has no game state to
        // write and must still flush the settings.
        StoredSettings.SetString("carried_by_the_save", "yes");

        state.Save(true);

        Assert.False(StoredSettings.HasUnsavedChanges);
        Assert.Contains("carried_by_the_save", File.ReadAllText(Path.Combine(fx.Host.DataDir, StoredSettings.FileName)));
    }
}
