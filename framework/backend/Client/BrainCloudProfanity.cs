using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

/// <summary>The backend's check of a text a player typed: bad words, and e-mail addresses, phone numbers or links.</summary>
public sealed class BrainCloudProfanity(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudProfanity")
{
    public void IdentifyBadWords(string text, string languages, bool flagEmail, bool flagPhone, bool flagUrls,
        SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("ProfanityIdentifyBadWords", new JObject
        {
            ["text"] = text, ["languages"] = languages, ["flagEmail"] = flagEmail, ["flagPhone"] = flagPhone, ["flagUrls"] = flagUrls,
        }, success, failure, cbObject);
}
