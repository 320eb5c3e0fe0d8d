#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto;

/// <summary>A finished ad request as the failure analytics report it: the URL, the request as text and the answer body.</summary>
internal readonly record struct CompletedRequestInfo(string Url, string Request, string Response, RequestTimer RequestTimer);
