/*
 * Plays one player's league and profile on booted devices and compares what each device shows with
 * the rows and the cloud save the server holds. The tests change the game through the host, then
 * pump it until the expected value turns up or the wait runs out. The helpers read the game
 * through static state, and the league test runs its devices one after another, quitting each
 * before the next starts. What carries over between them is the identity, the first device's
 * folder and the server's data.
 */
using Zozizur.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// One player's league online: the division and the score the server holds are what each of the player's devices
/// shows, whatever copy of the game it started from; and the name, the avatar with its frame and the crown rivals see
/// on the board reach the server's profile at sign-in, and again the moment the player picks another.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LeagueOnlineTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and awaits InitializeAsync before the
    /// test body, so tests share no devices through this field.
    /// </summary>
    private OnlineDevices _devices = null!;

    public async Task InitializeAsync() => _devices = await OnlineDevices.StartAsync();

    public async Task DisposeAsync() => await _devices.DisposeAsync();

    private static GameState State => OnlineDevices.State;

    private static TournamentsController League => State.TournamentsController;

    /// <summary>
    /// Used in failure messages. Arguments are evaluated left to right, so a message written after
    /// a Pump call describes the league as it stood when the wait ended.
    /// </summary>
    private static string Shown => $"{League.CurrentState} {League.PlayerLocalScore}/{League.MinScore} in '{League.Implementation?.Wrapper?.DivisionLeaderboard}'";

    /// <summary>
    /// The sum is NULL when the player has no row on the board, and COALESCE turns that into -1,
    /// which tells "never posted" from a posted score of 0.
    /// </summary>
    private long ServerScore(string board, string profile) => _devices.Server
        .CountAsync($"SELECT COALESCE(SUM(score), -1) FROM scores WHERE leaderboard_id = '{board}' AND owner_id = '{profile}'").GetAwaiter().GetResult();

    /// <summary>
    /// Walks the saved JSON down to the league's local score. A missing save or a missing step on
    /// the way gives -1, so a result of 0 or more means that a save with a league score exists.
    /// </summary>
    private int CloudLeagueScore(string profile) =>
        (int?)_devices.CloudSave(profile).GetAwaiter().GetResult()?["data"]?["body"]?["states"]?["tournaments"]?["EventState"]?["LocalScore"] ?? -1;

    /// <summary>
    /// Device A saves a low score to the cloud, then joins a division with a higher one. Device B
    /// must show the higher score, and saves it. A then returns with its old folder and must show
    /// the same board and score, with the server's row unchanged.
    /// </summary>
    [Fact]
    public void a_league_joined_on_one_device_shows_its_division_and_score_on_the_second_and_again_on_the_first_after_it_takes_the_second_s_copy()
    {
        var (eventId, start, _) = OnlineDevices.NextLeagueTournament(_devices.ServerNow.AddHours(12));
        _devices.Server.UseTournamentSchedule([(eventId, start, start.AddDays(3))]);
        // Moves the server to two hours into the three-day event before a device boots. If the
        // start lies 20 hours ahead, the clock advances by 22.
        _devices.Server.AdvanceTime(start.AddHours(2) - _devices.ServerNow);
        var folderA = _devices.KeptFolder();
        (string Profile, string Anonymous) identity;
        string board;
        int total;
        using (var a = _devices.DeviceInRoom(folderA, 6))
        {
            Assert.True(OnlineDevices.Pump(a, () => State.CloudController.IsAnonymousLoggedIn && League.HasActiveEventInState, 60),
                "the league never started: " + Shown);
            identity = OnlineDevices.Identity;
            // The first score stays at 1 or more and the total passes the minimum by 4. With a
            // minimum of 100 they are 75 and 104, so the second call adds 29; with a minimum of 10
            // they are 1 and 14, and it adds 13.
            var first = Math.Max(1, League.MinScore - 25);
            total = League.MinScore + 4;
            a.Host.Invoke(() => League.AddScore(first));
            // The cloud's copy is taken before the run takes part.
            a.Host.Invoke(() => State.StateController.ResetRemoteState(State));
            Assert.True(OnlineDevices.Pump(a, () => CloudLeagueScore(identity.Profile) == first, 60), "the copy never reached the server");
            // The player takes part an hour of the server's time later (the stepped game's clock runs ahead of the
            // server's, which would put the run's start after its own join).
            _devices.Server.AdvanceTime(TimeSpan.FromHours(1));
            a.Host.Invoke(() => League.AddScore(total - first));
            // A division alone is not enough: the score must also have left the pending state, or
            // the query below could run before the server has it.
            Assert.True(OnlineDevices.Pump(a, () => League.Implementation?.Wrapper is { HasDivisionLeaderboard: true, PendingScore: 0 }, 60), "A never joined: " + Shown);
            board = League.Implementation!.Wrapper!.DivisionLeaderboard!;
            Assert.Equal(total, ServerScore(board, identity.Profile));
            OnlineDevices.Quit(a);
        }

        using (var b = _devices.Device(identity))
        {
            // The cloud save only has to exist here, whatever its score. The board and the total
            // are what B has to get right.
            Assert.True(OnlineDevices.Pump(b, () => CloudLeagueScore(identity.Profile) >= 0 && League.Implementation?.Wrapper?.DivisionLeaderboard == board
                                                    && League.PlayerLocalScore == total, 60), "B shows " + Shown);
            Assert.Equal(Zozizur.Core.Controller.State.TournamentStateEnum.Active, League.CurrentState);
            // B's copy, with the league as the server holds it, goes up; A takes it next.
            b.Host.Invoke(() => State.StateController.ResetRemoteState(State));
            // The total differs from the first score, so the copy A uploaded earlier cannot
            // satisfy this wait.
            Assert.True(OnlineDevices.Pump(b, () => CloudLeagueScore(identity.Profile) == total, 60), "B's copy never reached the server");
            OnlineDevices.Quit(b);
        }

        using (var a = _devices.Device(identity, folderA))
        {
            // A's kept folder may already hold this board and total from its first run, so the
            // wait also asks that the server's standing is known.
            Assert.True(OnlineDevices.Pump(a, () => League.Implementation?.Wrapper?.DivisionLeaderboard == board && League.PlayerLocalScore == total
                                                    && League.Implementation.IsServerStandingKnown, 60), "A shows " + Shown);
            // Coming back on A must not have added to the score or posted it a second time.
            Assert.Equal(total, ServerScore(board, identity.Profile));
            OnlineDevices.Quit(a);
        }
    }

    /// <summary>
    /// Queries the server on each call, so a condition polled by Pump sees the row as it is at that
    /// step.
    /// </summary>
    private string? Profile(string column, string profile) =>
        _devices.Server.QueryTextAsync($"SELECT {column} FROM profiles WHERE profile_id = '{profile}'").GetAwaiter().GetResult();

    [Fact]
    public void the_player_s_name_and_appearance_reach_the_server_at_sign_in_and_when_the_player_changes_them()
    {
        using var game = _devices.Device();
        Assert.True(OnlineDevices.Pump(game, () => State.CloudController.IsAnonymousLoggedIn, 60), "the device never signed in");
        var profile = OnlineDevices.Profile;
        // The expected name and look are read from the game itself, so the test does not depend on
        // which ones a new player is given.
        var generated = State.PlayerInfoController.GetRawName()!;
        var look = State.VanityItemsController.PlayerAppearance.ToString();
        // For the crown the key is enough here; its value is checked at the end, after a change.
        Assert.True(OnlineDevices.Pump(game, () => Profile("player_name", profile) == generated && Profile("picture_url", profile) == look
                                                   && Profile("summary_friend_data", profile)!.Contains("\"daily_crown\"", StringComparison.Ordinal), 60),
            $"sign-in sent name '{Profile("player_name", profile)}', picture '{Profile("picture_url", profile)}' and data {Profile("summary_friend_data", profile)}, " +
            $"not '{generated}' and '{look}': " + string.Join(" | ", game.Log.ErrorsAndWarnings.TakeLast(5)));

        game.Host.Invoke(() => State.PlayerInfoController.SetNewName("Zelda Whisk"));
        Assert.True(OnlineDevices.Pump(game, () => Profile("player_name", profile) == "Zelda Whisk", 60),
            "the chosen name never reached the server: " + Profile("player_name", profile));

        // Takes an avatar whose name does not occur in the current look, so that picking it
        // changes the appearance.
        var other = State.VanityItemsController.GetAllAvatarsInfo(true).Select(a => a.Name).First(n => !string.IsNullOrEmpty(n) && !look.Contains(n!));
        game.Host.Invoke(() => State.VanityItemsController.SetAsCurrentPlayerItem(new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, other)));
        var chosen = State.VanityItemsController.PlayerAppearance.ToString();
        // Were the two equal, the wait below would pass at once on the picture sent at sign-in.
        Assert.NotEqual(look, chosen);
        Assert.True(OnlineDevices.Pump(game, () => Profile("picture_url", profile) == chosen, 60),
            "the chosen avatar never reached the server: " + Profile("picture_url", profile));

        // Picks a level other than the current one: 2 becomes 3, and any other level becomes 2.
        var crown = State.DailyRewardController.CrownLevel == 2 ? 3 : 2;
        game.Host.Invoke(() => State.DailyRewardController.CrownLevel = crown);
        Assert.True(OnlineDevices.Pump(game, () => Profile("summary_friend_data", profile)!.Contains($"\"daily_crown\":{crown}", StringComparison.Ordinal), 60),
            "the new crown never reached the server: " + Profile("summary_friend_data", profile));
    }
}
