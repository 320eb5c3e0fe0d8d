/*
 * Fixes each build kind's number explicitly, so reordering the members changes no value.
 */
namespace Zozizur.Common;

public enum BuildType
{
    INT = 0,
    QA = 1,
    PRODUCTION = 2,
}
