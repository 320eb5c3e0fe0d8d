#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;

namespace Tamberlo.ZentrixAdNetwork.Internal.Cache;

/// <summary>An image download and the timer name its duration is recorded under.</summary>
internal readonly record struct TaggedFileRequest(string RemoteUrl, string OperationName, RequestTimer RequestTimer);
