using System.Runtime.ExceptionServices;

namespace KettleVane.Server.Dispatcher;

/// <summary>A call's data that failed to read ahead: the failure is raised when the call runs, where reading it there
/// would have raised it, so a call refused for its session or its service is still refused for that first.</summary>
internal sealed class PreparedFailure(Exception failure)
{
    private readonly ExceptionDispatchInfo _failure = ExceptionDispatchInfo.Capture(failure);

    public void Raise() => _failure.Throw();
}
