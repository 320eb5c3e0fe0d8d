/*
 * Names the outcomes of TokenizeStateJson; NullInput also covers empty text, {} and [].
 */
namespace Qor.Utils.Serializers;

public enum JsonTokenizeResult
{
    Success = 0,
    NullInput = 1,
    InvalidStartToken = 2,
    TokenizeException = 3,
}
