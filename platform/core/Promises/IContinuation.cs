namespace KettleVane.Platform;

/// <summary>A promise that carries its own continuation of another promise, so a chain step allocates only itself.</summary>
internal interface IContinuation
{
    /// <summary>Called once <paramref name="source"/> has settled.</summary>
    void Continue(PromiseBase source);
}
