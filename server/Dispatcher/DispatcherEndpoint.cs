using KettleVane.Server.Auth;
using KettleVane.Server.Host;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace KettleVane.Server.Dispatcher;

/// <summary>
/// POST /dispatcherv2: checks the packet whole (size, signature, app, shape), then runs its calls in order inside
/// one transaction as the session's profile and answers one response per call. A packet it can't take is refused
/// whole with a 4xx and stores nothing; an unexpected fault answers a bare 500, never its details.
/// </summary>
internal sealed class DispatcherEndpoint(ServerOptions options, Database db, ServiceRegistry services, ISessionStore sessions, ILogger log)
{
    public const string Path = "/dispatcherv2";

    // Packets between their arrival and their answer. Only a packet that is the one in flight may skip the queue (run on
    // the thread it arrived on, or handed to a writer still awake, its answer awaited there): beside others it queues
    // for the writer, which commits the ones that came together as one; run alone, it would hold the rest for a second
    // commit.
    private int _inFlight;

    public async Task Handle(HttpContext http)
    {
        Interlocked.Increment(ref _inFlight);
        Packet? packet = null;
        try
        {
            var body = await HttpBodies.ReadJson(http.Request, options.MaxBodyBytes);
            CheckSender(http.Request, body);
            packet = PacketReader.Read(body, options.MaxDepth, options.MaxMessages);
            if (packet.GameId != options.AppId) throw new PacketError(401, ReasonCodes.UnknownApp, "gameId does not match X-APPID");
            var fault = options.Faults?.TakeForPacket(packet.Messages.Select(m => (m.Service, m.Operation)).ToList());
            if (await ApplyPacketFault(http, packet, fault)) return;
            var prepared = Prepare(packet);
            var reply = await (Volatile.Read(ref _inFlight) == 1
                ? db.RunHereWhenIdleAsync(() => Run(packet, prepared), http.RequestAborted)
                : db.RunAsync(() => Run(packet, prepared), http.RequestAborted));
            if (fault is { Kind: FaultKind.DropAnswer })
            {
                http.Abort();
                return;
            }
            http.Response.StatusCode = 200;
            http.Response.ContentType = "application/json";
            // With its length given the answer leaves whole, headers and body together, with no chunk framing around it.
            http.Response.ContentLength = reply.Length;
            await http.Response.Body.WriteAsync(reply, http.RequestAborted);
        }
        catch (PacketError e)
        {
            await HttpBodies.WriteError(http, e.Status, e.ReasonCode, e.Message);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The client went away; whatever committed stays committed and its retry gets the stored reply.
        }
        catch (Exception e)
        {
            log.LogError(e, "dispatcher: the packet failed");
            if (!http.Response.HasStarted) await HttpBodies.WriteError(http, 500, ReasonCodes.Internal, "the server failed to run the packet");
        }
        finally
        {
            // Only once the packet's work is done: its task completes after the writer has run or skipped it, never
            // while it runs, even for a request that went away.
            packet?.Dispose();
            Interlocked.Decrement(ref _inFlight);
        }
    }

    private void CheckSender(HttpRequest request, byte[] body)
    {
        if (request.Headers["X-APPID"].ToString() != options.AppId) throw new PacketError(401, ReasonCodes.UnknownApp, "unknown application");
        if (!Signature.Verify(body, options.AppSecret, request.Headers["X-SIG"].ToString()))
            throw new PacketError(401, ReasonCodes.BadSignature, "the signature does not match the body");
    }

    /// <summary>A test's planned failure for this packet; true when it already answered (or cut) the request.</summary>
    private async Task<bool> ApplyPacketFault(HttpContext http, Packet packet, Fault? fault)
    {
        if (fault is { Kind: FaultKind.ExpireSession })
        {
            if (packet.SessionId.Length > 0) await db.RunAsync(() => sessions.Expire(packet.SessionId));
            return false;
        }
        return await HttpBodies.ApplyFault(http, fault);
    }

    // What each call's service reads of its data alone is read here, on the request's own thread: on the writer, where
    // every packet queues, it was a good part of a post's own work. Null when no service reads ahead.
    private object?[]? Prepare(Packet packet)
    {
        object?[]? prepared = null;
        for (var i = 0; i < packet.Messages.Count; i++)
        {
            var message = packet.Messages[i];
            if (message.Refusal is not null || services.Find(message.Service) is not { } service) continue;
            object? ahead;
            try
            {
                ahead = service.Prepare(message.Operation, new Args(message.Data));
            }
            catch (Exception e)
            {
                ahead = new PreparedFailure(e);
            }
            if (ahead is not null) (prepared ??= new object?[packet.Messages.Count])[i] = ahead;
        }
        return prepared;
    }

    private byte[] Run(Packet packet, object?[]? prepared)
    {
        var context = new CallContext(options, options.Clock.NowMs);
        var session = packet.SessionId.Length > 0 ? sessions.Find(packet.SessionId, replyFor: packet.PacketId) : null;
        // A retry of the packet that ran last gets its reply even when the session ran out since: the calls did run.
        if (session is not null && session.LastPacketId == packet.PacketId && session.LastReply is { } stored) return stored;
        if (session is not null && !session.Expired)
        {
            if (context.NowMs - session.LastSeen > options.SessionIdle.TotalMilliseconds) sessions.Expire(session.SessionId);
            else
            {
                if (session.LastPacketId > packet.PacketId)
                    throw new PacketError(409, ReasonCodes.StalePacket, $"packet {packet.PacketId} is older than the session's last");
                context.SessionId = session.SessionId;
                context.ProfileId = session.ProfileId;
            }
        }
        var arrivedUnder = context.SessionId is null ? null : session;
        var answers = new CallAnswer[packet.Messages.Count];
        for (var i = 0; i < answers.Length; i++)
        {
            var message = packet.Messages[i];
            var answer = answers[i] = RunOne(context, message, prepared?[i], onlyCall: answers.Length == 1);
            if (answer.Refused && log.IsEnabled(LogLevel.Information))
                log.LogInformation("call {Service}.{Operation} refused: {Status} {Reason} {Message}", message.Service, message.Operation,
                    answer.Status, answer.ReasonCode, answer.Message);
        }
        var reply = ReplyWriter.Write(packet.PacketId, answers);
        // Stored under the session the packet came with, which counts as used from now; a session this packet opened
        // starts its own numbering.
        if (arrivedUnder is not null) sessions.SaveReply(arrivedUnder, packet.PacketId, reply, context.NowMs);
        return reply;
    }

    private CallAnswer RunOne(CallContext context, Message message, object? prepared, bool onlyCall)
    {
        if (options.Faults?.TakeForMessage(message.Service, message.Operation) is { } fault)
            return Error(fault.HttpStatus, fault.ReasonCode, "injected failure");
        if (services.Find(message.Service) is not { } service)
            return Error(404, ReasonCodes.UnknownService, "unknown service " + message.Service);
        if (context.ProfileId is null && !service.RunsWithoutSession(message.Operation))
            return Error(403, ReasonCodes.SessionExpired, "no session, or the session expired");
        if (message.Refusal is not null) return Error(400, ReasonCodes.BadData, message.Refusal);
        try
        {
            var data = db.InSavepoint(() => service.Call(context, message.Operation, new Args(message.Data, prepared)), onlyCall);
            return CallAnswer.Ok(data);
        }
        catch (CallError e)
        {
            return Error(e.Status, e.ReasonCode, e.Message);
        }
    }

    private static CallAnswer Error(int status, int reasonCode, string message) => CallAnswer.Error(status, reasonCode, message);
}
