/*
 * Checks a typed name in one request and answers through a stored callback. Setup fixes the
 * language list, CheckString keeps the callback and sends the request, and OnSuccess or Fail then
 * delivers the verdict.
 */
#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json;
using Qor.BrainCloudSupport.Players;
using Qor.Utils.Logger;

namespace Zozizur.Utils;

/// <summary>
/// Asks the backend whether a typed name holds bad words (and e-mail addresses, phone numbers or links). Anything but a
/// clear "none found" refuses the name: a failed request, an unreadable reply or one without data.
/// </summary>
public sealed class BraincloudProfanityChecker : IProfanityChecker
{
    private readonly Func<IProfanityService?> _service;
    private string? _userLanguage;
    private string _languages = "en";
    private Action<bool>? _checkCallback;

    public BraincloudProfanityChecker(Func<IProfanityService?> service) => _service = service;

    public string Languages => _languages;

    public bool LastCheckFailed { get; private set; }

    public void Setup(string? userLanguage)
    {
        _userLanguage = userLanguage;
        // English is checked in every case and listed once: "de" gives "en,de", while null, empty
        // or "en" gives "en".
        _languages = string.IsNullOrEmpty(userLanguage) || userLanguage == "en" ? "en" : "en," + userLanguage;
    }

    public void CheckString(string str, Action<bool> checkCallback)
    {
        _checkCallback = checkCallback;
        // The service is fetched anew for each check; when there is none, the refusal arrives
        // before CheckString returns.
        if (_service() is not { } service)
        {
            Fail();
            return;
        }
        service.IdentifyBadWords(str, _languages, flagEmail: true, flagPhone: true, flagUrls: true)
            .Then(OnSuccess, _ => Fail());
    }

    private void OnSuccess(string reply)
    {
        ProfanitySuccessResult? result;
        try
        {
            result = JsonConvert.DeserializeObject<ProfanitySuccessResult>(reply);
        }
        catch (JsonException)
        {
            // Malformed JSON joins the path of a literal "null" reply, which deserializes to null
            // without throwing.
            result = null;
        }
        if (result is null)
        {
            Log.TraceError(LogTag.BrainCloud, "BraincloudProfanityChecker: Success callback, but failed to parse JSON object");
            Fail();
            return;
        }
        if (result.Data is null)
        {
            Fail();
            return;
        }
        // Cleared before the callback runs, so a caller reading it there sees this check's
        // outcome; found words refuse the name but leave it false.
        LastCheckFailed = false;
        _checkCallback?.Invoke(result.Data.FoundCount == 0);
    }

    private void Fail()
    {
        // Set before the callback, which may read it to tell a failed check from a finding.
        LastCheckFailed = true;
        _checkCallback?.Invoke(false);
    }
}
