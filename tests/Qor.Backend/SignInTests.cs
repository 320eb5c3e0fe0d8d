/*
 * Tests the Apple, Google and Facebook adapters against small fakes of the platform plugins, with
 * no server or engine loop. The fakes call back before their methods return, so results can be
 * checked right after Login or Init without pumping. Outcomes arrive through the callbacks given
 * to each adapter's constructor and are gathered in lists, which also shows that each was reported
 * exactly once.
 */
using System.Text;
using Qor.BrainCloudSupport;
using Qor.Storage;

namespace Qor.Backend.Tests;

[Collection(EngineProcess.Name)]
public sealed class SignInTests
{
    /// <summary>
    /// The quick login fails with QuickError when that is set and succeeds otherwise; the full
    /// dialog always succeeds and is counted. Both ways give the same user and token.
    /// </summary>
    private sealed class Apple : IAppleSignIn
    {
        public int? QuickError;
        public int LoginDialogs;
        public AppleCredentialState State = AppleCredentialState.Authorized;
        public void QuickLogin(Action<AppleIdCredential?> success, Action<int> error)
        {
            if (QuickError is { } code) error(code);
            else success(new AppleIdCredential("apple-user", Encoding.UTF8.GetBytes("identity-token")));
        }
        public void LoginWithAppleId(Action<AppleIdCredential?> success, Action<int> error)
        {
            LoginDialogs++;
            success(new AppleIdCredential("apple-user", Encoding.UTF8.GetBytes("identity-token")));
        }
        public void GetCredentialState(string userId, Action<AppleCredentialState> success, Action<int> error) => success(State);
        public void Update() { }
    }

    /// <summary>
    /// With null the quick login succeeds and no dialog opens. A cancel ends the login there, since
    /// the player has already refused. Any other code, here 1000, falls through to the dialog,
    /// which succeeds, giving Success with one dialog.
    /// </summary>
    [Theory]
    [InlineData(null, LoginResultState.Success, 0)]
    [InlineData(IAppleSignIn.CanceledCode, LoginResultState.Cancelled, 0)]
    [InlineData(1000, LoginResultState.Success, 1)]
    public void an_apple_login_tries_the_quick_way_first_and_asks_for_an_apple_id_only_when_that_failed_for_another_reason(int? quickError, LoginResultState expected, int dialogs)
    {
        var plugin = new Apple { QuickError = quickError };
        var storage = new InMemoryStorage();
        var results = new List<LoginResultState>();
        // The backend delegate throws, so a login that asked for the backend would hit the
        // exception instead of quietly passing.
        var adapter = new AppleAdapter(plugin, storage, () => throw new InvalidOperationException("no backend here"), null, null, results.Add, null);
        adapter.Login();
        Assert.Equal([expected], results);
        Assert.Equal(dialogs, plugin.LoginDialogs);
    }

    [Fact]
    public void the_apple_identity_token_never_lands_in_the_stored_settings()
    {
        var storage = new InMemoryStorage();
        // Plants a token under the old key, so the test covers removing a stored one as well as
        // not writing the new one.
        storage.SetString(AppleAdapter.IdentityTokenIdKey, "left-by-an-older-build");
        var adapter = new AppleAdapter(new Apple(), storage, () => throw new InvalidOperationException(), null, null, null, null);
        adapter.Init();
        adapter.Login();
        Assert.True(adapter.IsLoggedIn);
        // The token is held by the adapter in memory only; the user id is the part that goes to
        // storage.
        Assert.Equal("identity-token", adapter.AuthToken);
        Assert.False(storage.HasKey(AppleAdapter.IdentityTokenIdKey));
        Assert.Equal("apple-user", storage.GetString(AppleAdapter.UserIdKey));
    }

    /// <summary>
    /// Counts sign-ins and code requests together, so zero calls means that neither was made.
    /// </summary>
    private sealed class Games(string? userId) : IPlayGames
    {
        public int Calls;
        public bool IsAuthenticated => true;
        public string? UserId => userId;
        public void Authenticate(Action<SignInStatus> onResult) { Calls++; onResult(SignInStatus.Success); }
        public void ManuallyAuthenticate(Action<SignInStatus> onResult) { Calls++; onResult(SignInStatus.Success); }
        /// <summary>
        /// The counter goes up before it is used, so each request gets a new code, starting with
        /// "code-1" if nothing was called earlier.
        /// </summary>
        public void RequestServerSideAccess(bool forceRefreshToken, Action<string?> onCode) => onCode("code-" + ++Calls);
    }

    [Fact]
    public void google_treats_the_user_id_zero_as_none_and_without_an_earlier_login_init_touches_nothing()
    {
        // The fake claims to be authenticated and returns "0" as its id, so AuthUserId can be null
        // only if the adapter itself turns that value into none.
        var games = new Games("0");
        var inits = new List<bool>();
        var adapter = new GoogleAdapter(games, new InMemoryStorage(), null, inits.Add, null, null);
        adapter.Init();
        // Empty storage means no earlier login, yet Init still reports true: having nothing to
        // restore is not a failure.
        Assert.Equal([true], inits);
        Assert.Equal(0, games.Calls);
        Assert.Null(adapter.AuthUserId);
    }

    private sealed class Facebook : IFacebookSdk
    {
        public bool IsInitialized => true;
        public bool IsLoggedIn { get; set; }
        public string? AccessTokenUserId => "fb-1";
        public string? AccessTokenString => "fb-token";
        public void Init(Action onComplete) => onComplete();
        public void ActivateApp() { }
        /// <summary>
        /// Answers every login as cancelled, while the fake goes on offering a user id and a token.
        /// The adapter has to judge by the login's result and not by the token being there.
        /// </summary>
        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> onResult) => onResult(new(true, null, null));
        public void LogOut() { }
    }

    [Fact]
    public void a_facebook_login_the_player_cancels_reports_cancelled()
    {
        var results = new List<LoginResultState>();
        new FacebookAdapter(new Facebook(), null, null, results.Add, null).Login();
        Assert.Equal([LoginResultState.Cancelled], results);
    }
}
