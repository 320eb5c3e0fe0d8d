/*
 * Signals that a controller's record could not be migrated, putting the controller's name ahead of
 * the reason.
 */
using Qor.Utils.Exceptions;

namespace Zozizur.Core.State;

public sealed class StateMigrationException : WrapperException
{
    public StateMigrationException(string controllerName, string message)
        : base("Cannot migrate state of controller with name '" + controllerName + "': " + message) { }
}
