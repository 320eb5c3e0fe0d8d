using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;
using Microsoft.AspNetCore.Http;

namespace KettleVane.Server.Host;

/// <summary>
/// What every endpoint shares: a JSON body read within its size limit, the one error form every refusal answers with,
/// and a test's planned failure of the whole request.
/// </summary>
internal static class HttpBodies
{
    public static async Task<byte[]> ReadJson(HttpRequest request, int maxBytes)
    {
        if (request.ContentType is not { } type || !type.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
            throw new PacketError(415, ReasonCodes.NotJson, "the body must be application/json");
        if (request.ContentLength > maxBytes) throw TooLarge(maxBytes);
        var aborted = request.HttpContext.RequestAborted;
        // A body of known length goes straight into its own array: no scratch buffer or copy per request, which under
        // load were most of what a request allocated and so most of what the collector stopped every thread for.
        if (request.ContentLength is { } length)
        {
            var body = new byte[length];
            var filled = 0;
            int got;
            while (filled < body.Length && (got = await request.Body.ReadAsync(body.AsMemory(filled), aborted)) > 0) filled += got;
            if (filled < body.Length) Array.Resize(ref body, filled);
            return body;
        }
        using var buffer = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            while ((read = await request.Body.ReadAsync(chunk, aborted)) > 0)
            {
                if (buffer.Length + read > maxBytes) throw TooLarge(maxBytes);
                buffer.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        return buffer.ToArray();
    }

    public static async Task WriteError(HttpContext http, int status, int reasonCode, string message)
    {
        RequestLog.Refused(http, reasonCode, message);
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json";
        await http.Response.Body.WriteAsync(JsonSerializer.SerializeToUtf8Bytes(
            new JsonObject { ["status"] = status, ["reason_code"] = reasonCode, ["status_message"] = message }));
    }

    /// <summary>Plays a planned failure; true when it already answered (or cut) the request.</summary>
    public static async Task<bool> ApplyFault(HttpContext http, Fault? fault)
    {
        switch (fault?.Kind)
        {
            case FaultKind.HttpStatus:
                await WriteError(http, fault.HttpStatus, fault.ReasonCode, "injected failure");
                return true;
            case FaultKind.Drop:
                http.Abort();
                return true;
            case FaultKind.Stall:
                await Task.Delay(fault.Stall, http.RequestAborted);
                return false;
            default:
                return false;
        }
    }

    private static PacketError TooLarge(int maxBytes) => new(413, ReasonCodes.BodyTooLarge, $"the body is larger than {maxBytes} bytes");
}
