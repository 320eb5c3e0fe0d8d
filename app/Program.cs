using System.Reflection;
using System.Runtime;
using KettleVane.Platform;
using KettleVane.Platform.Desktop;
using KettleVane.Platform.Render;
using Zozizur.Context;
using Zozizur.Manager;

if (args.Any(a => a is "--help" or "-h"))
{
    Console.WriteLine(Usage.Text);
    return 0;
}
try
{
    RaylibWindow.EnsureDisplayNamed();
}
catch (WindowOpenException e)
{
    return Refused(e);
}
var options = WindowOptions.FromArgs(args);
Zozizur.Core.Controller.ServiceSwitches.ReadCommandLine(args);
Application.Version = Assembly.GetExecutingAssembly().GetName().Version?.ToString() ?? "1.0.0.0";
using var host = new WindowHost(options);
// Most of a boot's first frames are code compiled for the first time. The methods one boot compiled are compiled
// ahead on spare cores by the next, from a list kept in the data folder (a folder only for this run keeps none).
if (AppPaths.IsPersistent)
{
    ProfileOptimization.SetProfileRoot(AppPaths.PersistentDataPath);
    ProfileOptimization.StartProfile("startup.jitprofile");
}
// The framework finds the game's context (version, log tags, storage) before anything logs;
// the host came first so that the data folder is already decided.
KettleVaneContext.RegisterProjectContext();
ProjectSortingLayers.Register();
GameScenes.Register();
try
{
    return host.Run(() =>
    {
#if KETTLEVANE_DEVELOPMENT
        // The cheat panel comes before the first scene, so that it sees that scene load.
        if (!Configs.IsProd)
            Zozizur.Debug.DebugPanelBoot.Start(new Zozizur.Debug.DebugGame
            {
                State = static () => Zozizur.Core.State.GameState.Instance,
                Loading = static () => KettleVaneContext.Instance.LoadingService,
            });
#endif
        SceneManager.LoadScene(SceneName.EntryPointName);
    });
}
catch (WindowOpenException e)
{
    return Refused(e);
}

// One line that says why, and a code of the game's own instead of the window library's crash.
static int Refused(WindowOpenException e)
{
    Console.Error.WriteLine($"KettleVane: {e.Message}");
    return 1;
}
