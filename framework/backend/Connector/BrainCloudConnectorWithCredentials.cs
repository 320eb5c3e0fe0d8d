using KettleVane.Platform;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Connector;

/// <summary>
/// A connector that signs in with a platform's user id and token. When a refresh function is given, every login and
/// every attachment first asks it for fresh credentials.
/// </summary>
public abstract class BrainCloudConnectorWithCredentials(CorvexContext corvexContext, IJsonSerializer serializer)
    : BrainCloudConnector(corvexContext, serializer)
{
    private Credentials _credentials;
    private Func<Promise<Credentials>>? _refreshCredentialsFunc;

    protected string AuthUserId => _credentials.UserId ?? "";
    protected string AuthToken => _credentials.Token ?? "";

    /// <summary>The platform's name in the backend's calls ("Apple", "Facebook", …).</summary>
    protected abstract string Platform { get; }

    protected abstract string ClassName { get; }

    /// <summary>How the attach messages name the platform: Apple and Steam capitalise it, the others write it as their login messages do.</summary>
    protected virtual string AttachPlatformWord => Platform.ToLowerInvariant();

    public void InitCredentials(string authUserId, string authToken) => InitCredentials(authUserId, authToken, null);

    public void InitCredentials(string authUserId, string authToken, Func<Promise<Credentials>>? refreshCredentialsFunc)
    {
        _credentials = new Credentials(authUserId, authToken);
        _refreshCredentialsFunc = refreshCredentialsFunc;
    }

    public override Promise Login(bool switchAuth)
    {
        if (_refreshCredentialsFunc is null) return base.Login(switchAuth);
        return _refreshCredentialsFunc().Then(fresh =>
        {
            _credentials = fresh;
            return base.Login(switchAuth);
        });
    }

    public override Promise TryAttachIdentity()
    {
        if (_refreshCredentialsFunc is null) return base.TryAttachIdentity();
        return _refreshCredentialsFunc().Then(fresh =>
        {
            _credentials = fresh;
            return base.TryAttachIdentity();
        });
    }

    protected override void Authenticate(Promise<DataResponse<UserInfo>> promise, bool switchAuth)
    {
        if (!HasCredentials("Authenticate", Platform.ToLowerInvariant(), promise.Reject)) return;
        var operation = (switchAuth ? "SmartSwitchAuthenticate" : "Authenticate") + Platform;
        Api.Call(promise, "BrainCloudWrapper", operation,
            h => Wrapper.Authentication.AuthenticatePlatform(Platform, switchAuth, AuthUserId, AuthToken, true, h.Resolve, h.Reject));
    }

    protected override void AttachIdentity()
    {
        if (!HasCredentials("AttachIdentity", AttachPlatformWord, e => { if (AttachPromise.IsPending) AttachPromise.Reject(e); })) return;
        Wrapper.Identity.AttachPlatformIdentity(Platform, AuthUserId, AuthToken, OnAttachSuccess, OnAttachFail);
    }

    // A login that can't start must still end, or it would stay pending for good: it fails as an attempt.
    private bool HasCredentials(string method, string platformWord, Action<Exception> fail)
    {
        string? missing = null;
        if (string.IsNullOrWhiteSpace(AuthUserId)) missing = "{0}.{1}: no " + platformWord + " user id provided";
        else if (string.IsNullOrWhiteSpace(AuthToken)) missing = "{0}.{1}: no " + platformWord + " auth token provided";
        if (missing is null) return true;
        Log.TraceErrorFormat(LogTag.BrainCloud, missing, ClassName, method);
        fail(new InvalidOperationException(string.Format(missing, ClassName, method)));
        return false;
    }
}
