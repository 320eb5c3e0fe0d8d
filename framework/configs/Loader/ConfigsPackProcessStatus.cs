/*
 * Names the stages a ConfigsPackProcessTask passes through, with failure values that end its run
 * early.
 */
namespace Qor.Configs;

public enum ConfigsPackProcessStatus
{
    Downloading = 0,
    DownloadFailed = 1,
    ArchiveReady = 2,
    UnpackFailed = 3,
    Parsing = 4,
    ParsingFailed = 5,
    PrepareForProcessing = 6,
    Processing = 7,
    ProcessingFailed = 8,
    Loading = 9,
    LoadingFailed = 10,
    PrepareForFinish = 11,
    Finished = 12,
}
