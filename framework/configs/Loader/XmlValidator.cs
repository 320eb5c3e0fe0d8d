using System.Xml;
using Qor.Configs.Exceptions;
using Qor.Utils.Logger;
using Qor.Utils.Xml;

namespace Qor.Configs;

/// <summary>Validates downloaded config documents against their class's schema plus the shared base schema.</summary>
public sealed class XmlValidator<TPack> where TPack : notnull
{
    private readonly ConfigsUtils<TPack> _utils;
    private readonly XmlSchemaCache _cache = new();

    public XmlValidator(ConfigsUtils<TPack> utils) => _utils = utils;

    public void PreloadSchemaSet(string schemaFileName) => _cache.PreloadSchemaSet(schemaFileName);

    /// <summary>The document when it is valid or no schema applies; null (with the failure logged) when invalid.</summary>
    public XmlDocument? ValidateXmlDocument(string docFileName, XmlDocument? doc, string schemaFileName, bool fromAssets)
    {
        if (doc == null)
            return null;
        var set = _cache.LoadSchemaSet(schemaFileName);
        if (set == null)
            return doc;
        try
        {
            doc.Schemas = set;
            doc.Validate(null);
            return doc;
        }
        catch (Exception e)
        {
            Log.TraceException(new ConfigValidateException(docFileName, e), true);
            return null;
        }
    }

    public XmlDocument? LoadXmlDocumentFromAssetsWithSchema(string fileName, string schemaFileName) =>
        ValidateXmlDocument(fileName, XmlUtils.LoadXmlDocumentFromAssets(fileName), schemaFileName, false);
}
