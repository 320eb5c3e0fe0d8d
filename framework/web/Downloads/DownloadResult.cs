namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>A good download waiting to be processed: the body for a memory download, else the file it went to.</summary>
public readonly record struct DownloadResult(string Text, string ResultFilePath, string Url);
