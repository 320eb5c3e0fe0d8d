/*
 * Names the save file that failed; GameStateSerializer logs it and returns failure.
 */
using Qor.Utils.Exceptions;

namespace Zozizur.Core.State;

public sealed class GameStateSaveException : WrapperException
{
    public GameStateSaveException(string fileName, Exception? inner) : base($"Failed to save state: '{fileName}'.", inner) { }
}
