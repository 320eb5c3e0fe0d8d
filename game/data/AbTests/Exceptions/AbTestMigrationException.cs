/*
 * Gives A/B migration failures their own type, so handlers can catch them separately.
 */
using Qor.Utils.Exceptions;

namespace Zozizur.Core.Controller.AbTestExceptions;

public sealed class AbTestMigrationException : WrapperException
{
    public AbTestMigrationException(string message) : base(message)
    {
    }
}
