/*
 * Feeds purchase results to the config selection of a started live-ops fixture and counts the
 * analytics events that come out.
 */
using Zozizur.Game.Tests.LiveOps;

namespace Zozizur.Game.Tests.State.Data;

[Collection(EngineProcess.Name)]
public sealed class PayerAnalyticsTests : IDisposable
{
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void the_first_purchase_is_counted_as_a_payer_detected_once_in_the_games_analytics()
    {
        var selection = _fx.Start().AbTestConfigSelectController.Selection;

        selection.OnPurchaseFinished(false);
        Assert.Equal(0, _fx.Count("payers_detected"));
        selection.OnPurchaseFinished(true);
        // Repeated on purpose: both counts must stay at 1, so an event sent for each purchase
        // fails here.
        selection.OnPurchaseFinished(true);

        Assert.Equal(1, _fx.Count("payers_detected"));
        Assert.Equal(1, _fx.Count("payers_config_change"));
    }
}
