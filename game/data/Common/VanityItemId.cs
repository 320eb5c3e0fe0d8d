namespace Zozizur.Common;

/// <summary>Names one avatar or frame; a photo avatar carries its picture address as its name.</summary>
public struct VanityItemId : IEquatable<VanityItemId>
{
    public const string EmptyName = "default";
    private const string SecurePicturePrefix = "https:";

    public VanityItemId(VanityItemType itemType, VanityItemAppearanceType type, string? name)
    {
        ItemType = itemType;
        Type = type;
        Name = name;
    }

    public static VanityItemId Empty => new(VanityItemType.Avatar, VanityItemAppearanceType.Default, EmptyName);

    public static VanityItemId DefaultAvatar => new(VanityItemType.Avatar, VanityItemAppearanceType.Default, "vaza");

    public static VanityItemId DefaultFrame => new(VanityItemType.Frame, VanityItemAppearanceType.Default, "empty");

    public VanityItemAppearanceType Type { get; private set; }

    public string? Name { get; private set; }

    public VanityItemType ItemType { get; private set; }

    /// <summary>Saved states mark their current avatar and frame after loading, since the text form does not say which is which.</summary>
    public void SetItemType(VanityItemType itemType) => ItemType = itemType;

    public readonly bool IsValid()
    {
        if (string.IsNullOrEmpty(Name))
            return false;
        if (Type == VanityItemAppearanceType.Default && Name == EmptyName)
            return false;
        return Type != VanityItemAppearanceType.Unknown;
    }

    public readonly override string ToString() => VanityItemAppearanceTypeFactory.ConvertToString(Type) + ";" + Name;

    public static VanityItemId FromString(VanityItemType itemType, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return Empty;
        var parts = text.Split(';');
        if (parts.Length >= 2)
            return new VanityItemId(itemType, VanityItemAppearanceTypeFactory.Parse(parts[0], VanityItemAppearanceType.Default), parts[1]);
        if (text.StartsWith(SecurePicturePrefix, StringComparison.Ordinal))
            return new VanityItemId(itemType, VanityItemAppearanceType.FbPhoto, text);
        return Empty;
    }

    // The item type is left out on purpose: an avatar and a frame of one look and name are the same item.
    public readonly bool Equals(VanityItemId other) => Type == other.Type && string.Equals(Name, other.Name, StringComparison.Ordinal);

    public readonly override bool Equals(object? obj) => obj is VanityItemId other && Equals(other);

    public readonly override int GetHashCode() => Name is null ? 0 : StringComparer.Ordinal.GetHashCode(Name);

    public static bool operator ==(VanityItemId left, VanityItemId right) => left.Equals(right);

    public static bool operator !=(VanityItemId left, VanityItemId right) => !left.Equals(right);
}
