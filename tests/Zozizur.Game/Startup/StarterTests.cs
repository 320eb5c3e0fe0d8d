/*
 * Covers what a starter decides and the order in which it brings up its components. FramePacing
 * and CreateRateDialogManager are static and are checked by their return values alone. For the
 * component order, Add puts Probe components into the world, a TestStarter runs its two phases,
 * and the probes write their calls into one shared list that the test compares as a whole.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class StarterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// On phones the vsync count is -1 and memory picks the rate, with the limit itself still on
    /// the slow side: 4096 gives 30 on Android and 4097 gives 60. The Linux rows go by refresh rate
    /// instead: 144 Hz gives a vsync count of 2 and 60 fps, 59 Hz falls to 30, and a rate of 0
    /// turns vsync off and gives 30. The Windows row leaves the frame rate at -1.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, 4096, 60, -1, 30)]
    [InlineData(RuntimePlatform.Android, 4097, 60, -1, 60)]
    [InlineData(RuntimePlatform.IPhonePlayer, 2048, 60, -1, 30)]
    [InlineData(RuntimePlatform.IPhonePlayer, 2049, 60, -1, 60)]
    [InlineData(RuntimePlatform.LinuxPlayer, 8000, 75, 1, 60)]
    [InlineData(RuntimePlatform.LinuxPlayer, 8000, 59, 2, 30)]
    [InlineData(RuntimePlatform.LinuxPlayer, 8000, 0, 0, 30)]
    [InlineData(RuntimePlatform.LinuxPlayer, 8000, 144, 2, 60)]
    [InlineData(RuntimePlatform.WindowsPlayer, 8000, 60, 1, -1)]
    public void frame_pacing_follows_memory_on_phones_and_the_refresh_rate_elsewhere(RuntimePlatform platform, int memory, int hz, int vsync, int fps) =>
        Assert.Equal((vsync, fps), TestStarter.FramePacing(platform, memory, hz));

    /// <summary>
    /// The exact runtime type is compared, so a class derived from the expected one would not pass.
    /// </summary>
    [Theory]
    [InlineData(true, typeof(Zozizur.Shop.GoogleRateDialogManager))]
    [InlineData(false, typeof(Zozizur.Shop.RateDialogManager))]
    public void the_google_play_room_asks_through_the_store_only_with_native_rate_dialogs_on(bool native, Type expected) =>
        Assert.Equal(expected, RoomStarter.CreateRateDialogManager(native, null).GetType());

    [Fact]
    public void components_initialise_in_run_order_keeping_registry_order_among_equals()
    {
        var order = new List<string>();
        // The slowest run order is added first and expected last, so plain registry order would
        // fail here; the two zeros show that ties keep the order they were added in.
        Add("ten", 10, order);
        Add("first_zero", 0, order);
        Add("second_zero", 0, order);
        var holder = new GameObject("starter");
        // The object is made inactive before the starter is added, and the test then calls both
        // phases by hand, init for all components before post-init for any.
        holder.SetActive(false);
        var starter = holder.AddComponent<TestStarter>();

        starter.InitComponents();
        starter.PostInitComponents();

        Assert.Equal(["init first_zero", "init second_zero", "init ten", "post first_zero", "post second_zero", "post ten"], order);
    }

    [Fact]
    public void a_component_that_throws_in_init_still_gets_post_init_and_the_others_go_on()
    {
        var order = new List<string>();
        // The exception must stay inside InitComponents, or the test would end at that call. The
        // broken probe throws before it writes its line, which is why the expected list has no
        // "init broken".
        Add("broken", 0, order, throws: true);
        Add("fine", 1, order);
        var holder = new GameObject("starter");
        holder.SetActive(false);
        var starter = holder.AddComponent<TestStarter>();

        starter.InitComponents();
        starter.PostInitComponents();

        Assert.Equal(["init fine", "post broken", "post fine"], order);
    }

    /// <summary>
    /// The probes are not handed to the starter, which finds them by itself. Setup has to run
    /// before InitComponents, because until then a probe has run order 0 and writes into a list of
    /// its own.
    /// </summary>
    private static void Add(string name, int runOrder, List<string> order, bool throws = false)
    {
        var component = new GameObject(name).AddComponent<Probe>();
        component.Setup(name, runOrder, order, throws);
    }

    internal sealed class TestStarter : CommonStarter<TestStarter>;

    internal sealed class Probe : BaseGameComponent<TestStarter>
    {
        private string _name = "";
        private int _runOrder;
        private List<string> _order = [];
        private bool _throws;

        public override int RunOrder => _runOrder;

        public void Setup(string name, int runOrder, List<string> order, bool throws)
        {
            _name = name;
            _runOrder = runOrder;
            _order = order;
            _throws = throws;
        }

        public override void Init(TestStarter starter)
        {
            if (_throws) throw new InvalidOperationException("broken component");
            _order.Add("init " + _name);
        }

        public override void PostInit(TestStarter starter) => _order.Add("post " + _name);
    }
}
