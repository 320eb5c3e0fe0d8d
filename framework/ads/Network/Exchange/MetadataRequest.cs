#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The winning bid whose advertised app the metadata look-up finds, with the request's timings.</summary>
internal readonly record struct MetadataRequest(Bid Bid, RequestTimer RequestTimer);
