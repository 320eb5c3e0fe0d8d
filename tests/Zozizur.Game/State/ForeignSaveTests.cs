/*
 * Saves a game, edits the JSON on disk, starts again over the same folder and checks what was
 * loaded, what was logged and what the next save writes. The first test gives the main file and
 * its backup the same foreign content, so the load has to cope with it. The theory spoils only the
 * main file's progress record and uses a marker in CurrentEpisode to tell which of the two files
 * the game was loaded from.
 */
using Newtonsoft.Json.Linq;
using Qor.Context;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State;

/// <summary>Saves this client did not write: a newer revision's, and records whose type marker can't be used.</summary>
[Collection(EngineProcess.Name)]
public sealed class ForeignSaveTests
{
    private static JObject States(JObject document) => (JObject)document["states"]!;

    /// <summary>
    /// Changes only the file, not a state already in memory, so the edit takes effect at the next
    /// fx.Start.
    /// </summary>
    private static void Plant(StateFixture fx, string name, Action<JObject> edit)
    {
        var document = JObject.Parse(fx.Read(name));
        edit(document);
        fx.Write(name, document.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void a_newer_revisions_unknown_enum_names_cost_nothing_and_an_unknown_currency_is_kept()
    {
        using var fx = new StateFixture();
        fx.Start(null).Save(true);
        void Newer(JObject document)
        {
            // One RevMul above this client's own version; the load must still not report the save
            // as from the future.
            document["client_ver"] = GameState.ClientVersion.ClientUniqueVer + VersionInfo.RevMul;
            // "hard" in lower case must load as Hard with 7, while "Crystals" matches no known
            // currency and must survive as plain data.
            States(document)["currency"]!["Currencies"] = JObject.Parse("""{"Soft":123,"Crystals":5,"hard":7}""");
            States(document)["progress"]!["LastLoseReason"] = "FutureReason";
        }
        Plant(fx, "save.json", Newer);
        // With the same content in the backup, no older good copy is left to fall back on and hide
        // a failed load.
        File.Copy(fx.PathOf("save.json"), fx.PathOf("save.json.bac"), true);
        // Drops what the first run logged, so the count of 2 below covers this load alone: one
        // error for the lose reason, one for the currency.
        fx.ClearLog();

        var state = fx.Start(null);

        Assert.False(state.IsFirstSession);
        Assert.False(state.IsFromFuture);
        Assert.Equal(123, state.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
        Assert.Equal(7, state.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        Assert.Equal(LevelLimitType.Unknown, state.ProgressController.LastLoseReason);
        Assert.False(File.Exists(fx.PathOf("save.json.corrupted")));
        Assert.Single(fx.Errors, e => e.Contains("FutureReason"));
        Assert.Single(fx.Errors, e => e.Contains("Crystals"));
        Assert.Equal(2, fx.Errors.Count);

        // Gives the save a real change to write: Soft goes from 123 to 124, and Crystals must
        // still come out as 5.
        state.CurrencyController.AddCurrency(CurrencyType.Soft, 1, "test");
        Assert.True(state.Save(true));
        var currencies = (JObject)States(JObject.Parse(fx.Read("save.json")))["currency"]!["Currencies"]!;
        Assert.Equal(124, (int)currencies["Soft"]!);
        Assert.Equal(5, (int)currencies["Crystals"]!);
    }

    /// <summary>
    /// Which file the game must end up loaded from after the main one is spoiled.
    /// </summary>
    public enum Outcome
    {
        Main,
        Backup,
    }

    private const string ProgressType = "Zozizur.Core.Controller.State.ProgressControllerState, Assembly-Vellum";

    /// <summary>
    /// Each row is a name, an edit to the progress record, the file expected to win and a piece of
    /// the logged error. A missing or incomplete type name is logged, yet the record is still read
    /// from the main file; another record's type, a reference or an object id makes the load turn
    /// to the backup.
    /// </summary>
    public static TheoryData<string, Action<JObject>, Outcome, string> Markers => new()
    {
        { "an old type member name", p => { p.Remove("$type"); p.AddFirst(new JProperty("__type", ProgressType)); }, Outcome.Main, "has no usable '$type'" },
        { "a marker without its module", p => p["$type"] = "Zozizur.Core.Controller.State.ProgressControllerState", Outcome.Main, "has no usable '$type'" },
        { "another record's type", p => p["$type"] = "Zozizur.Core.Controller.State.SoundControllerState, Assembly-Vellum", Outcome.Backup, "instead of its own" },
        { "a reference", p => { p.RemoveAll(); p["$ref"] = "1"; }, Outcome.Backup, "holds no record it can read" },
        { "a nested reference", p => p["Episodes"] = JObject.Parse("""{"$ref":"1"}"""), Outcome.Backup, "object reference" },
        { "an object id", p => p.AddFirst(new JProperty("$id", "1")), Outcome.Backup, "object id" },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void a_record_with_an_unusable_type_marker_is_never_replaced_by_defaults(string name, Action<JObject> spoil, Outcome outcome, string logged)
    {
        using var fx = new StateFixture();
        // Saved twice so that the two files differ: the second save leaves the "bac" document as
        // save.json.bac and writes "main" to save.json.
        Write(fx.Start(StateFixture.ProgressAndSound), "bac");
        Write(fx.State, "main");
        Plant(fx, "save.json", document => spoil((JObject)States(document)["progress"]!));
        fx.ClearLog();

        var state = fx.Start(StateFixture.ProgressAndSound);

        Assert.False(state.IsFirstSession, name);
        Assert.Equal(outcome == Outcome.Main ? "main" : "bac", Marker(state));
        Assert.Contains(fx.Errors, line => line.Contains(logged));
        if (outcome == Outcome.Main)
            return;
        // The main file's failure is told, and the good backup stays the backup after the next save.
        Assert.Contains(fx.Errors, line => line.Contains("Failed to load state: '" + fx.PathOf("save.json") + "'"));
        Write(state, "played on");
        Assert.Contains("\"bac\"", fx.Read("save.json.bac"));
    }

    private static void Write(GameState state, string marker)
    {
        ((ProgressLike)state.GetController("progress")!).State.CurrentEpisode = marker;
        Assert.True(state.Save(true));
    }

    private static string? Marker(GameState state) => ((ProgressLike)state.GetController("progress")!).State.CurrentEpisode;
}
