namespace KettleVane.Platform;

/// <summary>
/// What a settled promise keeps beyond "resolved": the reason it was rejected and whether anything has watched for it
/// since, or the step <see cref="Promise.Then(Action)"/> made it for when it was settled by hand before that step ran
/// (the step still runs once the promise before it resolves).
/// </summary>
internal sealed class Settlement
{
    public Settlement(Exception? reason, Action? unrunStep)
    {
        Reason = reason;
        UnrunStep = unrunStep;
    }

    /// <summary>Null when the promise resolved.</summary>
    public Exception? Reason { get; }

    /// <summary>Whether a continuation was added after the promise settled (a rejection it saw is not unhandled).</summary>
    public bool Observed { get; set; }

    public Action? UnrunStep { get; set; }
}
