/*
 * An exception built from a message alone, with no inner exception.
 */
namespace Zozizur.Core.Controller.Helpshift;

public sealed class HelpshiftException(string message) : Exception(message);
