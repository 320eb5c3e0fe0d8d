using KettleVane.Platform.Web;

namespace Qor.Web.Tests.Support;

/// <summary>
/// A small bundle set packed the way the content build packs one: folders with text assets and dependency lists,
/// the manifest bundle "HD" and "bundles.xml" for a client version, written to a temporary folder.
/// </summary>
public sealed class BundleSet : IDisposable
{
    public BundleSet(string version, params (string Name, string[] Dependencies)[] bundles)
    {
        Root = Path.Combine(Path.GetTempPath(), "kettlevane-bundles", Guid.NewGuid().ToString("N"));
        var content = Path.Combine(Root, "content");
        foreach (var (name, deps) in bundles)
        {
            var folder = Path.Combine(content, name);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "note.txt"), "text of " + name);
            if (deps.Length > 0) File.WriteAllLines(Path.Combine(folder, BundlePacker.DependenciesFile), deps);
        }
        Output = Path.Combine(Root, "HD");
        BundlePacker.PackAll(content, Output, "HD", version);
    }

    public string Root { get; }

    /// <summary>The packed set: one file per bundle, "HD" and "bundles.xml".</summary>
    public string Output { get; }

    public string ListFile => Path.Combine(Output, "bundles.xml");

    public string FileOf(string bundle) => Path.Combine(Output, bundle);

    /// <summary>Serves every file of the set under "/HD/".</summary>
    public void ServeAll(LoopbackServer server)
    {
        foreach (var file in Directory.GetFiles(Output)) server.ServeFile("/HD/" + Path.GetFileName(file), file);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
