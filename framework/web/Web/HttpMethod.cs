/*
 * Selects the transfer CorvexWebRequestManager creates; an undefined value makes it throw.
 */
namespace Qor.Web;

public enum HttpMethod
{
    Get = 0,
    Post = 1,
    Put = 2,
}
