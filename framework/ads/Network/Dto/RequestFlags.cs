#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto;

/// <summary>Background: the request was a preload. FromCache: the shown ad came from the preload cache.</summary>
internal readonly record struct RequestFlags(bool Background, bool FromCache);
