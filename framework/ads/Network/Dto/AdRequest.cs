#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto;

/// <summary>What a show or a preload asks the ad server for; an empty placement name marks a preload.</summary>
internal readonly record struct AdRequest(string PlacementName, RequestTimer RequestTimer);
