/*
 * Supplies two constant tags and one non-constant field that collecting tags must skip.
 */
namespace Qor.Core.Tests.Support;

public static class TestTags
{
    public const int LoadingService = 100;
    public const int GameState = 101;
    public static readonly int NotAConstant = 102;
}
