#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto.Epom;

/// <summary>Icons, images and videos share one shape; only the address is used.</summary>
internal interface IEpomCreative
{
    string? Url { get; }
}
