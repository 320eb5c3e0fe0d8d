#nullable enable
using KettleVane.Platform;
using Qor.Utils;

namespace Zozizur.Utils;

/// <summary>
/// The check used while the backend is off: a second's pause, as the real service would take, then a refusal
/// only for the two words it knows.
/// </summary>
public sealed class FakeProfanityChecker : IProfanityChecker
{
    private static readonly string[] RefusedWords = ["fuck", "хуй"];

    private string? _languageCode;
    private Action<bool>? _checkCallback;

    public string? LanguageCode => _languageCode;

    public void Setup(string? userLanguage) => _languageCode = userLanguage;

    public void CheckString(string str, Action<bool> checkCallback)
    {
        _checkCallback = checkCallback;
        CorvexContext.Instance.StartRoutine(Answer(str));
    }

    public static bool IsAcceptable(string str) => !RefusedWords.Any(w => str.Contains(w, StringComparison.Ordinal));

    private System.Collections.IEnumerator Answer(string str)
    {
        yield return new WaitForSeconds(1f);
        _checkCallback?.Invoke(IsAcceptable(str));
    }
}
