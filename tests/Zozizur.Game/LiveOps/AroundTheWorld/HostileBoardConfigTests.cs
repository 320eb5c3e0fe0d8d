/*
 * Feeds the board controller broken or extreme configurations and checks that each is either
 * refused with a single logged error or can be played to a claimed lap. Every case starts its own
 * fixture from XML and updates the event three times. A refused board ends the test there; an
 * accepted one is rolled, moved to the finish and claimed directly on the controller, with no
 * window involved.
 */
namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

[Collection(EngineProcess.Name)]
public sealed class HostileBoardConfigTests
{
    private const string NoRewardSets = "<event_rewards id='unused_but_empty' />";

    /// <summary>
    /// Each row holds a name for the failure message, the configuration and whether the board
    /// should still play. Shapes that cannot be laid are refused, such as 8 tiles where two columns
    /// of 5 need 10, while excessive amounts such as 40 rewards on 10 tiles must still give a
    /// playable board.
    /// </summary>
    public static TheoryData<string, string, bool> Boards => new()
    {
        { "a board shorter than two columns", AtwFixture.Board(generation: "tiles='8' tiles_per_column='5' total_rewards='3'"), false },
        { "columns of two corners", AtwFixture.Board(generation: "tiles='20' tiles_per_column='2' total_rewards='3'"), false },
        { "negative tiles", AtwFixture.Board(generation: "tiles='-4' tiles_per_column='5'"), false },
        { "no laps", AtwFixture.Board(monetization: "laps='0' tickets_per_roll='1' rewards_id='set'"), false },
        { "no lap balance", AtwFixture.Board().Replace("<lap_balance", "<nothing"), false },
        { "reward sets without rewards", AtwFixture.Board(rewards: NoRewardSets), true },
        { "an unknown reward set id", AtwFixture.Board(monetization: "laps='2' tickets_per_roll='1' rewards_id='missing'"), true },
        { "more rewards and movers than tiles", AtwFixture.Board(generation: "tiles='10' tiles_per_column='5' total_rewards='40' expensive_rewards='9' boats='9' planes='9' collectibles='9' hidden_rewards_ratio='3'"), true },
        { "bounds upside down", AtwFixture.Board(lapBalance: "target_rolls_amount='-3' min_planes_to_visit='3' max_planes_to_visit='1' min_cheap_rewards_to_receive='9' max_cheap_rewards_to_receive='-2'"), true },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void a_hostile_board_is_played_or_refused_with_one_error_never_a_crash(string name, string xml, bool plays)
    {
        using var fx = new AtwFixture(xml);
        fx.Start();
        // Repeated updates give a refused board the chance to log its error again, which the
        // single-error assertion below would catch.
        for (var tick = 0; tick < 3; tick++) fx.Controller.UpdateEvent();

        var board = fx.Controller;
        // The null test binds tighter than the comparison, so this reads as plays == (CurrentEvent
        // is not null).
        Assert.True(plays == board.CurrentEvent is not null, name);
        if (!plays)
        {
            Assert.Single(fx.Log.Errors, e => e.Contains("is refused"));
            return;
        }
        // Whatever was laid can be rolled over to the finish or refused, and the lap claimed, without a throw.
        for (var roll = 0; roll < 60 && board.CurrentTile < board.FinishTileIndex; roll++)
        {
            board.AddTickets(board.TicketsPerRoll);
            // A refused roll is an accepted outcome and only ends the loop.
            if (!board.RollDice()) break;
            board.ApplyTileEffect(board.CurrentTile);
        }
        // The piece is put on the finish in case the rolls stopped short, so the claim is tested
        // for every board that plays.
        board.MoveToTile(board.FinishTileIndex);
        Assert.True(board.TryReceiveLapRewards(), name);
    }
}
