using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Tests.Gpu;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Windows;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The real game booted from its entry point on a fresh data folder, with a finger the test moves: what every test
/// that plays the game by taps starts from. Lifecycle: constructed (engine seeded, contexts fresh, input emulated) →
/// <see cref="Boot"/> or <see cref="BootIntoRoom"/> → steps, taps and the scripted player's game → disposed (input,
/// statics and log put back).
/// </summary>
internal sealed class BootedSession : IDisposable
{
    public const string RoomScene = "Room_GoodMorning";
    public const string KitchenScene = "Kitchen_GoodMorning";

    /// <param name="dataDir">A data folder the caller keeps (a device played on again later); none for a fresh one.</param>
    public BootedSession(float frame = 1f / 30f, string? dataDir = null)
    {
        Frame = frame;
        // The log listens from before the boot, so nothing the boot complains of is missed.
        Log = new LogCapture(dataDir);
        // A day changing mid-run would open the login reward over what the test plays.
        BootedClock.Apply(Log.Host);
        BootedGame.Prepare();
        InputEmulation.Install();
    }

    /// <summary>The game time of one stepped frame.</summary>
    public float Frame { get; }

    public LogCapture Log { get; }

    public HeadlessHost Host => Log.Host;

    private static WindowManager? Windows => KettleVaneContext.WindowManager;

    public static bool Loading => KettleVaneContext.Instance.LoadingService.LoadingInProcess;

    public void Dispose()
    {
        InputEmulation.Uninstall();
        BootedGame.CleanUp();
        Log.Dispose();
    }

    /// <summary>Starts the game as the program does; the caller steps it on.</summary>
    public void Boot() => Host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));

    /// <summary>Starts the game and steps until the room has loaded.</summary>
    public bool BootIntoRoom()
    {
        Boot();
        return StepUntilLoaded(() => SceneReady(RoomScene));
    }

    public static bool SceneReady(string scene) => SceneManager.ActiveScene.Name == scene && !Loading;

    /// <summary>The room with nothing over it: loaded, no window and no lesson.</summary>
    public static bool RoomCalm() =>
        SceneReady(RoomScene) && Windows?.HasWindows == false && GameState.Instance?.TutorialsController?.TutorialView is not { IsActive: true };

    /// <summary>The window on top once it has finished coming in.</summary>
    public static T? Shown<T>() where T : BaseWindow =>
        Windows?.CurrentWindow is { Window: T window, State: WindowController.WindowState.Shown } ? window : null;

    /// <summary>Steps frames until what the game loads outside its frames is there, for minutes of real time at most.</summary>
    public bool StepUntilLoaded(Func<bool> done) => Host.StepUntilLoaded(done, Frame);

    /// <summary>Steps frames until <paramref name="done"/>, for at most <paramref name="seconds"/> of game time.</summary>
    public bool StepUntil(Func<bool> done, float seconds) => Host.StepUntil(done, (int)MathF.Round(seconds / Frame), Frame);

    /// <summary>Lets <paramref name="seconds"/> of game time pass, frame by frame.</summary>
    public void Wait(float seconds) => Host.Step((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>A tap as a finger gives it: down on the target's middle, up two frames later.</summary>
    public void Tap(GameObject target)
    {
        ScriptedPlayer.PressOn(target);
        Host.Step(2, Frame);
        InputSimulator.Release(0);
        Host.Step(2, Frame);
    }

    public void Tap(Behaviour target) => Tap(target.GameObject);

    /// <summary>
    /// The scripted player's game until <paramref name="done"/> (checked after each frame), within <paramref name="limit"/>
    /// of game time. While the player only waits for energy, frames of five seconds let the refill come sooner in wall
    /// time; the game sees the same clock. With <paramref name="giveUpWhenIdle"/> it gives up early once the player has
    /// met no new scene or window and has not waited for energy for that long (taps alone don't count: a player
    /// tapping the wrong spot again and again is stuck too).
    /// </summary>
    public bool Play(ScriptedPlayer player, Func<bool> done, TimeSpan limit, TimeSpan? giveUpWhenIdle = null)
    {
        var played = 0d;
        var lastJournal = -1;
        var activeAt = 0d;
        while (played < limit.TotalSeconds)
        {
            if (giveUpWhenIdle is { } idle)
            {
                if (player.Journal.Count != lastJournal || player.IsWaiting) { lastJournal = player.Journal.Count; activeAt = played; }
                if (played - activeAt > idle.TotalSeconds) return false;
            }
            var delta = player.IsWaiting ? 5f : Frame;
            Host.Step(1, delta);
            played += delta;
            player.Step(delta);
            if (done()) return true;
        }
        return false;
    }

    /// <summary>What the player sees and the last of its journal, for a failure message.</summary>
    public static string Why(ScriptedPlayer player) => $"{ScriptedPlayer.Describe()}; journal {string.Join(" > ", player.Journal.TakeLast(12))}";

    /// <summary>Every camera drawn as the running game layers them, with the canvases brought up to date first.</summary>
    public static Texture2D Draw(RenderTexture target)
    {
        Canvas.ForceUpdateCanvases();
        return GpuFrame.CaptureAll(target);
    }
}
