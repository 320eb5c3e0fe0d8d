/*
 * Gives A/B override failures their own type, so a catch can single them out.
 */
using Qor.Utils.Exceptions;

namespace Zozizur.Core.Controller.AbTestExceptions;

public sealed class AbTestOverrideException : WrapperException
{
    public AbTestOverrideException(string message) : base(message)
    {
    }
}
