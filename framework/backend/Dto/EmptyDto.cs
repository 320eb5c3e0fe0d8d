namespace Qor.BrainCloudSupport.Dto;

/// <summary>The payload of a reply whose content is not needed.</summary>
public sealed class EmptyDto;
