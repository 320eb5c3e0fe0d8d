/*
 * Tests that a downloaded config pack's version is recorded when its archive has been unpacked,
 * not when the download ends. A small local web server offers the archive, good or broken, and a
 * fake backend transport returns a file listing that points to it. The loader fetches the pack
 * while the rig pumps frames, and the test then calls the task's Process to unpack it.
 */
using System.IO.Compression;
using KettleVane.Platform;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Configs;
using Qor.Configs;
using Qor.Context;
using Qor.Utils;
using Qor.Utils.Serializers;
using Qor.Web;

namespace Qor.Backend.Tests;

[Collection(EngineProcess.Name)]
public sealed class ConfigPackLoaderTests
{
    public enum Pack { Main }

    private static byte[] Zip()
    {
        using var memory = new MemoryStream();
        // The archive has to be disposed before ToArray, because ZipArchive writes its central
        // directory on disposal. The last constructor argument leaves the memory stream open after
        // that.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, true))
        using (var writer = new StreamWriter(zip.CreateEntry("DefsConfig.xml").Open())) writer.Write("<root/>");
        return memory.ToArray();
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public async Task a_pack_s_version_is_recorded_only_once_its_archive_unpacked(bool goodArchive, int recorded)
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, so the real address can be read from Urls only
        // after StartAsync.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        await using var files = builder.Build();
        var archive = goodArchive ? Zip() : "not a zip"u8.ToArray();
        files.MapGet("/main.zip", () => Results.Bytes(archive, "application/zip"));
        await files.StartAsync();
        var url = files.Urls.First() + "/main.zip";

        var listing = new JObject { ["treeVersion"] = 1, ["fileList"] = new JObject { ["files"] = new JObject { ["main.zip"] = new JObject { ["version"] = 3, ["url"] = url } } } };
        using var rig = new BackendRig(null, new FakeTransport((_, _, _) => FakeTransport.Ok(listing)));
        rig.InitWrapper();
        var settings = new ConfigsSettings<Pack>(true, false, false, false, "configs.xml", [Pack.Main], false, TimeDelta.FromValues(0, 0, 3, 0));
        var utils = new ConfigsUtils<Pack>(settings, EqualityComparer<Pack>.Default, p => p.ToString(), Enum.Parse<Pack>, p => p + ".zip", "android");
        var web = new WebRequestManager(rig.Hub, (_, _, _) => { }, _ => { });
        var loader = new BrainCloudConfigPackLoader<Pack>(new StandardJsonSerializer(new Newtonsoft.Json.JsonSerializer()), web, utils,
            new VersionInfo(2, 14, 1, 0), Promise.Resolved, TimeSpan.Zero);
        Assert.Equal("configs_2_14_1_android", loader.FolderName);
        var state = new ConfigsLoaderState<Pack>(EqualityComparer<Pack>.Default);
        var task = new ConfigsPackProcessTask<Pack>(false, utils, Pack.Main);

        var download = loader.DownloadConfigPacks(state, task, Pack.Main);
        // The archive travels through the web request manager, not the wrapper, so HasPendingCalls
        // would not make Pump sleep; alwaysWait gives the download real time.
        Assert.True(rig.Pump(() => !download.IsPending, alwaysWait: true));
        Assert.Equal(ConfigsPackProcessStatus.ArchiveReady, task.Status);
        // Even the broken archive reaches ArchiveReady, since nothing has opened it yet, and no
        // version may be recorded at this point.
        Assert.False(state.DownloadedConfigPackVersions.ContainsKey(Pack.Main));
        task.Process();
        // A missing entry reads as 0, the expected value for the broken archive; the good one
        // gives version 3 from the listing.
        Assert.Equal(recorded, state.DownloadedConfigPackVersions.GetValueOrDefault(Pack.Main));
    }
}
