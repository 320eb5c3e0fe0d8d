namespace KettleVane.Server.Auth;

/// <summary>What a sign-in reads of an identity: the profile it leads to, the salted hash of its secret ("" for an
/// anonymous id), and the two things of that profile a login answers with.</summary>
internal sealed record Identity(string ProfileId, string SecretHash, string CountryCode, string PlayerName);
