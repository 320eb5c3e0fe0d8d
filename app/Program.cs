using System.Reflection;
using KettleVane.Platform;
using KettleVane.Platform.Desktop;
using Zozizur.Context;
using Zozizur.Manager;

var options = WindowOptions.FromArgs(args);
Application.Version = Assembly.GetExecutingAssembly().GetName().Version?.ToString() ?? "1.0.0.0";
using var host = new WindowHost(options);
// The framework finds the game's context (version, log tags, storage) before anything logs;
// the host came first so that the data folder is already decided.
KettleVaneContext.RegisterProjectContext();
ProjectSortingLayers.Register();
GameScenes.Register();
return host.Run(() => SceneManager.LoadScene(SceneName.EntryPointName));
