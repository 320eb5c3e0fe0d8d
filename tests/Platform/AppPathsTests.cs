using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

public sealed class AppPathsTests : IDisposable
{
    private readonly string? _env = Environment.GetEnvironmentVariable(AppPaths.DataDirEnvironmentVariable);
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(AppPaths.DataDirEnvironmentVariable, _env);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
    }

    [Theory]
    [InlineData("/tmp/cli", "/tmp/env", "/tmp/xdg", "/tmp/cli")]
    [InlineData(null, "/tmp/env", "/tmp/xdg", "/tmp/env")]
    [InlineData(null, null, "/tmp/xdg", "/tmp/xdg/KettleVane")]
    [InlineData(null, null, "relative/ignored", "~/.local/share/KettleVane")]
    public void DataFolder_CommandLineThenEnvironmentThenXdg(string? cli, string? env, string? xdg, string expected)
    {
        Environment.SetEnvironmentVariable(AppPaths.DataDirEnvironmentVariable, env);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected.Replace("~", home), AppPaths.Resolve(cli));
    }
}
