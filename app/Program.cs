using System.Reflection;
using KettleVane.App;
using KettleVane.Platform;
using KettleVane.Platform.Desktop;

var options = WindowOptions.FromArgs(args);
Application.Version = Assembly.GetExecutingAssembly().GetName().Version?.ToString() ?? "1.0.0.0";
BootScene.Register();
using var host = new WindowHost(options);
return host.Run(() => SceneManager.LoadScene(BootScene.Name));
