namespace Zozizur.Context;

/// <summary>Which content-server environment the build reads from.</summary>
public enum CdnMode
{
    DEV = 0,
    QA = 1,
    PROD = 2,
}
