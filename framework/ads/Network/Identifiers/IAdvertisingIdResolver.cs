#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Native;

/// <summary>One platform's source of the advertising id; the empty text means no id.</summary>
internal interface IAdvertisingIdResolver
{
    void DetectAdvertisingId(Action<string> onDetected);
}
