#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote;

/// <summary>The outcome of one ad request; the payload is the server's parsed answer, or none.</summary>
internal delegate void AdResponseCallback(AdResponse response, object? payload);
