using Qor.Utils.Exceptions;

namespace Zozizur.Core.State;

/// <summary>A save document that cannot be used as it stands; <see cref="LoadResult"/> says why.</summary>
public sealed class JsonStateException : WrapperException
{
    public JsonStateException(string message, StateData.StateCheckResult loadResult) : base(message) => LoadResult = loadResult;

    public StateData.StateCheckResult LoadResult { get; }
}
