// The build-step wrapper of BundlePacker; the build compiles it together with that file (see Bundles.targets).
public sealed class PackContentBundles : Microsoft.Build.Utilities.Task
{
    [Microsoft.Build.Framework.Required]
    public string ContentRoot { get; set; } = "";

    [Microsoft.Build.Framework.Required]
    public string OutputFolder { get; set; } = "";

    [Microsoft.Build.Framework.Required]
    public string ClientVersion { get; set; } = "";

    /// <summary>
    /// Not marked as required, so a build that leaves it out packs under "HD".
    /// </summary>
    public string BundlesType { get; set; } = "HD";

    public override bool Execute()
    {
        try
        {
            // PackAll hands back the folders it left out; each becomes a warning only, so the step
            // still succeeds.
            foreach (var skipped in BundlePacker.PackAll(ContentRoot, OutputFolder, BundlesType, ClientVersion))
                Log.LogWarning("Bundles: the folder '{0}' is not a valid bundle name and was not packed.", skipped);
            return true;
        }
        catch (System.Exception e)
        {
            // Any exception becomes a build error carrying just its message, and returning false
            // marks the step as failed.
            Log.LogError("Bundles: packing failed: {0}", e.Message);
            return false;
        }
    }
}
