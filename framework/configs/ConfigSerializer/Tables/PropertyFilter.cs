namespace Qor.Core.ConfigSerializer;

/// <summary>Answers whether a property with the given access rule (null without one) takes part.</summary>
public delegate bool PropertyFilter(string? accessRule);
