namespace KettleVane.Server.Auth;

/// <summary>Profiles and the identities that lead to them (anonymous ids, external accounts).</summary>
internal interface IProfileStore
{
    void Create(string profileId, string countryCode, long now);

    Profile? Find(string profileId);

    /// <summary>The profile an identity of this kind leads to, with the salted hash of its secret and the profile's country and name.</summary>
    Identity? FindIdentity(string kind, string externalId);

    void AddIdentity(string kind, string externalId, string profileId, string secretHash);

    IReadOnlyList<(string Kind, string ExternalId)> Identities(string profileId);

    void SetName(string profileId, string name);

    void SetPicture(string profileId, string pictureUrl);

    void SetCountry(string profileId, string countryCode);

    void SetAttributes(string profileId, string attributesJson);

    void SetSummaryFriendData(string profileId, string summaryJson);

    /// <summary>Removes the profile and every identity that led to it.</summary>
    void Delete(string profileId);
}
