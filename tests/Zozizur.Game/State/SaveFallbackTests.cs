/*
 * Checks what GameState loads when save.json is damaged, unreadable or written by a newer client.
 * Saved prepares a folder whose main, backup and latest-good files each carry their own marker in
 * CurrentEpisode. A test then spoils files, starts the game again and reads the marker to see
 * which copy was used. The errors logged and the files left in the folder show how the fallback
 * went.
 */
using System.Text.RegularExpressions;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State;

[Collection(EngineProcess.Name)]
public sealed class SaveFallbackTests
{
    private const string FailedLoad = "Failed to load state from '";

    /// <summary>
    /// Names the copy a case expects to be loaded; the test turns it into the marker "bac" or
    /// "latest".
    /// </summary>
    public enum Outcome
    {
        Backup,
        Latest,
    }

    /// <summary>
    /// A game saved three times: "save.json" holds "main", its ".bac" "bac", and ".latest" the document that last
    /// loaded well, "latest".
    /// </summary>
    private static StateFixture Saved()
    {
        var fx = new StateFixture();
        // The order builds the three files. The second start loads "latest", which makes it the
        // last good document, and each save moves the previous save.json to ".bac". The third
        // write reuses the running state: another start would load "bac" and replace the
        // latest-good copy.
        Write(fx.Start(StateFixture.ProgressAndSound), "latest");
        Write(fx.Start(StateFixture.ProgressAndSound), "bac");
        Write(fx.State, "main");
        return fx;
    }

    private static void Write(GameState state, string marker)
    {
        ((ProgressLike)state.GetController("progress")!).State.CurrentEpisode = marker;
        Assert.True(state.Save(true));
    }

    private static string? Marker(GameState state) => ((ProgressLike)state.GetController("progress")!).State.CurrentEpisode;

    /// <summary>
    /// A pattern that matches nothing leaves the file intact, and the case would then load "main"
    /// and fail on its marker.
    /// </summary>
    private static void Edit(StateFixture fx, string pattern, string replacement) =>
        fx.Write("save.json", Regex.Replace(fx.Read("save.json"), pattern, replacement));

    /// <summary>
    /// The cases that expect Latest also delete the backup, since it would otherwise be tried
    /// first. The last column is a text that some logged error must contain, or null when no detail
    /// is checked.
    /// </summary>
    public static TheoryData<string, Action<StateFixture>, Outcome, string?> Cases => new()
    {
        { "an empty document", fx => fx.Write("save.json", "{}"), Outcome.Backup, null },
        { "a truncated file", fx => { fx.Write("save.json", fx.Read("save.json")[..40]); File.Delete(fx.PathOf("save.json.bac")); }, Outcome.Latest, "holds no whole JSON document" },
        { "a directory under the file's name", fx => { File.Delete(fx.PathOf("save.json")); File.Delete(fx.PathOf("save.json.bac")); Directory.CreateDirectory(fx.PathOf("save.json")); }, Outcome.Latest, null },
        { "an unknown record class under a used key", fx => { Edit(fx, "ProgressControllerState", "GoneControllerState"); File.Delete(fx.PathOf("save.json.bac")); }, Outcome.Latest, "is not supported in this version" },
        { "a record of an older format without a migrator", fx => { Edit(fx, "(ProgressControllerState, Assembly-Vellum\",\"cfg_ver\":)0", "${1}-1"); File.Delete(fx.PathOf("save.json.bac")); }, Outcome.Latest, "Cannot find controller migrator from version -1 to version 0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void a_bad_save_falls_back_without_crashing(string name, Action<StateFixture> spoil, Outcome outcome, string? detail)
    {
        using var fx = Saved();
        spoil(fx);
        // Drops what the preparation logged, so the counts below belong to the load alone.
        fx.ClearLog();

        var state = fx.Start(StateFixture.ProgressAndSound);

        Assert.False(state.IsFirstSession, name);
        Assert.Equal(outcome == Outcome.Backup ? "bac" : "latest", Marker(state));
        var failures = fx.Errors.Where(e => e.Contains(FailedLoad)).ToList();
        // Falling back to the backup logs no failed load and leaves save.json with the backup's
        // content.
        if (outcome == Outcome.Backup)
        {
            Assert.Empty(failures);
            Assert.Equal(fx.Read("save.json.bac"), fx.Read("save.json"));
            return;
        }
        var failure = Assert.Single(failures);
        Assert.Contains(FailedLoad + fx.PathOf("save.json") + "', previousSaveResult: 'success'", failure);
        if (detail is not null)
            Assert.Contains(fx.Errors, e => e.Contains(detail));
        // The bad file stays in place and is also kept as ".corrupted". The directory case has no
        // such file to compare, so it skips this.
        if (File.Exists(fx.PathOf("save.json")))
            Assert.Equal(fx.Read("save.json"), fx.Read("save.json.corrupted"));
    }

    [Fact]
    public void a_read_that_throws_falls_back_to_the_latest_good_document()
    {
        using var fx = Saved();
        File.Delete(fx.PathOf("save.json.bac"));
        // The reader is a static hook shared by the process, so the finally block must put it back
        // or later tests would hit the staged failure. The path test leaves ".bac" and ".latest"
        // readable, as their names end differently.
        var read = JsonUtils.ReadAllTextForTests;
        JsonUtils.ReadAllTextForTests = path => path.EndsWith("save.json", StringComparison.Ordinal) ? throw new IOException("staged read failure") : read(path);
        try
        {
            fx.ClearLog();
            var state = fx.Start(StateFixture.ProgressAndSound);

            Assert.Equal("latest", Marker(state));
            Assert.Single(fx.Errors, e => e.Contains(FailedLoad) && e.Contains("staged read failure"));
        }
        finally
        {
            JsonUtils.ReadAllTextForTests = read;
        }
    }

    [Fact]
    public void without_any_good_copy_a_new_game_starts()
    {
        using var fx = Saved();
        // The object is opened but not closed, so none of the three copies parses.
        foreach (var name in new[] { "save.json", "save.json.bac", "save.json.latest" })
            fx.Write(name, "{\"client_ver\":");

        var state = fx.Start(StateFixture.ProgressAndSound);

        Assert.True(state.IsFirstSession);
        Assert.Null(Marker(state));
    }

    [Fact]
    public void the_controllers_are_rebuilt_for_a_fallback_only_once_a_failed_step_reached_them()
    {
        var builds = 0;
        void Counted(GameState state)
        {
            // Counts how often a start asks for its controllers, then registers the usual ones.
            builds++;
            StateFixture.ProgressAndSound(state);
        }

        // A new player: nothing was read, so the table built first is the empty game's.
        using (var fresh = new StateFixture())
        {
            Assert.True(fresh.Start(Counted).IsFirstSession);
            Assert.Equal(1, builds);
        }

        // The local files load before each broken global one, so each fallback starts again from new controllers.
        using var fx = Saved();
        foreach (var name in new[] { "save.json", "save.json.bac", "save.json.latest" })
            fx.Write(name, "{\"client_ver\":");
        // The fresh start above left the count at 1, so it is reset before the damaged start is
        // measured.
        builds = 0;
        var state = fx.Start(Counted);
        Assert.True(state.IsFirstSession);
        Assert.Null(Marker(state));
        Assert.Equal(3, builds);
    }

    [Theory]
    [InlineData("client_ver")]
    [InlineData("cfg_ver")]
    public void a_save_from_a_newer_client_is_never_overwritten_and_asks_for_the_update(string newer)
    {
        using var fx = Saved();
        var version = GameState.ClientVersion;
        // Either the client version is raised by one minor step or the record's version goes from
        // 0 to 1. The braces in ${1} keep the group number apart from the digit after it, as $11
        // would read as group 11.
        if (newer == "client_ver")
            Edit(fx, "\"client_ver\":\\d+", "\"client_ver\":" + (version.ClientUniqueVer + Qor.Context.VersionInfo.MinorMul));
        else
            Edit(fx, "(ProgressControllerState, Assembly-Vellum\",\"cfg_ver\":)0", "${1}1");
        var before = Snapshot(fx);

        var state = fx.Start(StateFixture.ProgressAndSound);
        ((ProgressLike)state.GetController("progress")!).State.CurrentEpisode = "played on";
        // Both kinds of save and the quit path are tried after the marker has changed, so a write
        // slipping through any of them would alter the snapshot.
        Assert.False(state.Save(true));
        state.Save(false);
        state.OnAppQuit();

        Assert.True(state.IsFromFuture);
        Assert.True(fx.DeprecatedMarks > 0);
        Assert.Equal(before, Snapshot(fx));
    }

    /// <summary>
    /// Maps file names to full text, so an added, removed or changed file makes two snapshots
    /// differ.
    /// </summary>
    private static Dictionary<string, string> Snapshot(StateFixture fx) =>
        Directory.GetFiles(fx.Folder).ToDictionary(path => Path.GetFileName(path), File.ReadAllText);
}
