/*
 * Builds what a configs loader needs to run inside a test process and takes it down again. The
 * constructor starts a headless host, points the static resource root at a fresh temp folder,
 * registers three config classes over two packs and hooks the console and the update event. Tests
 * then write resources or saved files, create a loader and step frames until the update count
 * rises. The root and both hooks are shared by the process, so a fixture must be disposed before
 * the next one relies on them.
 */
using System.IO.Compression;
using System.Text;
using KettleVane.Platform;
using Qor.Configs.Tests.Serializer;
using Qor.Core.ConfigSerializer;
using Qor.Events;
using Qor.Utils;
using ClientVersion = Qor.Context.VersionInfo;

namespace Qor.Configs.Tests.Loader;

/// <summary>
/// A headless engine with its own data folder and resource folder, the settings and naming of a two-pack
/// game, and the console lines and update events seen so far.
/// </summary>
public sealed class LoaderFixture : IDisposable
{
    public static readonly ClientVersion Version = new(1, 2, 3, 4);

    private readonly string _resources;
    private readonly string _previousResources;
    private readonly Action<Configs_Updated> _onUpdated;

    public LoaderFixture(bool enableConfigs = true, bool validate = false, bool encrypt = false)
    {
        Host = new HeadlessHost();
        // Read before the root is replaced below, so that Dispose can put it back.
        _previousResources = Resources.Root;
        _resources = Path.Combine(Path.GetTempPath(), "kettlevane-tests", "res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_resources);
        Resources.Root = _resources;

        Settings = new ConfigsSettings<TestPack>(enableConfigs, encrypt, validate, false, "configs.xml",
            new[] { TestPack.Main, TestPack.Balance }, false, TimeDelta.FromSec(180));
        Settings.RegisterConfig<DefsConfig>(TestPack.Main);
        Settings.RegisterConfig<PlainConfig>(TestPack.Main);
        Settings.RegisterConfig<KitchenConfig>(TestPack.Balance);
        Utils = new ConfigsUtils<TestPack>(Settings, EqualityComparer<TestPack>.Default, p => p.ToString(), Enum.Parse<TestPack>,
            p => $"configs/{p}.zip", "android");
        Parser = TestTypes.Parser;

        EngineConsole.MessageReceived += OnConsole;
        // Kept in a field because unsubscribing needs the same delegate; a second lambda with the
        // same body would not compare equal.
        _onUpdated = _ => Updates++;
        EventManager.Subscribe(this, _onUpdated);
    }

    public HeadlessHost Host { get; }
    public ConfigsSettings<TestPack> Settings { get; }
    public ConfigsUtils<TestPack> Utils { get; }
    public CustomXmlParser Parser { get; }
    public List<string> Console { get; } = new();
    public int Updates { get; private set; }
    public string DataDir => Host.DataDir;

    public ConfigsLoader<TestPack> CreateLoader(IConfigPackLoader<TestPack> packLoader) =>
        new(Version, CorvexContext.Instance, Settings, Utils, packLoader, Parser);

    public void AddResource(string path, string text)
    {
        var file = Path.Combine(_resources, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        // Also brings the root back to this fixture's folder if a test had moved it.
        Resources.Root = _resources;
    }

    public void WriteSaved(string name, string text) => File.WriteAllText(Path.Combine(DataDir, name), text);

    /// <summary>
    /// Names go into the markup unescaped, so they must not contain quotes, ampersands or angle
    /// brackets.
    /// </summary>
    public void WriteIndex(int client, params (string Name, uint Crc)[] entries)
    {
        var body = string.Concat(entries.Select(e => $"<config name=\"{e.Name}\" crc32=\"{e.Crc}\"/>"));
        WriteSaved("configs.xml", $"<root client=\"{client}\">{body}</root>");
    }

    public static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var stream = new MemoryStream();
        // The archive's directory is written when it is disposed, so this block has to close
        // before the bytes are taken; the last argument leaves the memory stream open.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, true))
        {
            foreach (var (name, text) in entries)
            {
                // Create mode allows one open entry at a time, so each writer is disposed before
                // the next entry starts. The encoding writes no byte order mark.
                using var writer = new StreamWriter(zip.CreateEntry(name).Open(), new UTF8Encoding(false));
                writer.Write(text);
            }
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Steps 0.1 s frames until the run's update event, giving the worker a moment between them; the limit
    /// is wall-clock time because a busy machine may start the worker late.
    /// </summary>
    public bool StepUntilUpdated(int updatesBefore, double maxSeconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // With updatesBefore 0 the loop ends once Updates reaches 1. Pass the count read before
        // the run began, or an update already seen would end the wait at once.
        while (Updates <= updatesBefore && clock.Elapsed.TotalSeconds < maxSeconds)
        {
            Host.Step(1, 0.1f);
            Thread.Sleep(2);
        }
        return Updates > updatesBefore;
    }

    private void OnConsole(string message, string stack, LogType type)
    {
        // Keeps two threads that log at once from corrupting the list. It covers the adds alone,
        // so read the list when no run is logging.
        lock (Console)
            Console.Add(message);
    }

    public void Dispose()
    {
        EventManager.Unsubscribe(_onUpdated);
        EngineConsole.MessageReceived -= OnConsole;
        Resources.Root = _previousResources;
        Host.Dispose();
        // A file still held open makes the delete throw; the leftover folder has a unique name and
        // can't disturb a later fixture.
        try
        {
            Directory.Delete(_resources, true);
        }
        catch (IOException)
        {
        }
    }
}
