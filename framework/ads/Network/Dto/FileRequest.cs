/*
 * Pairs a file's remote address with the timer of the ad it belongs to.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto;

internal readonly record struct FileRequest(string RemoteUrl, RequestTimer RequestTimer);
