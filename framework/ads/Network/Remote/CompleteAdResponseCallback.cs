/*
 * Hands a fully assembled ad, creatives included, to its requester.
 */
#nullable enable
using Tamberlo.ZentrixAdNetwork.Internal.Dto;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote;

internal delegate void CompleteAdResponseCallback(CompleteAdResponse response);
