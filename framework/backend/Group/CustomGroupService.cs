/*
 * Looks up a group's metadata by querying custom entities for a data.group_id equal to the group's
 * id. The query goes out as compact JSON text, and the answer is unwrapped from envelope to page
 * to entity.
 */
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Group;

/// <summary>A group's metadata entity, found by the group's id.</summary>
public sealed class CustomGroupService(IJsonSerializer serializer, BrainCloudWrapper wrapper)
{
    private readonly ApiCallRunner _api = new(serializer);

    public Promise<GroupMetadata?> ReadGroupMetadata(string groupId, string entityType = "clan_metadata")
    {
        var context = RequestContext.Create(1, 1, new JObject { ["data.group_id"] = groupId }).ToString(Newtonsoft.Json.Formatting.None);
        // The first item's data is the result. Missing data, null results and an empty page all
        // give null instead of an error.
        return _api.Call<DataResponse<PageData<CustomEntity<GroupMetadata>>>>("BrainCloudCustomEntity", "GetEntityPage",
                h => wrapper.CustomEntity.GetEntityPage(entityType, context, h.Resolve, h.Reject))
            .Transform(r => r.Data?.Results?.Items is { Count: > 0 } items ? items[0].Data : null);
    }
}
