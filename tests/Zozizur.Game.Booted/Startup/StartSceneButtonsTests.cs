/*
 * Builds a small stand-alone title menu and checks which buttons it shows and where their holder
 * sits. The constructor boots the game; a test may then call UseSignIn, and Build wires a
 * StartStarter to fresh buttons and steps the host so it can set itself up. Tests drive it from
 * there with clicks, login events or a direct UpdateOffset call, run through the host. UseSignIn
 * has to come before Build, which hands the sign-in over as it stands at that moment.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

// The title's buttons under Play: which show on this phone build, the sign-in's two labels, and the holder that
// rises while all four show.
[Collection(EngineProcess.Name)]
public sealed class StartSceneButtonsTests : IDisposable
{
    private readonly LogCapture _log = new();
    private StartStarter _starter = null!;
    private GameObject _holder = null!;

    /// <summary>
    /// A sign-in that is available from the start. Changing LoggedIn announces nothing, so a test
    /// that flips it also has to fire the matching login event. ShowLoginWindow opens nothing and
    /// counts its calls, which is how a click is seen to arrive.
    /// </summary>
    private sealed class ReadySignIn : AuthManager
    {
        public bool LoggedIn;
        public int WindowsShown;
        public override bool CanAnyLogIn => true;
        public override bool IsLoggedIn => LoggedIn;
        public override void ShowLoginWindow(bool isPromo, Action? cancelAction) => WindowsShown++;
    }

    /// <summary>
    /// Stays null when a test skips UseSignIn, which is the case with no sign-in ready.
    /// </summary>
    private AuthManager? _signIn;

    public StartSceneButtonsTests() => BootedGame.Prepare();

    /// <summary>
    /// The game is put back while the log capture, whose host the tests run on, still exists.
    /// </summary>
    public void Dispose()
    {
        BootedGame.CleanUp();
        _log.Dispose();
    }

    private void UseSignIn(AuthManager auth) => _signIn = auth;

    private void Build(Vector3 holderPosition)
    {
        _log.Host.Invoke(() =>
        {
            _holder = new GameObject("Buttons");
            _holder.Transform.LocalPosition = holderPosition;
            WorldButton Button(string name)
            {
                var go = new GameObject(name);
                go.Transform.SetParent(_holder.Transform, false);
                return go.AddComponent<WorldButton>();
            }
            var go = new GameObject("Start");
            // Kept inactive until the buttons, labels and sign-in are assigned, so the starter
            // comes to life with its fields filled in.
            go.SetActive(false);
            _starter = go.AddComponent<StartStarter>();
            _starter.StartButton = Button("StartButton");
            _starter.NewGameButton = Button("NewGameButton");
            _starter.QuitButton = Button("QuitButton");
            _starter.LoginButton = Button("LoginButton");
            _starter.LoginNormalView = new GameObject("LoginNormalView");
            _starter.LoginRewardView = new GameObject("LoginRewardView");
            _starter.LoginNormalView.Transform.SetParent(_starter.LoginButton.Transform, false);
            _starter.LoginRewardView.Transform.SetParent(_starter.LoginButton.Transform, false);
            _starter.SignIn = _signIn;
            go.SetActive(true);
        });
        _log.Host.Step(2);
    }

    /// <summary>
    /// Reads the button's own flag, not its parents', so the result tells what was set on that
    /// button.
    /// </summary>
    private static bool Shown(WorldButton? button) => button!.GameObject.ActiveSelf;

    [Fact]
    public void on_this_phone_build_with_no_sign_in_ready_only_play_shows_and_the_holder_keeps_its_place()
    {
        Build(new Vector3(0, -195, 0));
        Assert.True(Shown(_starter.StartButton));
        Assert.False(Shown(_starter.QuitButton));
        Assert.False(Shown(_starter.NewGameButton));
        Assert.False(Shown(_starter.LoginButton));
        Assert.Equal(new Vector3(0, -195, 0), _holder.Transform.LocalPosition);
    }

    [Fact]
    public void a_ready_sign_in_shows_its_gift_label_until_the_reward_is_paid_and_hides_once_signed_in()
    {
        var auth = new ReadySignIn();
        UseSignIn(auth);
        Build(new Vector3(0, -195, 0));
        Assert.True(Shown(_starter.LoginButton));
        Assert.True(_starter.LoginRewardView!.ActiveSelf);
        Assert.False(_starter.LoginNormalView!.ActiveSelf);
        _log.Host.Invoke(() => _starter.LoginButton!.OnClick.Fire());
        Assert.Equal(1, auth.WindowsShown);

        // The flag changes before the event fires, so a handler that asks IsLoggedIn gets the new
        // answer.
        auth.LoggedIn = true;
        _log.Host.Invoke(() => EventManager.Fire(new Login_LoggedIn(true, true, false, true, AuthManager.Google)));
        Assert.False(Shown(_starter.LoginButton));
        auth.LoggedIn = false;
        _log.Host.Invoke(() => EventManager.Fire(new Login_LoggedOut(true, AuthManager.Google)));
        Assert.True(Shown(_starter.LoginButton));

        // A player who already had the first sign-in's reward sees the plain label.
        _log.Host.Invoke(() => GameObject.Destroy(_starter.GameObject));
        // The first starter goes before the second is built, so two don't answer the same events;
        // the steps give the destruction frames to take effect.
        _log.Host.Step(2);
        GameState.Instance!.StateController.LoginRewardReceived = true;
        Build(new Vector3(0, -195, 0));
        Assert.True(_starter.LoginNormalView!.ActiveSelf);
        Assert.False(_starter.LoginRewardView!.ActiveSelf);
    }

    /// <summary>
    /// From y = -195 the holder is expected 60 higher, at -135. A holder at the origin is expected
    /// to stay at 0 even with all four buttons up.
    /// </summary>
    [Theory]
    [InlineData(0f, -195f, 0f, -135f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void with_all_four_buttons_up_the_holder_rises_by_the_offset_and_comes_back_when_one_goes(float x, float y, float upX, float upY)
    {
        var auth = new ReadySignIn();
        UseSignIn(auth);
        Build(new Vector3(x, y, 0));
        // What a desktop build shows; this build never offers the two itself.
        _log.Host.Invoke(() =>
        {
            _starter.QuitButton!.GameObject.SetActive(true);
            _starter.NewGameButton!.GameObject.SetActive(true);
            // The two buttons were switched on behind the starter's back, so the offset has to be
            // worked out again by hand.
            _starter.UpdateOffset();
        });
        Assert.Equal(new Vector3(upX, upY, 0), _holder.Transform.LocalPosition);

        // Signing in hides the login button, leaving three of the four, and the holder must return
        // to exactly where it was built.
        auth.LoggedIn = true;
        _log.Host.Invoke(() => EventManager.Fire(new Login_LoggedIn(true, true, false, true, AuthManager.Google)));
        Assert.Equal(new Vector3(x, y, 0), _holder.Transform.LocalPosition);
    }
}
