/*
 * Mirrors A/B test membership into Amplitude user properties. Init subscribes to three events,
 * PostInit sends the first full set, and each later event sends the set again from the game's
 * controllers. Starting or removing a test also logs an event of its own. Reset must undo the
 * subscriptions made in Init.
 */
#nullable enable
using Qor.Events;
using Zozizur.Events;
using AbTestFinished = Zozizur.Analytics.Amplitude.Events.AbTestFinished;
using AbTestStarted = Zozizur.Analytics.Amplitude.Events.AbTestStarted;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>The A/B tests the player is in and the config variant, as user properties; joining and leaving a test as events.</summary>
public sealed class AbTestAnalyticsSubController : BaseAnalyticsSubController
{
    public const string Prefix = "ab_test_";

    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<AbTestChangedVariant>(this, OnVariantChanged);
        EventManager.Subscribe<ABTest_Started>(this, OnTestStarted);
        EventManager.Subscribe<ABTest_Removed>(this, OnTestRemoved);
    }

    public override void Reset()
    {
        // Each Subscribe in Init needs its match here, or the handler would stay registered after
        // the reset.
        EventManager.Unsubscribe<AbTestChangedVariant>(OnVariantChanged);
        EventManager.Unsubscribe<ABTest_Started>(OnTestStarted);
        EventManager.Unsubscribe<ABTest_Removed>(OnTestRemoved);
        base.Reset();
    }

    public override void PostInit() => UpdateUserProperties();

    /// <summary>
    /// The prefix is added only once: "shop" becomes "ab_test_shop", while "ab_test_shop" stays as
    /// it is.
    /// </summary>
    public static string PropertyName(string testName) =>
        testName.StartsWith(Prefix, StringComparison.Ordinal) ? testName : Prefix + testName;

    private void OnVariantChanged(AbTestChangedVariant e) => UpdateUserProperties();

    private void OnTestStarted(ABTest_Started e)
    {
        // Properties are set before the event is logged, so the calls reach Amplitude in that
        // order.
        UpdateUserProperties();
        Amplitude.LogEvent(new AbTestStarted(e.TestName, e.TestGroup, e.Reason));
    }

    private void OnTestRemoved(ABTest_Removed e)
    {
        UpdateUserProperties();
        Amplitude.LogEvent(new AbTestFinished(e.TestName, e.TestGroup, e.Reason));
    }

    private void UpdateUserProperties()
    {
        // Without a test controller the per-test properties are skipped, but the config variant
        // below is still sent.
        if (Game?.AbTestController is { } tests)
        {
            foreach (var (name, group) in tests.ActiveTests)
                Amplitude.SetUserProperty(PropertyName(name), group);
        }
        var variant = Game?.AbTestConfigSelectController?.AbTestConfigVariant;
        // A missing controller, a null variant and an empty one all report "no_variant", so the
        // property always gets a value.
        Amplitude.SetUserProperty("ab_test_config_variant", string.IsNullOrEmpty(variant) ? "no_variant" : variant);
    }
}
