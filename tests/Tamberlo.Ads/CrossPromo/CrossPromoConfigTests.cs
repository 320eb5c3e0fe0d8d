/*
 * Exercises CrossPromoSystem where it meets its surroundings: a config source handed in from
 * outside, a saved state that can't be read and a save callback that fails. The tests build their
 * settings through Settings, call Init and then check the promotion info, the captured log lines
 * or the saved JSON. ScriptedSource plays the config source, and its Announce stores a parsed
 * config before raising the update event.
 */
using KettleVane.Platform;
using Qor.Utils.CdnResourcesDownloadSystem;
using Tamberlo.CrossPromo;

namespace Tamberlo.Ads.Tests.CrossPromo;

[Collection(EngineProcess.Name)]
public sealed class CrossPromoConfigTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _logs = [];
    private readonly List<(LogType Type, string Text)> _lines = [];

    private void Record(LogType type, string text)
    {
        _lines.Add((type, text));
        _logs.Add(text);
    }
    private readonly List<string> _saves = [];
    private Action<string>? _save;

    public CrossPromoConfigTests() => EngineConsole.WriteToStandardError = false;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The save lambda looks at _save when a save happens, not when the settings are built; while
    /// _save is null, the JSON piles up in _saves for counting.
    /// </summary>
    private CrossPromoExternalSettings Settings(ICrossPromoConfigSource? source = null) =>
        new(Record, () => true, () => "", json => (_save ?? _saves.Add)(json), () => new DateTime(2026, 12, 18, 8, 0, 0), () => 50, _ => false,
            DownloadIntervalSet.Default, DownloadIntervalSet.Default, (_, _) => { }, [], [], source, 1);

    [Fact]
    public void a_given_config_source_replaces_the_packaged_config_and_each_of_its_updates_is_followed_until_destroy()
    {
        var source = new ScriptedSource();
        var system = new CrossPromoSystem(Settings(source));
        system.Init();
        // The source has no config yet, and still the packaged promotion is not used as a stopgap.
        Assert.Null(system.GetPublicPromoInfo("bunvoyage"));

        source.Announce("""{"Promos":[{"PromoId":"tide","Platforms":["Android"],"PromoType":"Click"}]}""");
        Assert.Equal("tide", system.GetPublicPromoInfo("tide")!.PromoId);
        var savesAfterUpdate = _saves.Count;
        source.Announce("""{"Promos":[{"PromoId":"tide","Platforms":["Android"],"PromoType":"Click"}]}""");
        Assert.Equal(savesAfterUpdate + 1, _saves.Count); // the same text is still a change

        system.Destroy();
        Assert.True(source.Stopped);
        // An empty list would remove tide if the system still listened, so finding it afterwards
        // shows that Destroy ended the subscription.
        source.Announce("""{"Promos":[]}""");
        Assert.NotNull(system.GetPublicPromoInfo("tide"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"CurrentPromoId":["a list"]}""")]
    [InlineData("null")]
    public void an_unreadable_saved_state_keeps_the_default_and_the_next_save_overwrites_it(string saved)
    {
        var system = new CrossPromoSystem(Settings());
        system.LoadGlobalState(saved);
        Assert.Contains(_lines, l => l.Type == LogType.Error
            && l.Text.StartsWith("Tamberlo.StateManager.LoadState: failed to load global state from '" + saved + "'", StringComparison.Ordinal));
        system.Init();
        Assert.Equal("", system.State.CurrentPromoId);
        // Last throws on an empty list, so this also demands that a save took place.
        Assert.StartsWith("""{"CurrentPromoId":""", _saves.Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void a_save_callback_that_throws_is_logged_and_the_promotion_still_starts()
    {
        _save = _ => throw new IOException("disk full");
        var system = new CrossPromoSystem(Settings());
        system.Init();
        system.RequestPromoStart();
        Assert.Equal("bunvoyage", system.CurrentPromoId);
        Assert.Contains((LogType.Error, "Tamberlo.StateManager.SaveState: failed to save global state: disk full"), _lines);
    }

    private sealed class ScriptedSource : ICrossPromoConfigSource
    {
        public PromoConfig? LatestConfig { get; private set; }
        public bool Stopped { get; private set; }

        public event Action? OnConfigUpdated;

        public void Announce(string json)
        {
            // Set before the event is raised, so a handler that reads LatestConfig sees the new
            // config.
            LatestConfig = PromoConfig.Parse(json);
            OnConfigUpdated?.Invoke();
        }

        public void Deinit() => Stopped = true;
    }
}
