#nullable enable
using KettleVane.Platform.Web;

namespace Zozizur.Utils.WebRequests;

/// <summary>A finished download and the temporary file its body went to.</summary>
public readonly record struct DownloadResult(WebTransfer Request, string ResultFilePath);
