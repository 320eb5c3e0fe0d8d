/*
 * Holds the data for the end-of-episode video and works out, on request, which comment indexes
 * each customer may use.
 */
namespace Zozizur.Common;

/// <summary>The end-of-episode video: thumbnails, customers and the comments each customer may write.</summary>
public sealed class EndEpisodeAssetsHolder
{
    public const string MenuPath = "SpriteSetup/Create EndEpisodeAssetsHolder";

    public List<EpisodeVideoThumbnailInfo> EpisodesThumbnails { get; set; } = [];

    public List<CustomerInfo> Customers { get; set; } = [];

    public List<CommentInfo> Comments { get; set; } = [];

    public Dictionary<string, List<int>> CustomersComments { get; } = new(StringComparer.Ordinal);

    public List<int> GetCustomerComments(string? customerId)
    {
        // The table is built once and kept, so Customers and Comments must be filled before the
        // first call; once it has an entry, later changes to them are not picked up.
        if (CustomersComments.Count == 0)
        {
            foreach (var customer in Customers)
            {
                // When two customers share an id, the first one makes the entry.
                if (customer.UserId is null || CustomersComments.ContainsKey(customer.UserId))
                    continue;
                CustomersComments[customer.UserId] = Comments.Where(c => c.CanBeCommentedByUser(customer.UserId)).Select(c => c.Index).ToList();
            }
        }
        // A known customer gets the cached list itself, so changing it changes later answers; a
        // null or unknown id gets a new empty list.
        return customerId is not null && CustomersComments.TryGetValue(customerId, out var comments) ? comments : [];
    }
}
