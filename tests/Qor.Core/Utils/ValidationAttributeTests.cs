/*
 * Pins the values that the validation attributes report when the caller sets only some of them.
 */
using Qor.Utils.CommonValidator.Attributes;

namespace Qor.Core.Tests.Utils;

public sealed class ValidationAttributeTests
{
    [Fact]
    public void Unset_bounds_are_minus_one_and_collection_defaults()
    {
        // -1 marks a bound as unset, so a range leaves the exact count at -1 and an exact count
        // leaves both range ends there.
        Assert.Equal((1, 3, -1), (new CountAttribute(1, 3).MinCount, new CountAttribute(1, 3).MaxCount, new CountAttribute(1, 3).ExactCount));
        Assert.Equal((-1, -1, 2), (new CountAttribute(2).MinCount, new CountAttribute(2).MaxCount, new CountAttribute(2).ExactCount));
        var collection = new NotNullOrEmptyCollectionAttribute();
        Assert.Equal((1u, false, true), (collection.MinCollectionSize, collection.AllowNullNodes, collection.CheckPrefab));
    }
}
