/*
 * Runs the account windows and their managers from button click to final state, with each outside
 * answer under the test's control. A click reaches FakeAccount, which only records the sign-in;
 * the test then calls Answer, which passes the result to the callbacks received in Init, and steps
 * the rig so that the windows react. Deletions send real HTTP to a local listener, so those tests
 * keep stepping the engine while real time passes. The constructor changes several process-wide
 * settings before it builds the rig, and Dispose puts them back in a fixed order.
 */
using System.Net;
using System.Net.Sockets;
using KettleVane.Platform;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Connector;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Exceptions;
using Qor.Events;
using Qor.Storage;
using Qor.Utils;
using Qor.Utils.Serializers;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui.Popups;

/// <summary>
/// The sign-in, sign-out and deletion windows over a fake platform account (ready for "facebook", "google" and
/// "apple") and, for the deletion, a support desk of our own on 127.0.0.1.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class AccountWindowsTests : IDisposable
{
    private readonly PopupRig _rig;
    /// <summary>
    /// Created before the constructor body runs, so the controller factory set up there can hand
    /// out this same instance and the tests can steer it.
    /// </summary>
    private readonly FakeAccount _platform = new(authorized: true);
    /// <summary>
    /// Keeps the translator found at the start. The initializer runs before the constructor
    /// replaces the static one, and Dispose restores it from here.
    /// </summary>
    private readonly Func<string, string?>? _translator = UiTexts.Translator;
    private AuthManager? _auth;

    public AccountWindowsTests()
    {
        // The switches and the backend wrapper are set before the rig is built, because the rig's
        // setup callback creates the cloud controller.
        ServiceSwitches.CloudOverride = true;
        ServiceSwitches.ProductionOverride = false;
        var slow = new BrainCloudWrapper(new InMemoryStorage(), new SlowTransport());
        slow.Init("http://slow/dispatcherv2", "secret", "app", "1.0.0.0");
        BrainCloudWrapperHolder.Use(slow);
        _rig = new PopupRig(s => s.ForType(WindowContentType.Embedded)
            .Add<LoginWindow>().Add<LogoutConfirmWindow>().Add<LoginResultWindow>().Add<ProfileDeleteWindow>(), state =>
        {
            // The controller table comes first, since the lookup of "cloud" on the next line needs
            // it. The factory then returns the shared fake for the authorized account and a new,
            // already signed-in one for the anonymous account.
            Zozizur.Core.State.ShippedControllerTable.AddTo(state);
            ((CloudController)state.GetController("cloud")!).ImplementationFactoryForTests =
                authorized => authorized ? _platform : new FakeAccount(authorized: false) { IsLoggedIn = true };
        });
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Gives null for a key the locale cannot translate, so a missing text is not hidden behind
        // a made-up one.
        UiTexts.Translator = key => LocaleController.CanTranslate(key) ? LocaleController.Translate(key) : null;
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(LoginWindow), AccountWindowsTemplate.BuildLogin);
        TemplateRegistry.Register(nameof(LogoutConfirmWindow), AccountWindowsTemplate.BuildLogoutConfirm);
        TemplateRegistry.Register(nameof(LoginResultWindow), AccountWindowsTemplate.BuildLoginResult);
        TemplateRegistry.Register(nameof(ProfileDeleteWindow), AccountWindowsTemplate.BuildProfileDelete);
        TemplateRegistry.Register(nameof(ErrorWindow), CommonWindowTemplates.BuildError);
    }

    public void Dispose()
    {
        foreach (var name in new[] { nameof(LoginWindow), nameof(LogoutConfirmWindow), nameof(LoginResultWindow), nameof(ProfileDeleteWindow) })
            TemplateRegistry.Unregister(name);
        // Null in tests that never asked for the manager. It is shut down while the wrapper and
        // the rig still exist, and the service switches are reset last, after everything that was
        // built under them.
        _auth?.DeInit();
        BrainCloudWrapperHolder.DestroyInstance();
        Application.InternetReachabilityOverride = null;
        UiTexts.Translator = _translator;
        _rig.Dispose();
        ServiceSwitches.ResetForTests();
    }

    /// <summary>
    /// Creates and registers the manager on first use and returns the same one afterwards. Tests
    /// that need a certain account state set it on the fake before the first call.
    /// </summary>
    private AuthManager Auth() => _auth ??= _rig.Add(new AuthManager());

    /// <summary>
    /// Steps half a second so that a pending opening can finish, then requires exactly type T on
    /// top; a derived window would fail. The message of the second assertion carries the logged
    /// errors, which usually name the cause.
    /// </summary>
    private T Top<T>() where T : BaseWindow
    {
        _rig.Windows.Step(0.5f);
        var window = Assert.IsType<T>(_rig.Windows.Manager.CurrentWindow?.Window);
        Assert.True(window.Controller.IsVisible, string.Join("\n", _rig.Windows.Log.Errors));
        return window;
    }

    [Fact]
    public void Offline_or_with_no_sign_in_ready_nothing_is_offered_and_the_login_opener_tells_of_the_network()
    {
        // The set is changed in place and the manager answers differently at once, so readiness is
        // read on each query and not remembered.
        _platform.Ready.Clear();
        Assert.False(Auth().CanAnyLogIn);
        _platform.Ready.UnionWith(["facebook", "google", "apple"]);
        Assert.True(Auth().CanAnyLogIn);

        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        Assert.False(Auth().CanAnyLogIn);
        // While offline the opener puts the network error on top in place of the login window.
        Auth().ShowLoginWindow(false, null);
        var error = Top<ErrorWindow>();
        Assert.Equal(ErrorWindowType.NetworkUnavailable, error.Type);
    }

    [Fact]
    public void A_sign_in_keeps_the_window_busy_until_the_upload_result_and_the_android_build_never_offers_apple()
    {
        var cancelled = 0;
        Auth().ShowLoginWindow(false, () => cancelled++);
        var window = Top<LoginWindow>();
        Assert.True(window.FbLoginButton!.GameObject.ActiveSelf);
        Assert.True(window.GoogleLoginButton!.GameObject.ActiveSelf);
        Assert.False(window.AppleLoginButton!.GameObject.ActiveSelf);
        Assert.False(window.MailLoginButton!.GameObject.ActiveSelf);
        Assert.False(window.PromoGift!.ActiveSelf);

        window.GoogleLoginButton.Button!.OnClick.Invoke();
        // The fake records the provider and stays in progress, so the window has to remain busy
        // until the test answers.
        _rig.Windows.Step(0.2f);
        Assert.Equal(["google"], _platform.Logins);
        Assert.True(window.IsBusy);
        _platform.Answer(LoginResultState.Success, "google");
        // A successful sign-in alone does not close the window: half a second later it is still
        // visible and busy, because the save upload has not reported yet.
        _rig.Windows.Step(0.5f);
        Assert.True(window.Controller.IsVisible);
        Assert.True(window.IsBusy);

        // The slow backend never finishes an upload, so the test fires the result event itself.
        // This is what releases and closes the window, without running the cancel action.
        EventManager.Fire(new State_UploadResult(true, Qor.BrainCloudSupport.State.StateUploadStatus.Unspecified));
        _rig.Windows.Step(0.5f);
        Assert.False(window.Controller.IsVisible);
        Assert.Equal(0, cancelled);
    }

    /// <summary>
    /// The first two rows give the same Error result and differ only in the network, which decides
    /// between the login error and the network error. In the third row the player cancelled: the
    /// cancel action still runs, but no error window follows.
    /// </summary>
    [Theory]
    [InlineData(LoginResultState.Error, true, ErrorWindowType.LoginError)]
    [InlineData(LoginResultState.Error, false, ErrorWindowType.NetworkUnavailable)]
    [InlineData(LoginResultState.Cancelled, true, null)]
    public void A_failed_sign_in_closes_the_window_runs_the_cancel_action_and_tells_why_unless_the_player_cancelled(
        LoginResultState result, bool online, ErrorWindowType? error)
    {
        var cancelled = 0;
        Auth().ShowLoginWindow(true, () => cancelled++);
        var window = Top<LoginWindow>();
        Assert.True(window.PromoGift!.ActiveSelf);
        window.FbLoginButton!.Button!.OnClick.Invoke();
        _rig.Windows.Step(0.2f);
        // The network is cut only after the click. Cut any earlier, the opener would show the
        // network error and there would be no login window to test.
        if (!online) Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        _platform.Answer(result, "facebook");
        _rig.Windows.Step(0.5f);

        Assert.Equal(1, cancelled);
        Assert.False(window.Controller.IsVisible);
        if (error is null) Assert.Null(_rig.Windows.Manager.CurrentWindow);
        else Assert.Equal(error, Top<ErrorWindow>().Type);
    }

    [Theory]
    [InlineData("facebook", nameof(LoginWindow.OnFbLoginClick))]
    [InlineData("google", nameof(LoginWindow.OnGoogleLoginClick))]
    [InlineData("apple", nameof(LoginWindow.OnAppleLoginClick))]
    public void A_provider_that_cannot_sign_in_now_logs_the_unsupported_scenario(string provider, string handler)
    {
        Auth().ShowLoginWindow(false, null);
        var window = Top<LoginWindow>();
        // Removed after the window has opened, so the window was built while the provider could
        // still sign in, and only the click meets the changed state.
        _platform.Ready.Remove(provider);
        // Called by name through reflection, as each row supplies its handler. This also reaches
        // the Apple handler, whose button is hidden in this build.
        typeof(LoginWindow).GetMethod(handler)!.Invoke(window, null);

        Assert.Contains($"LoginWindow.{handler}: unsupported scenario – cannot login again when logged in", string.Join("\n", _rig.Windows.Log.Errors));
        Assert.Empty(_platform.Logins);
        Assert.False(window.IsBusy);
    }

    [Theory]
    [InlineData(true, "Signed out")]
    [InlineData(false, "Signed in")]
    public void The_result_notice_reads_its_texts_with_login_or_logout_in_the_key(bool logout, string title)
    {
        // One window type serves both notices, so the title is what tells them apart.
        if (logout) CommonWindowsHelper.TryShowLogoutResultWindow();
        else CommonWindowsHelper.TryShowLoginResultWindow();
        var window = Top<LoginResultWindow>();
        Assert.Equal(title, window.TitleText!.Text!.Text);
    }

    [Fact]
    public void Confirming_the_sign_out_signs_the_platform_account_out_and_runs_the_confirm_action()
    {
        // Set before Auth creates the manager, so it starts with an account that is already signed
        // in.
        _platform.IsLoggedIn = true;
        var confirmed = 0;
        Auth().ShowLogoutConfirmWindow(() => confirmed++);
        var window = Top<LogoutConfirmWindow>();
        window.LogoutButton!.OnClick.Invoke();
        _rig.Windows.Step(0.5f);

        Assert.Equal(1, confirmed);
        Assert.Equal(1, _platform.Logouts);
        Assert.False(window.Controller.IsVisible);
    }

    // ---- profile deletion ---------------------------------------------------------------------------------

    private sealed record Request(string Method, string Path, string? Authorization, Dictionary<string, string> Form);

    /// <summary>A support desk on 127.0.0.1 answering every request with <paramref name="status"/> and recording it.</summary>
    private static (HttpListener, List<Request>, string) Desk(int status)
    {
        // Port 0 lets the system choose a free port. HttpListener needs a concrete number in its
        // prefix, so the number is read here and the probe is stopped before the real listener
        // starts.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var requests = new List<Request>();
        // Serves requests one at a time in the background until the test disposes the listener.
        // The pending GetContextAsync call then throws, and the catch ends the loop quietly.
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext ctx;
                try { ctx = await listener.GetContextAsync(); }
                catch (Exception) { return; }
                using (var reader = new StreamReader(ctx.Request.InputStream))
                {
                    var body = await reader.ReadToEndAsync();
                    // Decodes the form body. Plus signs become spaces before the percent codes are
                    // resolved, so an encoded plus survives: "a%2Bb+c" gives "a+b c". In the
                    // reverse order it would turn into a space. A field without "=" gets an empty
                    // value.
                    var form = body.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2))
                        .ToDictionary(p => Uri.UnescapeDataString(p[0].Replace('+', ' ')), p => Uri.UnescapeDataString(p.Length > 1 ? p[1].Replace('+', ' ') : ""));
                    // Recorded before the response is written, so once the caller has its answer
                    // the request is already in the list. The lock is there because this runs on a
                    // background thread.
                    lock (requests) requests.Add(new Request(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, ctx.Request.Headers["Authorization"], form));
                }
                // Set before the body is written, as the status line goes out ahead of the first
                // body byte. From 400 upwards the body is a short text that the failure test looks
                // for in the log.
                ctx.Response.StatusCode = status;
                using (var writer = new StreamWriter(ctx.Response.OutputStream)) await writer.WriteAsync(status >= 400 ? "desk is down" : "{}");
                ctx.Response.Close();
            }
        });
        // The listener accepts any path under the root; the address handed to the game adds a base
        // path, so the tests can see that it is kept in the final request.
        return (listener, requests, $"http://127.0.0.1:{port}/api/v1/kettlevane");
    }

    /// <summary>
    /// Waits for a deletion to finish. The request runs in real time while its result is picked up
    /// by engine steps, so each round does one step and a short sleep. After 60 seconds the
    /// assertion fails instead of hanging the test run.
    /// </summary>
    private bool Settle(Promise<bool> answer)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (answer.IsPending && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            _rig.Windows.Host.Step();
            Thread.Sleep(5);
        }
        Assert.False(answer.IsPending, "no answer from the support desk");
        return answer.Value;
    }

    /// <summary>
    /// Gives the deletion manager a signed-in account. The result of Auth is not used; the call is
    /// made to register the AuthManager before the deletion manager. The availability check makes a
    /// broken setup fail here and not later in the test.
    /// </summary>
    private ProfileDeleteManager SignedInForDeletion()
    {
        _platform.IsLoggedIn = true;
        Auth();
        var manager = _rig.Add(new ProfileDeleteManager(null));
        Assert.True(manager.IsAvailable);
        return manager;
    }

    /// <summary>
    /// Status 304 counts as accepted along with the two 2xx codes, so the deletion goes on after
    /// each of them.
    /// </summary>
    [Theory]
    [InlineData(200)]
    [InlineData(201)]
    [InlineData(304)]
    public void A_deletion_files_the_request_with_the_support_desk_then_deletes_the_user(int status)
    {
        var (listener, requests, url) = Desk(status);
        using var _ = listener;
        _rig.State.HelpshiftController.Settings = new ConfigSettings { HelpshiftApiUrl = url, HelpshiftRestApiKey = "kv_support_1" };
        var manager = SignedInForDeletion();
        // The pipeline keeps its own id; it never sends here, the network being unreachable to it.
        var analytics = new Qor.Analytics.GameAnalytics(new Qor.Analytics.Custom.CustomAnalyticsSettings(new GameObject("analytics"), "GooglePlay",
            "http://127.0.0.1:9", "kv", "key", "1.0", () => true, null, null, null, true, false, null, true, () => NetworkReachability.NotReachable, false));
        var analyticsId = analytics.Facade.CustomAnalytics!.UserId;
        Assert.NotNull(analyticsId);
        // The context is static and the request text reads the analytics id from it, so the
        // prepared pipeline is put there for the call and replaced by a fresh one in the finally
        // block, even if the call fails.
        KettleVaneContext.GameAnalytics = analytics;
        try
        {
            Assert.True(Settle(manager.SendProfileDeleteRequest()));
        }
        finally { KettleVaneContext.GameAnalytics = new Qor.Analytics.GameAnalytics(); }

        var request = Assert.Single(requests);
        Assert.Equal("POST", request.Method);
        // The configured base path is followed by the issue path, and the issue number appears
        // again as a form field below.
        Assert.Equal("/api/v1/kettlevane/issues/96364/messages", request.Path);
        Assert.Equal("Bearer kv_support_1", request.Authorization);
        Assert.Equal("Text", request.Form["message-type"]);
        Assert.Equal("96364", request.Form["issue-id"]);
        // The id is written in the hyphenated "D" format, and the line breaks are part of the
        // expected text.
        Assert.Equal($"QA\n\nПроект: KettleVane\nID аналитики: {analyticsId.Value:D}\n\n", request.Form["message-body"]);
        Assert.Equal(1, _platform.Deletes);
        // The support key travels in the Authorization header and must not show up in logged
        // errors or warnings.
        Assert.DoesNotContain("kv_support_1", string.Join("\n", _rig.Windows.Log.ErrorsAndWarnings));
    }

    [Fact]
    public void A_support_desk_failure_is_logged_and_never_reaches_the_delete_user_call()
    {
        var (listener, _, url) = Desk(500);
        using var _l = listener;
        _rig.State.HelpshiftController.Settings = new ConfigSettings { HelpshiftApiUrl = url, HelpshiftRestApiKey = "kv_support_1" };
        var manager = SignedInForDeletion();

        Assert.False(Settle(manager.SendProfileDeleteRequest()));

        // The log entry includes the body the desk sent, which shows that the response text is
        // read on failure too.
        Assert.Contains("ProfileDeleteManager.LogHelpshiftResponse: IsSuccess? False, StatusCode: 500, DataAsText: 'desk is down'", string.Join("\n", _rig.Windows.Log.Errors));
        Assert.Equal(0, _platform.Deletes);
        Assert.Equal(ErrorWindowType.ServerUnavailable, Top<ErrorWindow>().Type);
    }

    [Fact]
    public void A_refused_delete_user_call_is_logged_and_the_deletion_fails()
    {
        var (listener, _, url) = Desk(200);
        using var _l = listener;
        _rig.State.HelpshiftController.Settings = new ConfigSettings { HelpshiftApiUrl = url, HelpshiftRestApiKey = "kv_support_1" };
        // The desk accepts the request here and the account refuses the second step. The status,
        // the reason code and the message of this exception reappear in the expected log line.
        _platform.DeleteAnswer = () => Promise.Rejected(new BrainCloudException("PlayerState", "DeleteUser", 403, 40303, "not allowed"));
        var manager = SignedInForDeletion();

        Assert.False(Settle(manager.SendProfileDeleteRequest()));

        Assert.Contains("ProfileDeleteManager.DeleteUserPromise: request failed: 403 40303 not allowed", string.Join("\n", _rig.Windows.Log.Errors));
        Assert.Equal(ErrorWindowType.ServerUnavailable, Top<ErrorWindow>().Type);
    }

    [Fact]
    public void Without_a_support_address_or_a_signed_in_account_nothing_is_sent_and_the_deletion_fails()
    {
        // Empty settings carry no support address, so the signed-in account alone is not enough
        // and the user is not deleted.
        _rig.State.HelpshiftController.Settings = new ConfigSettings();
        var manager = SignedInForDeletion();
        Assert.False(Settle(manager.SendProfileDeleteRequest()));
        Assert.Equal(0, _platform.Deletes);

        // The same manager becomes unavailable as soon as the account is signed out. Its answer is
        // settled on return, so no stepping is needed.
        _platform.IsLoggedIn = false;
        Assert.False(manager.IsAvailable);
        var answer = manager.SendProfileDeleteRequest();
        Assert.False(answer.IsPending);
        Assert.False(answer.Value);
    }

    [Fact]
    public void The_deletion_window_walks_from_the_warnings_to_the_sign_out_and_closes_when_the_account_is_signed_out()
    {
        var (listener, _, url) = Desk(200);
        using var _l = listener;
        _rig.State.HelpshiftController.Settings = new ConfigSettings { HelpshiftApiUrl = url, HelpshiftRestApiKey = "kv_support_1" };
        var manager = SignedInForDeletion();

        manager.ShowProfileDeleteWindow();
        var window = Top<ProfileDeleteWindow>();
        Assert.Equal(ProfileDeleteWindow.DefaultWarningState, window.CurrentState);
        window.AcceptWarningButton!.Button!.OnClick.Invoke();
        Assert.Equal(ProfileDeleteWindow.LastWarningState, window.CurrentState);
        // Exactly one of the first two state objects is active after the step from the first to
        // the last warning.
        Assert.True(window.States[1].ActiveSelf);
        Assert.False(window.States[0].ActiveSelf);

        window.DeleteButton!.Button!.OnClick.Invoke();
        Assert.True(window.IsBusy);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The window started the deletion itself, so there is no promise to pass to Settle and the
        // loop watches IsBusy. If the time runs out, the state check below fails.
        while (window.IsBusy && waited.Elapsed < TimeSpan.FromSeconds(60)) { _rig.Windows.Host.Step(); Thread.Sleep(5); }
        Assert.Equal(ProfileDeleteWindow.CompleteState, window.CurrentState);

        window.CompleteButton!.Button!.OnClick.Invoke();
        _rig.Windows.Step(0.5f);
        // The closing button signs the account out, and the window goes away with it.
        Assert.Equal(1, _platform.Logouts);
        Assert.False(window.Controller.IsVisible);
    }

    /// <summary>The social network's picture service: answers each request when the test says so.</summary>
    private sealed class FakePictures : Zozizur.Common.UI.CommonWindows.Auth.IProfilePictureSource
    {
        /// <summary>
        /// Runs parallel to Pending: the request at an index here is answered through the promise
        /// at the same index there.
        /// </summary>
        public readonly List<string> Paths = [];
        public readonly List<Promise<KettleVane.Platform.Render.Texture2D?>> Pending = [];

        public Promise<KettleVane.Platform.Render.Texture2D?> GraphGet(string path, IReadOnlyDictionary<string, string>? parameters)
        {
            Paths.Add(path);
            var answer = new Promise<KettleVane.Platform.Render.Texture2D?>();
            Pending.Add(answer);
            return answer;
        }
    }

    [Fact]
    public void The_facebook_picture_is_fetched_once_shared_by_later_views_and_dropped_at_sign_out()
    {
        var pictures = new FakePictures();
        Auth().PictureSource = pictures;
        var (loading, fallback, signedOut) = (Picture("loading"), Picture("default"), Picture("signed_out"));
        Zozizur.Common.UI.CommonWindows.Auth.UserProfilePictureView View()
        {
            var go = new GameObject("Avatar", rect: true);
            // The fractions are cut off, not rounded: 120.6 by 98.2 is requested as 120 by 98
            // below.
            go.RectTransform!.SizeDelta = new Vector2(120.6f, 98.2f);
            var view = go.AddComponent<Zozizur.Common.UI.CommonWindows.Auth.UserProfilePictureView>();
            view.Image = go.AddComponent<KettleVane.Platform.UI.Image>();
            (view.LoadingImage, view.DefaultProfilePicture, view.LogoutProfilePicture) = (loading, fallback, signedOut);
            // Called last, because it shows a picture at once and needs the image and the three
            // sprites in place.
            view.Init();
            return view;
        }
        // Signing in with Facebook comes before the first view. Answer also stores the provider,
        // from which the fake connector derives its type.
        Auth().TryLoginFacebook();
        _platform.Answer(LoginResultState.Success, "facebook");
        _rig.Windows.Step(0.2f);

        var first = View();
        Assert.Same(loading, first.Image!.Sprite);
        Assert.Equal(["/me/picture?type=square&width=120&height=98"], pictures.Paths);
        // A failed fetch is logged, leaves the loading picture in place and is not kept, so the
        // next view asks again.
        pictures.Pending[0].Reject(new InvalidOperationException("graph busy"));
        Assert.Same(loading, first.Image.Sprite);
        Assert.True(_rig.Windows.Log.HasError("UserProfilePictureView.DisplayProfilePicture: graph busy"));

        var second = View();
        var face = new KettleVane.Platform.Render.Texture2D(8, 8, "face");
        // Index 1 belongs to the second view's request. From here on the picture is shared: the
        // third view gets the same sprite and the request count stays at 2.
        pictures.Pending[1].Resolve(face);
        Assert.Same(face, second.Image!.Sprite!.Texture);
        Assert.Equal(Vector2.Zero, second.Image.Sprite.Pivot);
        var third = View();
        Assert.Same(second.Image.Sprite, third.Image!.Sprite);
        Assert.Equal(2, pictures.Paths.Count);

        Auth().TryLogout();
        _rig.Windows.Step(0.2f);
        // Signing out reaches views that are already open, destroys the fetched texture and clears
        // the static picture, so a later account cannot inherit it.
        Assert.Same(signedOut, third.Image.Sprite);
        Assert.False(EngineObject.IsAlive(face));
        Assert.Null(Zozizur.Common.UI.CommonWindows.Auth.UserProfilePictureView.ProfilePicture);

        static KettleVane.Platform.Render.Sprite Picture(string name) => KettleVane.Platform.Render.Sprite.FromTexture(new KettleVane.Platform.Render.Texture2D(4, 4, name));
    }

    /// <summary>A backend that takes its time: the cloud save's upload stays in progress while the test runs.</summary>
    private sealed class SlowTransport : IDispatcherTransport
    {
        public IDispatcherExchange Post(string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[] body, TimeSpan timeout) => new Pending();

        private sealed class Pending : IDispatcherExchange
        {
            /// <summary>
            /// Never true, so a caller polling this exchange sees no result, neither a status nor
            /// an error.
            /// </summary>
            public bool IsDone => false;
            public int HttpStatus => 0;
            public bool IsConnectionError => false;
            public string Text => "";
            public string Error => "";
            public void Abort() { }
        }
    }

    private sealed class FakeConnector(FakeAccount owner) : ICloudConnector
    {
        /// <summary>
        /// Read from the owner on each access, so it follows the last answered sign-in. Anything
        /// other than "facebook" is reported as Google, including the empty value before the first
        /// answer.
        /// </summary>
        public ConnectorType ConnectorType => owner.AuthType == "facebook" ? ConnectorType.Facebook : ConnectorType.Google;
        public bool IsConnected => true;
        public bool IsLoggedIn => true;
        public UserInfo? UserInfo => null;
        public string UserId => owner.UserId;
        public bool IsReadyToLogin => true;
        public EventBus<bool> OnLogin { get; } = new();
        public EventBus OnLogout { get; } = new();
        public Promise LoginPromise => Promise.Resolved();
        public void Init(ConnectorSettings settings) { }
        public Promise Login(bool switchAuth) => Promise.Resolved();
        public void Logout(bool resetStoredId) { }
        public void Reset() { }
        public void OnAppFocus(bool inFocus) { }
        public Promise TryChangePlayerName(string localPlayerName) => Promise.Resolved();
        public void RequestReconnect() { }
        public Promise DeleteUser()
        {
            // Counted before the answer is made, so a refused deletion counts as well; a count of
            // 0 therefore proves that the call was not reached.
            owner.Deletes++;
            return owner.DeleteAnswer();
        }
    }

    /// <summary>A platform (or anonymous) account whose sign-in answers when the test says so.</summary>
    private sealed class FakeAccount : ICloudController
    {
        /// <summary>
        /// Both callbacks are null until Init stores them, and the calls below skip them in that
        /// case.
        /// </summary>
        private Action<LoginResultState, string?>? _onLogin;
        private Action<string?>? _onLogout;

        public FakeAccount(bool authorized)
        {
            // The connector receives the account before UserId is set, which works because it
            // reads the owner's values only when asked.
            Connector = new FakeConnector(this);
            UserId = authorized ? "platform-1" : "anonymous-1";
        }

        public readonly HashSet<string> Ready = ["facebook", "google", "apple"];
        public readonly List<string> Logins = new();
        public int Logouts;
        public int Deletes;
        /// <summary>
        /// A function and not a fixed promise, so a test can swap in a refusal and each call makes
        /// its own answer.
        /// </summary>
        public Func<Promise> DeleteAnswer = static () => Promise.Resolved();
        public string AuthType = "";

        public ICloudConnector? Connector { get; }
        public bool IsLoggedIn { get; set; }
        public bool IsLoginInProgress { get; private set; }
        public string UserId { get; }
        public bool IsReadyToLogin(string? authType) => authType is not null && Ready.Contains(authType);
#pragma warning disable CS0067
        /// <summary>
        /// Required by the interface but not raised here, hence the suppressed warning; readiness
        /// changes are seen only by asking again.
        /// </summary>
        public event Action<string?>? OnIsReadyToLogin;
#pragma warning restore CS0067
        public void Init(CorvexContext hub, Action<LoginResultState, string?> onLogin, Action<string?> onLogout, IJsonSerializer serializer, ConnectorSettings? settings)
        {
            _onLogin = onLogin;
            _onLogout = onLogout;
        }
        public void Reset() { }
        /// <summary>
        /// Records the provider and stops there, which lets a test look at the waiting window
        /// before it calls Answer. A null or empty provider is ignored and leaves no trace in
        /// Logins.
        /// </summary>
        public void PerformLogin(string? authType, bool switchAuth, bool attachIdentity)
        {
            if (string.IsNullOrEmpty(authType)) return;
            Logins.Add(authType);
            IsLoginInProgress = true;
        }
        /// <summary>
        /// Completes a sign-in. The flags and the provider are updated before the callback, so code
        /// that runs inside it already sees the final state; any result but Success leaves the
        /// account signed out.
        /// </summary>
        public void Answer(LoginResultState result, string authType)
        {
            IsLoginInProgress = false;
            IsLoggedIn = result == LoginResultState.Success;
            AuthType = authType;
            _onLogin?.Invoke(result, authType);
        }
        public Promise EnsureLogin() => Promise.Resolved();
        /// <summary>
        /// Counts the call and clears the signed-in flag before telling the listener, which
        /// receives the provider of the last answer.
        /// </summary>
        public void Logout(bool resetStoredId)
        {
            Logouts++;
            IsLoggedIn = false;
            _onLogout?.Invoke(AuthType);
        }
    }
}
