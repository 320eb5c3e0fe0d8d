namespace KettleVane.Server.Host;

/// <summary>The server's notion of now, in Unix milliseconds; tests move it to run out sessions and tournaments.</summary>
internal interface IClock
{
    long NowMs { get; }
}
