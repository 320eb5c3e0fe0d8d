/*
 * Gives A/B parse failures their own type, distinct from migration and override failures.
 */
using Qor.Utils.Exceptions;

namespace Zozizur.Core.Controller.AbTestExceptions;

public sealed class AbTestParseException : WrapperException
{
    public AbTestParseException(string message) : base(message)
    {
    }
}
