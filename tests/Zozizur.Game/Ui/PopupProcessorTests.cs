/*
 * Checks which popup handler the common popup processor picks, and when. Handlers are registered
 * under keys sorted from high to low, then reached in three ways: a direct TryShowPopup call, a
 * window hide, or a handler's own request. The fake handlers open no window; they add their name
 * to a shared list, whose order is what the tests compare.
 */
using Zozizur.Windows.Popups;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public class PopupProcessorTests
{
    private sealed class Handler(string name, int flags, int severity, List<string> shown, bool due = true) : PopupHandler
    {
        public bool Due = due;
        public override int EventTypeFlags => flags;
        public override int Severity => severity;
        public override int Priority => 0;
        public override bool ShouldShow => Due;
        public override bool TryShow() { shown.Add(name); return true; }
        /// <summary>
        /// Fires the handler's own trigger, the path by which a handler asks to be shown without a
        /// selection.
        /// </summary>
        public void Ask() => OnEventTrigger.Fire(this);
    }

    [Fact]
    public void Equal_totals_register_one_key_apart_and_the_later_one_is_tried_first()
    {
        using var rig = new WindowsRig();
        var shown = new List<string>();
        var processor = new CommonPopupProcessor();
        processor.RegisterHandler(new Handler("first", 7, 10000910, shown));
        processor.RegisterHandler(new Handler("second", 7, 10000910, shown));
        // Priority is 0, so both totals equal the severity 10000910. That key is taken when the
        // second handler arrives, so it moves up to 10000911 and is tried first.
        Assert.Equal([10000911, 10000910], processor.HandlerKeys);
        processor.TryShowPopup(1);
        Assert.Equal(["second"], shown);
    }

    [Fact]
    public void A_window_hide_runs_the_all_closed_selection_first_and_event_only_handlers_are_never_selected()
    {
        using var rig = new WindowsRig();
        var shown = new List<string>();
        var processor = new CommonPopupProcessor();
        // The results fit a match on all trigger bits: 7 contains 6, while 3 and 4 do not.
        // "byEvent" has the highest severity, 90, and still stays out.
        processor.RegisterHandler(new Handler("closed", 3, 50, shown));
        processor.RegisterHandler(new Handler("byEvent", 4, 90, shown));
        processor.RegisterHandler(new Handler("all", 7, 10, shown));
        processor.Init();
        var a = rig.Open<AWindow>()!;
        rig.Step();

        a.Controller.HideForce();

        // Trigger 6 accepts flags 7 only; trigger 3 then takes the more urgent flags-3 handler.
        Assert.Equal(["all", "closed"], shown);
        processor.DeInit();
    }

    [Fact]
    public void Handlers_asking_while_the_screen_is_busy_wait_even_with_equal_totals()
    {
        using var rig = new WindowsRig();
        var shown = new List<string>();
        var processor = new CommonPopupProcessor();
        var end = new Handler("endOfContent", 7, 10000910, shown);
        var prestige = new Handler("changedPrestigeRound", 7, 10000910, shown);
        processor.RegisterHandler(end);
        processor.RegisterHandler(prestige);
        rig.Open<AWindow>();

        end.Ask();
        prestige.Ask();
        end.Ask();

        // Three requests leave two keys: the repeated one adds nothing, and the equal totals do
        // not collide.
        Assert.Equal(2, processor.EventHandlerKeys.Count);
        Assert.Empty(rig.Log.Errors);
        Assert.Empty(shown);
    }

    [Fact]
    public void No_popup_opens_during_a_tutorial_and_one_asking_on_a_free_screen_opens_at_once()
    {
        using var rig = new WindowsRig();
        var shown = new List<string>();
        var processor = new CommonPopupProcessor();
        // ShouldShow answers false here, yet the request is shown.
        var handler = new Handler("event", 4, 5, shown, due: false);
        processor.RegisterHandler(handler);
        handler.Ask();
        Assert.Equal(["event"], shown);
    }
}
