/*
 * Plays a random but repeatable series of ad slots against the real system and a small model of
 * the same rules, and compares the two at each slot. A local server supplies the config and
 * images, and each of four sessions starts a new system from the text saved by the one before.
 * After each decision the test performs the matching watch on both sides; if either side missed
 * one, later turns, choices and totals would drift apart.
 */
using System.Text;
using KettleVane.Server.Testing;
using Newtonsoft.Json.Linq;
using Tamberlo.Ads.Window;

namespace Tamberlo.AdSystem.Tests;

[Collection(EngineProcess.Name)]
public sealed class SeededRunTests
{
    private const string Config = """
        {"Version":"run-1","InterstitialRules":{"FirstShowCount":3,"Normal":{"NextShowCount":4,"DailyLimit":3,"WeeklyLimit":8}},
         "Interstitials":[{"Id":"a","Image":"a.png"},{"Id":"b","Image":"b.png"}]}
        """;

    [Theory]
    [InlineData(7)]
    [InlineData(2026)]
    public async Task a_seeded_run_of_slots_follows_the_turns_limits_and_least_watched_choice_and_its_history_survives_restarts(int seed)
    {
        // The seed fixes slot counts, close reasons and day gaps, so a failing run can be repeated
        // exactly.
        var random = new Random(seed);
        var server = await ServicesServerFixture.StartAsync();
        await using var _ = server;
        server.SetAdSystemFile("adconfig.json", Encoding.UTF8.GetBytes(Config));
        server.SetAdSystemFile("a.png", TestPng.Make(200, 120));
        server.SetAdSystemFile("b.png", TestPng.Make(200, 120, 40, 90, 200));
        var day = new DateTime(2026, 12, 14, 8, 0, 0); // a Monday
        string? saved = null;
        var model = new Model();
        for (var session = 0; session < 4; session++)
        {
            using var s = new AdSystemScope(online: true, remoteUrl: server.AdSystemBaseUrl());
            s.Now = day;
            // The game's save went through the cloud: it comes back as text inside another document.
            if (saved is not null) s.System.LoadGlobalState((string)JObject.Parse(new JObject { ["ads"] = saved }.ToString())["ads"]!);
            // Both images must be ready before the first slot, since the model assumes that either
            // ad can be shown.
            Assert.True(s.WaitFor(() => s.System.RuntimeStateHolder.State.RemoteResourceStateDownloadOrder is { Count: 2 } all && all.All(e => e.Ready)), s.LogText);
            Assert.Equal(model.Total, s.System.TotalAdInterstitialWatchedCount);
            for (var d = 0; d < 2; d++)
            {
                model.NewDay(day);
                var slots = random.Next(6, 20);
                for (var i = 0; i < slots; i++)
                {
                    // Readiness first: it rolls the day over, which the turn decision alone never does.
                    var ours = s.System.IsInterstitialReady() && s.System.ShouldShowNextInterstitial();
                    Assert.True(model.OwnTurn == ours, $"session {session} day {d} slot {i}: {string.Join(",", s.System.GlobalStateManager.State.InterstitialHistory.CurrentDayEntries.Select(e => e.IsThirdParty ? "t" : e.Id))}");
                    if (ours)
                    {
                        var closed = s.InterstitialClosed;
                        Assert.True(s.System.TryShowInterstitial("slot", true, true, null));
                        var shown = s.System.GlobalStateManager.State.InterstitialHistory.CurrentDayEntries[^1].Id;
                        Assert.Equal(model.NextId, shown);
                        // A cancelled show counts as a watch just like a completed one, so the
                        // model records it without looking at the reason.
                        s.Close(random.Next(2) == 0 ? CloseReason.Completed : CloseReason.Cancelled);
                        Assert.Equal(closed + 1, s.InterstitialClosed);
                        model.Own(shown);
                    }
                    else
                    {
                        s.System.TrackThirdPartyInterstitialWatched("slot");
                        model.ThirdParty();
                    }
                }
                // The upper bound is exclusive, so the date moves one or two days. Seven such
                // moves separate the first and last played day, so each run enters at least one
                // new week.
                day = day.AddDays(random.Next(1, 3));
                s.Now = day;
            }
            saved = s.Saved;
            Assert.Equal(model.Total, s.System.TotalAdInterstitialWatchedCount);
        }
        // Eight is the floor for eight days: six or more slots bring at least one own ad a day,
        // unless the week has already reached its limit of 8.
        Assert.InRange(model.OwnCount, 8, 100);
    }

    /// <summary>The rules of the config above, written out plainly: 3 for the first turn, 4 after an own ad, 3 a day, 8 a week.</summary>
    private sealed class Model
    {
        private readonly List<string> _today = [];
        private readonly List<string> _week = [];
        private DateTime _day;
        private DateTime _weekStart;
        private int _trailing;
        public int Total { get; private set; }
        public int OwnCount { get; private set; }

        public void NewDay(DateTime day)
        {
            // Sunday is 0 in DayOfWeek, so (0 + 6) % 7 goes back six days to its Monday, while
            // Monday itself gives 0.
            var monday = day.Date.AddDays(-(((int)day.DayOfWeek + 6) % 7));
            if (monday != _weekStart) _week.Clear();
            _weekStart = monday;
            _day = day.Date;
            _today.Clear();
            // Third-party watches from the day before do not count towards today's first turn.
            _trailing = 0;
        }

        public bool OwnTurn
        {
            get
            {
                // The current third-party slot counts towards the target, so two trailing watches
                // are enough for the first own ad and three for later ones.
                var target = _today.Count == 0 ? 3 : 4;
                return _trailing >= target - 1 && _today.Count < 3 && _week.Count < 8;
            }
        }

        public string NextId => Weight("a") <= Weight("b") ? "a" : "b";

        /// <summary>
        /// Today's ids are also in _week, so each of them counts twice; ties go to a, the first in
        /// the config.
        /// </summary>
        private int Weight(string id) => _week.Count(w => w == id) + _today.Count(t => t == id);

        public void Own(string id)
        {
            _today.Add(id);
            _week.Add(id);
            _trailing = 0;
            Total++;
            OwnCount++;
        }

        public void ThirdParty()
        {
            _trailing++;
            Total++;
        }
    }
}
