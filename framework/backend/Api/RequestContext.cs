using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Api;

/// <summary>
/// A paged query: {"pagination": {"rowsPerPage", "pageNumber"}, "searchCriteria", "sortCriteria"}; a query without a sort
/// sends a null "sortCriteria", which the backend reads as no sort.
/// </summary>
public static class RequestContext
{
    public static JObject Create(int rowsPerPage, int pageNumber, JObject searchCriteria, JObject? sortCriteria = null) => new()
    {
        ["pagination"] = new JObject { ["rowsPerPage"] = rowsPerPage, ["pageNumber"] = pageNumber },
        ["searchCriteria"] = searchCriteria,
        ["sortCriteria"] = sortCriteria ?? (JToken)JValue.CreateNull(),
    };
}
