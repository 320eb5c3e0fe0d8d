/*
 * Gives one entry of EpomResponse.Videos its size and the address exposed through IEpomCreative.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto.Epom;

internal sealed class Video : IEpomCreative
{
    public int Width { get; set; }
    public int Height { get; set; }
    public string? Url { get; set; }
}
