using KettleVane.Platform;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.Entities;
using Qor.BrainCloudSupport.State;
using Qor.Utils;
using Qor.Utils.Serializers;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Services;

public sealed class CloudSaveTests
{
    private sealed class FakeStore : IEntityStore
    {
        public int Writes;
        public Promise<string> ReadSingleton(string entityType) => Promise<string>.Resolved("{\"status\":200,\"data\":null}");

        public Promise<EntityWriteResult> UpdateSingleton(string entityType, string dataJson, int expectedVersion)
        {
            Writes++;
            return Promise<EntityWriteResult>.Resolved(EntityWriteResult.Written(Writes));
        }
    }

    private sealed class FakeConnector(FakeStore store) : ICloudConnector
    {
        public string ConnectorType => "anonymous";
        public bool IsConnected => true;
        public IEntityStore Entities => store;
        public void RequestReconnect() { }
    }

    private sealed class SignedIn(FakeStore store) : ICloudController
    {
        public ICloudConnector? Connector { get; } = new FakeConnector(store);
        public bool IsLoggedIn => true;
        public bool IsLoginInProgress => false;
        public string UserId => "p1";
        public bool IsReadyToLogin(string authType) => false;
#pragma warning disable CS0067
        public event Action<string>? OnIsReadyToLogin;
#pragma warning restore CS0067
        public void Init(CorvexContext hub, Action<LoginResultState, string> onLogin, Action<string> onLogout, IJsonSerializer serializer, ConnectorSettings? settings) { }
        public void Reset() { }
        public void PerformLogin(string authType, bool switchAuth, bool attachIdentity) { }
        public Promise EnsureLogin() => Promise.Resolved();
        public void Logout(bool resetStoredId) { }
    }

    private static void Table(GameState s)
    {
        s.Add("cloud", new CloudController(s));
        s.Add("state", new PlayerStateController(s));
    }

    [Fact]
    public void an_upload_within_five_minutes_of_the_last_goes_out_only_when_important()
    {
        var store = new FakeStore();
        CloudController.ImplementationFactory = _ => new SignedIn(store);
        try
        {
            using var fx = new ServicesFixture(cloudOn: true);
            ServicesFixture.Online(true);
            var state = fx.Start(Table);
            var uploads = (PlayerStateController)state.GetController("state")!;

            state.SaveAndUpload(true);
            Assert.Equal(1, store.Writes);
            fx.Host.Step(120, 1f);
            uploads.TryHandleStateResult();

            state.SaveAndUpload(false);
            Assert.Equal(1, store.Writes);
            state.SaveAndUpload(true);
            Assert.Equal(2, store.Writes);
            Assert.Equal(2, uploads.LastUpdatedVersion);
        }
        finally { CloudController.ImplementationFactory = null; }
    }

    [Fact]
    public void with_the_cloud_off_nothing_signs_in_and_nothing_is_uploaded()
    {
        var store = new FakeStore();
        CloudController.ImplementationFactory = _ => new SignedIn(store);
        try
        {
            using var fx = new ServicesFixture(cloudOn: false);
            ServicesFixture.Online(true);
            var state = fx.Start(Table);
            var cloud = (CloudController)state.GetController("cloud")!;
            state.SaveAndUpload(true);
            Assert.Equal(0, store.Writes);
            Assert.False(cloud.IsAnonymousLoggedIn);
            Assert.Equal(PromiseState.Rejected, cloud.EnsureLogin().CurState);
        }
        finally { CloudController.ImplementationFactory = null; }
    }

    private static StateData Remote(int? finishedLevels, float? spent = null, int? hard = null, bool changed = false)
    {
        var data = new StateData { ChangedExternally = changed };
        if (finishedLevels is { } n)
        {
            var progress = new ProgressControllerState();
            progress.TryOpenNewEpisode("GoodMorning", 30, false);
            progress.Episodes["GoodMorning"].LevelIndex = n;
            data.ControllerStates["progress"] = progress;
        }
        if (spent is { } s)
        {
            var purchases = new PurchasesControllerState();
            purchases.PlayerInfo.Purchases.Add(new PaymentInfo { Price = s });
            data.ControllerStates["purchases"] = purchases;
        }
        if (hard is { } h)
        {
            var currency = new CurrencyControllerState();
            currency.Currencies[Zozizur.Common.Enum.CurrencyType.Hard] = h;
            data.ControllerStates["currency"] = currency;
        }
        if (data.ControllerStates.Count == 0) data.ControllerStates["other"] = new BaseState();
        return data;
    }

    public static TheoryData<StateData, StateCompareResult> Cases => new()
    {
        { new StateData(), StateCompareResult.Local },
        { Remote(null, 50f, 999), StateCompareResult.Local },
        { Remote(null, changed: true), StateCompareResult.Remote },
        { Remote(3), StateCompareResult.Remote },
        { Remote(0, 10f), StateCompareResult.Remote },
        { Remote(0, 0f, 5), StateCompareResult.Remote },
        { Remote(0, 0f, 0), StateCompareResult.Local },
        { Remote(0, 0f), StateCompareResult.Local },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void the_cloud_copy_wins_by_support_change_levels_money_then_gems(StateData remote, StateCompareResult expected)
    {
        using var fx = new ServicesFixture();
        var state = fx.Start(_ => { });
        Assert.Equal(expected, new StateDataComparator(state).Compare(remote));
    }
}
