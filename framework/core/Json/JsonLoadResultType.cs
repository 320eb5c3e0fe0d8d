/*
 * JsonLoadResult treats Loaded as success and the rest as failure.
 */
namespace Qor.Utils.JsonUtils;

public enum JsonLoadResultType
{
    Loaded = 0,
    Failed = 1,
    NotFound = 2,
    Invalid = 3,
}
