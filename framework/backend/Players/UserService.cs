using KettleVane.Platform;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Players;

/// <summary>Another player's public card, through the backend's script; the server never hands out others' e-mail.</summary>
public sealed class UserService(IJsonSerializer serializer, BrainCloudWrapper wrapper)
{
    private readonly ScriptRunner _scripts = new(serializer, new ApiCallRunner(serializer), wrapper);

    public Promise<GetPlayerBrainCloudEntityResponse> GetPlayerBrainCloudEntity(string profileId) =>
        _scripts.RunDataScript<GetPlayerBrainCloudEntityResponse>("GetPlayerBrainCloudEntity", new GetPlayerBrainCloudEntityRequest(profileId));
}
