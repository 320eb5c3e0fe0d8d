#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The request's source; the exchange wants the object even when it says nothing.</summary>
internal sealed class Source
{

}
