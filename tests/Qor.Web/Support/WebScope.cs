/*
 * Sets up the engine, console capture, hub, server and request manager in the constructor, and
 * offers helpers that step frames until a condition holds or a promise settles. Tests start work
 * through Requests, or a CdnRequest from CdnOver, then wait with PumpUntil or an Await method,
 * since blocking the thread would stop the frames. Console messages gather in one list, from which
 * Errors picks the failures.
 */
using KettleVane.Platform;
using Qor.CDN;
using Qor.Utils;
using Qor.Utils.Logger;

namespace Qor.Web.Tests.Support;

/// <summary>
/// A fresh engine, the engine-callback hub, a loopback content server and a request manager logging as the game
/// does (errors to the framework log under the web tag). What reaches the engine console is kept for the cases.
/// </summary>
public sealed class WebScope : IDisposable
{
    /// <summary>
    /// Kept in a field because Dispose must unsubscribe the very same delegate.
    /// </summary>
    private readonly Action<string, string, LogType> _listener;
    private readonly bool _ownsServer;

    /// <summary>
    /// A server passed in stays the caller's to dispose of, so it can serve several scopes in turn;
    /// only one created here is closed with the scope.
    /// </summary>
    public WebScope(string? dataDir = null, LoopbackServer? server = null)
    {
        Host = new HeadlessHost(dataDir);
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        EngineConsole.WriteToStandardError = false;
        // Messages may arrive from other threads, so writing here and reading in Errors take the
        // same lock.
        _listener = (message, _, type) => { lock (Console) Console.Add((type, message)); };
        EngineConsole.MessageReceived += _listener;
        Hub = (CorvexContext)SingleBehaviour<CorvexContext>.Instance;
        _ownsServer = server is null;
        Server = server ?? new LoopbackServer();
        Requests = new WebRequestManager(Hub,
            (type, format, args) => { if (type == LogType.Error) Log.TraceErrorFormat(LogTag.Web, format, args); },
            e => Log.TraceException(e, true));
    }

    public HeadlessHost Host { get; }
    public CorvexContext Hub { get; }
    public LoopbackServer Server { get; }
    public WebRequestManager Requests { get; }
    public List<(LogType Type, string Message)> Console { get; } = [];

    /// <summary>
    /// ToList makes a snapshot, so a test can search it while new messages arrive.
    /// </summary>
    public IReadOnlyList<string> Errors
    {
        get { lock (Console) return Console.Where(c => c.Type is LogType.Error or LogType.Exception).Select(c => c.Message).ToList(); }
    }

    public CdnRequest CdnOver(params string[] bases)
    {
        var settings = new CdnSettings<TestMode>(new Dictionary<TestMode, string[]> { [TestMode.Prod] = bases }, TestMode.Prod, false,
            (text, fallback) => Enum.TryParse<TestMode>(text, out var m) ? m : fallback, m => m.ToString());
        return new CdnRequest(new CdnUtility<TestMode>(settings), Requests);
    }

    public bool PumpUntil(Func<bool> condition, double seconds = 10) => Pump.Until(Host, condition, seconds);

    /// <summary>
    /// A rejection throws with its reason, so the test shows the cause rather than a missing value.
    /// </summary>
    public T Await<T>(Promise<T> promise, double seconds = 10)
    {
        Assert.True(PumpUntil(() => !promise.IsPending, seconds), "The promise did not settle in time.");
        if (promise.CurState == PromiseState.Rejected) throw new Xunit.Sdk.XunitException("Rejected: " + promise.RejectionReason);
        return promise.Value;
    }

    public Exception AwaitRejection(PromiseBase promise, double seconds = 10)
    {
        Assert.True(PumpUntil(() => !promise.IsPending, seconds), "The promise did not settle in time.");
        Assert.Equal(PromiseState.Rejected, promise.CurState);
        return promise.RejectionReason!;
    }

    /// <summary>
    /// Rejection fails the test here too; PromiseBase gives no value to return.
    /// </summary>
    public void AwaitRejectionOrResolve(PromiseBase promise, double seconds = 10)
    {
        Assert.True(PumpUntil(() => !promise.IsPending, seconds), "The promise did not settle in time.");
        if (promise.CurState == PromiseState.Rejected) throw new Xunit.Sdk.XunitException("Rejected: " + promise.RejectionReason);
    }

    public void Dispose()
    {
        // Unsubscribed first, so messages from the shutdown below do not reach the list.
        EngineConsole.MessageReceived -= _listener;
        if (_ownsServer) Server.Dispose();
        Host.Dispose();
    }
}

public enum TestMode
{
    Dev = 0,
    Qa = 1,
    Prod = 2,
}
