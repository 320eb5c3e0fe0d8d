using KettleVane.Platform;

namespace Qor.Configs;

/// <summary>
/// Fetches one pack's archive per download run. It must move the task out of Downloading (archive ready,
/// unchanged, nothing offered, or failed) and then settle the promise.
/// </summary>
public interface IConfigPackLoader<TPack> where TPack : notnull
{
    Promise DownloadConfigPacks(ConfigsLoaderState<TPack> state, ConfigsPackProcessTask<TPack> task, TPack pack);
}
