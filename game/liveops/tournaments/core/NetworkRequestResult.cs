/*
 * Tells a successful network request from three kinds of failure.
 */
namespace Zozizur.Tournaments;

public enum NetworkRequestResult
{
    OK = 0,
    SERVER_ERROR = 1,
    CLIENT_ERROR = 2,
    OTHER_ERROR = 3,
}
