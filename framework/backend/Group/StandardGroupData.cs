/*
 * Fixes the container type of GroupData, giving GroupService its data argument.
 */
using Qor.BrainCloudSupport.Dto;

namespace Qor.BrainCloudSupport.Group;

public sealed class StandardGroupData : GroupData<StandardGroupDataContainer>;
