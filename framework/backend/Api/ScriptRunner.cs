/*
 * Sends scripts through ApiCallRunner and settles a second promise by what the reply says. Both
 * run methods check the result's Success flag and a status, and throw inside Then on a failed
 * check, so that these failures and those of the call itself meet in the one Catch. There
 * OnFailure reads an unparsable reply once more as text before it rejects.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.BrainCloudSupport.Exceptions;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Api;

/// <summary>Runs a named cloud script with a JSON argument and reads the script's own verdict.</summary>
public sealed class ScriptRunner(IJsonSerializer serializer, ApiCallRunner api, BrainCloudWrapper wrapper)
{
    private const string ClassName = "BrainCloudScript";
    private const string MethodName = "RunScript";

    public Promise RunScript(string scriptName, object data)
    {
        var json = serializer.ToJson(data, false);
        var result = new Promise();
        // The closing false turns parse reporting off, because a reply of another shape is not yet
        // a failure: OnFailure decides.
        api.Call<DataResponse<ScriptResult<ScriptResponse>>>(ClassName, MethodName,
                h => wrapper.Script.RunScript(scriptName, json, h.Resolve, h.Reject), false)
            .Then(reply =>
            {
                if (reply.Data is not { } data) throw Failed(reply.Status, -1, "Failed response");
                if (!data.Success) throw Failed(reply.Status, -1, "Failed response");
                // A missing Response passes, since Success was already checked. One with status
                // 404 rejects with the script's own reason code and message.
                if (data.Response is { } response && !IsSuccess(response.Status))
                    throw Failed(response.Status, response.ReasonCode, response.StatusMessage ?? "");
                result.Resolve();
            })
            .Catch(e => OnFailure(e, () => result.Resolve(), result.Reject));
        return result;
    }

    public Promise<T> RunDataScript<T>(string scriptName, object data)
    {
        var json = serializer.ToJson(data, false);
        var result = new Promise<T>();
        api.Call<DataResponse<ScriptResult<T>>>(ClassName, MethodName, h => wrapper.Script.RunScript(scriptName, json, h.Resolve, h.Reject), false)
            .Then(reply =>
            {
                // The status tested is the envelope's, because a T need not carry one of its own.
                if (reply.Data is not { Success: true } data || !IsSuccess(reply.Status)) throw Failed(reply.Status, -1, "Failed response");
                result.Resolve(data.Response!);
            })
            .Catch(e => OnFailure(e, () => result.Resolve(default!), result.Reject));
        return result;
    }

    /// <summary>
    /// Zero passes as well as the 2xx range: 0 and 204 succeed, 302 and -1 do not.
    /// </summary>
    private static bool IsSuccess(int status) => status == 0 || status is >= 200 and <= 299;

    private static BrainCloudException Failed(int status, int code, string error) => new(ClassName, MethodName, status, code, error);

    // A script may answer with a bare text; that is a success when the script says so.
    private static void OnFailure(Exception e, Action resolve, Action<Exception> reject)
    {
        if (e is not BrainCloudParseException parse)
        {
            reject(e);
            return;
        }
        // Stays null when the second reading throws, and then the first parse exception is the one
        // passed on. If the text was read but Success is false, the text itself becomes the error
        // message.
        DataResponse<ScriptResult<string>>? text = null;
        try { text = BackendJson.Read<DataResponse<ScriptResult<string>>>(parse.Json); }
        catch (Exception again) { Log.TraceException(again, true); }
        if (text?.Data is { Success: true })
        {
            // For RunDataScript this resolves with default(T): the text is dropped, and the caller
            // gets null or a zero value.
            resolve();
            return;
        }
        reject(text is null ? parse : Failed(-1, -1, text.Data?.Response ?? ""));
    }
}
