/*
 * Checks how ProjectContextResolver takes its values from a context class, which is found by
 * search after a plain Reset or named outright by passing its type. Values are cached until the
 * next Reset, so static inputs must be set before that call.
 */
using Qor.Context;
using Qor.Core.Tests.Support;
using Qor.Storage;

namespace Qor.Core.Tests.Context;

[Collection(EngineProcess.Name)]
public sealed class ProjectContextResolverTests
{
    [Fact]
    public void The_context_class_is_found_by_its_marker_and_read_once()
    {
        using var scope = new EngineScope();
        TestProjectContext.LogRoot = "_LOGS";
        ProjectContextResolver.Reset();

        Assert.Equal("_LOGS", ProjectContextResolver.LogRoot);
        Assert.Same(scope.Storage, ProjectContextResolver.DeviceStorage);
        Assert.Equal(new VersionInfo(1, 2, 3, 4), ProjectContextResolver.Version);

        // A change after the first read must not show through; the static is then emptied because
        // it outlives this test.
        TestProjectContext.LogRoot = "changed";
        Assert.Equal("_LOGS", ProjectContextResolver.LogRoot);
        TestProjectContext.LogRoot = "";
    }

    [Fact]
    public void A_class_without_the_properties_supplies_nothing_and_nothing_throws()
    {
        using var scope = new EngineScope();
        ProjectContextResolver.Reset(typeof(EmptyContext));

        Assert.Null(ProjectContextResolver.Version);
        Assert.Null(ProjectContextResolver.DeviceStorage);
        Assert.Null(ProjectContextResolver.LogTags);
        Qor.Utils.Logger.Log.TraceError(1, "still logs");
    }

    // Abstract so the marker search never picks it: only the explicit registration above names it.
    private abstract class EmptyContext : IProjectContext
    {
        /// <summary>
        /// One property has the wrong type and the other throws; both must end as null instead of
        /// failing the caller.
        /// </summary>
        public static string Version => "not a version object";
        public static IDeviceStorage? DeviceStorage => throw new InvalidOperationException("set-up failed");
    }
}
