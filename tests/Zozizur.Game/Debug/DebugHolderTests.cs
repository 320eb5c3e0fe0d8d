#if KETTLEVANE_DEVELOPMENT
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Debug;
using Zozizur.Debug.Panel;
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Debug;

[Collection(EngineProcess.Name)]
public sealed class DebugHolderTests
{
    // Unsubscribing completes at the event list's next clean-up.
    private static bool Subscribed<T>() where T : struct
    {
        EventManager.Instance.CleanUp();
        return EventManager.HasWatchers<T>();
    }

    private static void Loaded(SceneType type) => EventManager.Fire(new Scene_LoadCompleted(new SceneName(type, type.ToString()), type));

    [Fact]
    public void Each_scene_kind_gets_its_page_a_loading_scene_takes_it_away_and_other_scenes_keep_it()
    {
        using var host = new HeadlessHost();
        var holder = (DebugHolder)DebugHolder.Instance;
        var panel = DebugPanel.Current;
        DebugPanelOptions.Start(panel, DebugGames.Running);

        Loaded(SceneType.Room);
        var room = Assert.IsType<RoomDebugGroup>(holder.CurrentDrawer);
        Assert.Contains(room, panel.Containers);
        Assert.NotNull(panel.Find(RoomDebugGroup.BalanceCategory, "Soft +10000"));
        // The scene's rows come before the general options, whichever came first.
        Assert.True(panel.Categories.ToList().IndexOf(RoomDebugGroup.BalanceCategory) < panel.Categories.ToList().IndexOf("GeoInfo"));

        // Room → kitchen: the room page leaves as the kitchen's loading scene opens.
        EventManager.Fire(new KitchenLoading_Open(holder));
        Assert.Null(holder.CurrentDrawer);
        Assert.DoesNotContain(room, panel.Containers);
        Assert.Empty(panel.OptionsOf(BaseDebugOptionsGroup.AbTestsCategory));

        Loaded(SceneType.Kitchen);
        var kitchen = Assert.IsType<KitchenDebugGroup>(holder.CurrentDrawer);
        Loaded(SceneType.StrikeEvent);
        Assert.Same(kitchen, holder.CurrentDrawer);

        EventManager.Fire(new Loading_Open(holder));
        Loaded(SceneType.Start);
        Assert.IsType<MainMenuDebugGroup>(holder.CurrentDrawer);
        // With no A/B test running, the page has the id button and the three fixed rows only.
        Assert.Equal(4, panel.OptionsOf(BaseDebugOptionsGroup.AbTestsCategory).Count);
        Assert.StartsWith("ID value (tap to copy): ", panel.OptionsOf(BaseDebugOptionsGroup.AbTestsCategory)[0].Name);
    }

    [Theory]
    [InlineData("Tasks", " Tasks:", "debug_pinned_button_Tasks_Tasks:")]
    [InlineData("Vaza's Blog", "+1 BlogXp", "debug_pinned_button_Vaza'sBlog_+1BlogXp")]
    [InlineData("", "Go", "debug_pinned_button__Go")]
    public void A_pin_is_stored_under_its_category_and_name_without_blanks(string category, string name, string key) =>
        Assert.Equal(key, DebugHolder.PinKey(category, name));

    [Fact]
    public void A_pinned_row_is_pinned_again_when_its_page_comes_back_and_unpin_all_clears_the_stored_pins()
    {
        using var host = new HeadlessHost();
        var holder = (DebugHolder)DebugHolder.Instance;
        var panel = DebugPanel.Current;
        var storage = KettleVaneContext.DeviceStorage;
        var key = DebugHolder.PinKey(RoomDebugGroup.BalanceCategory, "Soft +10000");
        storage.SetBool(key, false);

        Loaded(SceneType.Room);
        panel.TogglePin(panel.Find(RoomDebugGroup.BalanceCategory, "Soft +10000")!);
        Assert.True(storage.GetBool(key, false));

        EventManager.Fire(new Loading_Open(holder));
        Assert.Empty(panel.Pinned);
        Loaded(SceneType.Room);
        Assert.Equal("Soft +10000", Assert.Single(panel.Pinned).Name);

        panel.PressUnpinButton();
        Assert.Empty(panel.Pinned);
        Assert.False(storage.GetBool(key, true));
        Loaded(SceneType.Room);
        Assert.Empty(panel.Pinned);
    }

    [Fact]
    public void Autoplay_pressed_twice_leaves_no_subscription_and_a_new_kitchen_page_resumes_it()
    {
        using var host = new HeadlessHost();
        var holder = (DebugHolder)DebugHolder.Instance;
        Loaded(SceneType.Kitchen);
        var page = (KitchenDebugGroup)holder.CurrentDrawer!;

        page.ToggleAutoplay();
        Assert.True(Subscribed<Visitor_Spawned>());
        page.ToggleAutoplay();
        Assert.False(Subscribed<Visitor_Spawned>());

        page.ToggleAutoplay();
        EventManager.Fire(new KitchenLoading_Open(holder));
        Assert.False(Subscribed<Visitor_Spawned>());
        Loaded(SceneType.Kitchen);
        Assert.True(KitchenDebugGroup.IsAutoplayActive);
        Assert.True(Subscribed<Visitor_Spawned>());
        ((KitchenDebugGroup)holder.CurrentDrawer!).ToggleAutoplay();
        Assert.False(Subscribed<Visitor_Spawned>());
    }
}
#endif
