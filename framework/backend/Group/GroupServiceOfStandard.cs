/*
 * Binds the generic group service to the standard data types, leaving its behaviour unchanged.
 */
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Group;

public sealed class GroupService(IJsonSerializer serializer, BrainCloudWrapper wrapper)
    : GroupService<StandardGroupData, StandardGroupDataContainer>(serializer, wrapper);
