/*
 * Checks how the kitchen's combo badge, cooldown bar, coin counters, sounds and closed sign answer
 * to events. A test builds the components by hand on bare game objects, lets the host step a
 * frame, fires an event through the static EventManager and then advances time in slices of 0.05 s
 * before reading the components. Sounds are not played: the kitchen context's PlaySound writes
 * their ids into a list which the tests compare. The last test leaves events aside and checks the
 * sound ids against the shipped config and clip files.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Sounds;
using Zozizur.Kitchen.UI;
using Zozizur.Kitchen.V2;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Game.Tests.Kitchen.Hud;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because events
/// and scene objects are reached through static members.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class ComboAndSoundsTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();
    /// <summary>
    /// Holds ids in the order they were played. xUnit creates a new instance of the class per test
    /// case, so the list starts empty each time.
    /// </summary>
    private readonly List<string> _sounds = [];

    public ComboAndSoundsTests() => _kitchen.Use(new KitchenContext { PlaySound = s => _sounds.Add(s.Value ?? "") });

    public void Dispose()
    {
        _kitchen.Dispose();
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The wrapper goes on the same object as its PlainText, which is why tests read the shown
    /// string through two steps, Text!.Text.
    /// </summary>
    private static TextWrapper Text(GameObject parent, string name)
    {
        var label = Child<PlainText>(parent, name);
        return label.GameObject.AddComponent<TextWrapper>();
    }

    /// <summary>
    /// Wires by hand the references that the view needs. The counters hang on an object of their
    /// own, outside the badge, so the badge's scale does not reach them.
    /// </summary>
    private (ComboView View, ComboMoneyAnimation Money) Combo()
    {
        var root = new GameObject("Combo", rect: true);
        root.AddComponent<ComboSounds>();
        var view = root.AddComponent<ComboView>();
        view.StepText = Text(root, "Step");
        view.ComboText = Text(root, "Caption");
        view.Fire = Child<ParticleSystem>(root, "Fire");
        view.Money = Child<ParticleSystem>(root, "Coins");
        view.CooldownBar = Child<ComboCooldownBar>(root, "Bar");
        view.CooldownBar.Fill = Child<Image>(view.CooldownBar.GameObject, "Fill");
        var counters = new GameObject("Counters", rect: true);
        var template = Child<KitchenCounterIndicator>(counters, "Template");
        template.FadeGroup = template.GameObject.AddComponent<CanvasGroup>();
        template.MoneyText = Text(template.GameObject, "Amount");
        var money = counters.AddComponent<ComboMoneyAnimation>();
        money.CounterIndicatorFab = template;
        // The frame is stepped after the wiring is complete, so the components meet their first
        // frame with every reference set, and before a test fires its event.
        _kitchen.Host.Step(1);
        return (view, money);
    }

    /// <summary>
    /// Steps count from zero, so step 7 reads "8" on the badge while bar and note stop at number 5.
    /// The bar's time scale is one over the cooldown: 1 / 4 s = 0.25.
    /// </summary>
    [Fact]
    public void a_step_past_the_last_plays_the_last_bar_the_widest_flame_and_the_highest_note()
    {
        var (view, money) = Combo();
        EventManager.Fire(new Combo_StepChanged(7, 30, 4f, true));
        Assert.Equal("progress_bar_5", view.CooldownBar!.CurrentAnimation);
        Assert.Equal(0.25f, view.CooldownBar.TimeScale);
        Assert.Equal(3.0f, view.Fire!.Shape.Scale.X);
        Assert.True(view.Fire.GameObject.ActiveSelf);
        _kitchen.Run(0.7f, 0.05f);
        Assert.Contains("Combo_5", _sounds);
        Assert.Equal("8", view.StepText!.Text!.Text);
        Assert.True(view.Money!.IsPlaying);
        Assert.Single(money.Cache);
        Assert.Equal("+30", money.Cache[0].MoneyText!.Text!.Text);
    }

    /// <summary>
    /// Step -1 means that the combo is over. Shrinking takes 0.2 s, so after 0.1 s the scale must
    /// be near one half, and after 0.25 s exactly 0.
    /// </summary>
    [Fact]
    public void an_expiring_combo_shrinks_away_in_a_fifth_of_a_second_with_no_flame_counter_or_sound()
    {
        var (view, money) = Combo();
        EventManager.Fire(new Combo_StepChanged(0, 10, 3f, false));
        _kitchen.Run(1.2f, 0.05f);
        // Forgets the note of step 0, so that a "Combo_" id found later can come only from the
        // expiry.
        _sounds.Clear();
        var barTime = view.CooldownBar!.Time;
        EventManager.Fire(new Combo_StepChanged(-1, 0, 0f, false));
        _kitchen.Run(0.1f, 0.05f);
        Assert.InRange(view.Transform.LocalScale.X, 0.3f, 0.7f);
        _kitchen.Run(0.15f, 0.05f);
        Assert.Equal(0f, view.Transform.LocalScale.X);
        Assert.False(view.Fire!.GameObject.ActiveSelf);
        _kitchen.Run(1.2f, 0.05f);
        Assert.DoesNotContain(_sounds, s => s.StartsWith("Combo_", StringComparison.Ordinal));
        Assert.Equal("progress_bar_1", view.CooldownBar.CurrentAnimation);
        // Together with the unchanged animation name, a time that has not gone back shows that the
        // expiry did not restart the bar.
        Assert.True(view.CooldownBar.Time >= barTime);
        // A counter still active may only be the "+10" from the first step; the expiry must not
        // add one, such as "+0".
        Assert.DoesNotContain(money.Cache, c => c.IsActive && c.MoneyText!.Text!.Text != "+10");
    }

    // The badge grows in and shrinks away with its number showing: "0" would be a combo of nothing.
    [Fact]
    public void the_badge_never_shows_a_zero_while_it_comes_in_or_goes()
    {
        var (view, _) = Combo();
        var seen = new List<string>();
        // Samples the number after each 0.05 s slice, but only while the badge has some size,
        // since text at scale 0 cannot be seen.
        void Watch(float seconds)
        {
            for (var t = 0f; t < seconds; t += 0.05f)
            {
                _kitchen.Run(0.05f, 0.05f);
                if (view.Transform.LocalScale.X > 0f) seen.Add(view.StepText!.Text!.Text);
            }
        }
        Assert.Equal(0f, view.Transform.LocalScale.X);
        EventManager.Fire(new Combo_StepChanged(0, 0, 3f, false));
        Watch(1f);
        EventManager.Fire(new Combo_StepChanged(1, 5, 3f, false));
        Watch(1f);
        // The badge shows step + 1, so an expiry written straight to the text would give -1 + 1 =
        // "0" during the shrinking.
        EventManager.Fire(new Combo_StepChanged(-1, 0, 3f, false));
        Watch(1f);
        EventManager.Fire(new Combo_StepChanged(0, 0, 3f, false));
        Watch(0.3f);
        // Without a sample the check for "0" would pass on an empty list.
        Assert.NotEmpty(seen);
        Assert.DoesNotContain("0", seen);
        // After the expiry a new combo has to come in with its own number, not with the "2" left
        // from the previous one.
        Assert.Equal("1", seen[^1]);
        Assert.Contains("2", seen);
    }

    [Fact]
    public void a_step_that_pays_nothing_bursts_no_coins_and_shows_no_counter()
    {
        var (view, money) = Combo();
        EventManager.Fire(new Combo_StepChanged(1, 0, 3f, false));
        _kitchen.Run(0.6f, 0.05f);
        Assert.False(view.Money!.IsPlaying);
        Assert.Empty(money.Cache);
    }

    /// <summary>
    /// Dividing by the cooldown would give an infinite scale for 0 and a negative one for -2. Both
    /// cases must fall back to a scale of 1 with an empty fill.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void a_cooldown_of_nothing_shows_the_bar_at_its_end_still_and_never_nan(float cooldown)
    {
        var (view, _) = Combo();
        EventManager.Fire(new Combo_StepChanged(2, 5, cooldown, false));
        _kitchen.Run(0.3f, 0.05f);
        Assert.Equal(1f, view.CooldownBar!.TimeScale);
        Assert.Equal(0f, view.CooldownBar.Fill!.FillAmount);
        Assert.True(float.IsFinite(view.CooldownBar.Time));
    }

    /// <summary>
    /// Of the 3 s cooldown 2 s are the hold. Alpha is read at 0.25 s and again at 2.15 s, full both
    /// times, and by 2.5 s the counter has faded and is inactive.
    /// </summary>
    [Fact]
    public void with_a_three_second_cooldown_a_counter_holds_two_seconds_between_its_appear_and_fade()
    {
        var (_, money) = Combo();
        EventManager.Fire(new Combo_StepChanged(0, 12, 3f, false));
        // Read with no frame in between: the counter is already in the cache when Fire returns.
        var counter = money.Cache.Single();
        _kitchen.Run(0.25f, 0.05f);
        Assert.Equal(1f, counter.FadeGroup!.Alpha, 2);
        _kitchen.Run(1.9f, 0.05f);
        Assert.Equal(1f, counter.FadeGroup.Alpha, 2);
        Assert.True(counter.IsActive);
        _kitchen.Run(0.35f, 0.05f);
        Assert.False(counter.IsActive);
        Assert.Contains("Combo_Coins", _sounds);
    }

    /// <summary>
    /// The second step comes after 0.5 s, while the first counter is still up, so a second one has
    /// to be created for "+20".
    /// </summary>
    [Fact]
    public void a_second_step_within_the_cooldown_hides_the_first_counter_and_shows_the_new_amount_on_another()
    {
        var (_, money) = Combo();
        EventManager.Fire(new Combo_StepChanged(0, 10, 3f, false));
        _kitchen.Run(0.5f, 0.05f);
        EventManager.Fire(new Combo_StepChanged(1, 20, 3f, false));
        Assert.Equal(2, money.Cache.Count);
        Assert.False(money.Cache[0].IsPlaying);
        Assert.Equal("+20", money.Cache[1].MoneyText!.Text!.Text);
        _kitchen.Run(3f, 0.05f);
        EventManager.Fire(new Combo_StepChanged(2, 30, 3f, false));
        // After 3 s the earlier counters are done, so the third step reuses one of them and the
        // cache stays at two.
        Assert.Equal(2, money.Cache.Count);
    }

    /// <summary>
    /// Puts the food place and its cooking place on one object; the flag decides whether that
    /// machine carries a burning sound of its own.
    /// </summary>
    private static FoodPlace Place(string name, bool burnedSound)
    {
        var go = new GameObject(name);
        var place = go.AddComponent<FoodPlace>();
        var cooking = go.AddComponent<DefaultCookingPlace>();
        if (burnedSound) cooking.CookingSounds.Sounds.Add(new StageSound(new SoundId("Smoke"), CookingSoundType.Burned));
        return place;
    }

    [Fact]
    public void the_kitchen_plays_each_event_sound_leaves_burning_to_a_machine_with_its_own_and_upgrades_once()
    {
        new GameObject("Sound").AddComponent<KitchenSound>();
        _kitchen.Host.Step(1);
        EventManager.Fire(new Kitchen_BurnFood(Place("pan", burnedSound: true)));
        EventManager.Fire(new Kitchen_BurnFood(Place("plate", burnedSound: false)));
        EventManager.Fire(new Kitchen_TrashFood(Place("tray", false)));
        EventManager.Fire(new Kitchen_StartCompleteOrderItem());
        EventManager.Fire(new Kitchen_TipsReceived());
        EventManager.Fire(new Kitchen_ProgressChanged());
        EventManager.Fire(new Kitchen_UpgradeEffect());
        EventManager.Fire(new Kitchen_UpgradeEffect());
        // Comparing the whole list pins both order and count: two burn events give one
        // "Kitchen_Burn", because the pan has its own sound, and two upgrade events give one
        // "Kitchen_Upgrade".
        Assert.Equal(["Kitchen_Burn", "Kitchen_Trash", "Kitchen_OrderItemComplete", "Kitchen_Tips", "Kitchen_ProgressChanged", "Kitchen_Upgrade"], _sounds);
    }

    /// <summary>
    /// Sends Combo_StepView straight to ComboSounds, with no ComboView present. Step n plays note n
    /// + 1 up to 5, so 3 gives "Combo_4" and 7 gives "Combo_5"; -1 is silent.
    /// </summary>
    [Theory]
    [InlineData(0, "Combo_1")]
    [InlineData(3, "Combo_4")]
    [InlineData(4, "Combo_5")]
    [InlineData(7, "Combo_5")]
    [InlineData(-1, null)]
    public void combo_steps_play_rising_notes_up_to_the_fifth(int step, string? expected)
    {
        new GameObject("Combo").AddComponent<ComboSounds>();
        _kitchen.Host.Step(1);
        EventManager.Fire(new Combo_StepView(step));
        Assert.Equal(expected is null ? [] : [expected], _sounds);
    }

    [Fact]
    public void the_closed_sign_shows_while_the_restaurant_is_closed_and_shrinks_at_the_end()
    {
        var sign = new GameObject("Closed", rect: true).AddComponent<RestaurantClosedSign>();
        _kitchen.Host.Step(1);
        Assert.False(sign.GameObject.ActiveSelf);
        EventManager.Fire(new LevelTypeProgress("4", 60f, 4f, true, true));
        _kitchen.Run(0.4f, 0.05f);
        Assert.True(sign.GameObject.ActiveSelf);
        Assert.Equal(1f, sign.Transform.LocalScale.X, 2);
        EventManager.Fire(new LevelFinished());
        _kitchen.Run(0.4f, 0.05f);
        Assert.Equal(0f, sign.Transform.LocalScale.X, 2);
        // No frame runs after this event, so the sign must be switched off within the event
        // itself.
        EventManager.Fire(new LevelTypeProgress("30", 60f, 30f, false, false));
        Assert.False(sign.GameObject.ActiveSelf);
    }

    [Fact]
    public void every_kitchen_and_combo_sound_has_a_row_whose_clip_ships_in_its_bundle()
    {
        var kitchen = new GameObject("Sounds").AddComponent<KitchenSound>();
        // Takes the ids from the components' own defaults and from the note format, so a changed
        // default is checked without touching this test. The indicator is created without a game
        // object, just to read its id.
        var ids = new[] { kitchen.BurnSound, kitchen.OrderItemCompleteSound, kitchen.TipsSound, kitchen.TrashSound, kitchen.UpgradeSound, kitchen.ProgressChangedSound }
            .Select(s => s.Value!)
            .Concat(Enumerable.Range(1, ComboSounds.SoundsCount).Select(i => string.Format(ComboSounds.SoundNameFormat, i)))
            .Append(new KitchenCounterIndicator().IndicatorSound.Value!);
        var rows = KettleVane.Tests.Data.ContentLoader.Create().GetEmbedded<Zozizur.Core.Config.Common.SoundConfig>()!.Sounds;
        // Climbs from the test binaries to the folder that holds the solution file. Above the
        // drive's root the path becomes null and Path.Combine throws, so the loop cannot run
        // forever.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;
        foreach (var id in ids)
        {
            // Single fails on a duplicate row as well as on a missing one.
            var row = Assert.Single(rows, r => r.Id == id);
            Assert.True(File.Exists(Path.Combine(root, "content", "Bundles", row.BundleName!, row.AssetName + ".wav")), id);
        }
    }
}
