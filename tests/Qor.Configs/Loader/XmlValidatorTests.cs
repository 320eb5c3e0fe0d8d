/*
 * Checks the schema step for config documents, first on the validator alone and then inside a
 * whole loader run. ValidateXmlDocument gives back the document when it passes and null when it is
 * refused; a missing or unusable schema counts as a pass. Schemas are found under the resource
 * root, which the fixture points at an empty folder, so each test sets up the schemas it needs.
 */
using System.Xml;

namespace Qor.Configs.Tests.Loader;

[Collection(EngineProcess.Name)]
public class XmlValidatorTests
{
    private static XmlDocument Document(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        return document;
    }

    [Fact]
    public void The_shipped_sample_passes_its_schema_and_an_unknown_element_fails()
    {
        using var fixture = new LoaderFixture();
        // Swaps the fixture's empty folder for the resources beside the test binaries; disposing
        // the fixture restores the earlier root.
        KettleVane.Platform.Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        var validator = new XmlValidator<TestPack>(fixture.Utils);
        validator.PreloadSchemaSet("ConfigSchemas/SampleConfig");
        var sample = KettleVane.Platform.Resources.LoadText("Configs/Samples/SampleConfig")!;

        Assert.NotNull(validator.ValidateXmlDocument("SampleConfig.xml", Document(sample), "ConfigSchemas/SampleConfig", false));
        // Depends on this exact text being in the sample: if it were missing, Replace would change
        // nothing and the document would still pass.
        var invalid = Document(sample.Replace("<int value=\"6\" />", "<unexpected/>"));
        Assert.Null(validator.ValidateXmlDocument("SampleConfig.xml", invalid, "ConfigSchemas/SampleConfig", false));
        Assert.Contains(fixture.Console, l => l.Contains("Failed to validate config: 'SampleConfig.xml'"));
        Assert.Null(validator.ValidateXmlDocument("SampleConfig.xml", Document("<root int_field=\"five\"/>"), "ConfigSchemas/SampleConfig", false));
    }

    [Fact]
    public void Without_a_usable_schema_documents_pass_unvalidated()
    {
        using var fixture = new LoaderFixture();
        fixture.AddResource("ConfigSchemas/BaseSchema.xsd", "<broken");
        fixture.AddResource("ConfigSchemas/KitchenConfig.xsd", "<xs:schema xmlns:xs=\"http://www.w3.org/2001/XMLSchema\"/>");
        var validator = new XmlValidator<TestPack>(fixture.Utils);
        var document = Document("<root anything=\"1\"/>");

        // DefsConfig has no schema at all, KitchenConfig has one but the base schema is not well
        // formed, and the variant asks for the same schema path a second time. The very same
        // document instance must come back each time.
        Assert.Same(document, validator.ValidateXmlDocument("DefsConfig.xml", document, "ConfigSchemas/DefsConfig", false));
        Assert.Same(document, validator.ValidateXmlDocument("KitchenConfig.xml", document, "ConfigSchemas/KitchenConfig", false));
        Assert.Same(document, validator.ValidateXmlDocument("KitchenConfig_A.xml", document, "ConfigSchemas/KitchenConfig", false));
    }

    [Fact]
    public void A_run_with_validation_refuses_an_invalid_download()
    {
        using var fixture = new LoaderFixture(validate: true);
        fixture.AddResource("ConfigSchemas/BaseSchema.xsd", "<xs:schema xmlns:xs=\"http://www.w3.org/2001/XMLSchema\"/>");
        fixture.AddResource("ConfigSchemas/DefsConfig.xsd",
            "<xs:schema xmlns:xs=\"http://www.w3.org/2001/XMLSchema\"><xs:element name=\"root\"><xs:complexType>" +
            "<xs:attribute name=\"energy\" type=\"xs:int\"/></xs:complexType></xs:element></xs:schema>");
        var packs = new FakePackLoader();
        // The file is well formed, but its energy is no xs:int, so the pack fails at processing.
        // Balance has no stored answer and offers nothing.
        packs.Archive(TestPack.Main, ("DefsConfig.xml", "<root energy=\"lots\"/>"));
        var loader = fixture.CreateLoader(packs);

        loader.DownloadNewestConfigs();
        // The update event also comes after a failed run, so LatestSuccess is what tells the
        // outcome.
        Assert.True(fixture.StepUntilUpdated(0));
        Assert.False(loader.State.LatestSuccess);
        Assert.Contains(fixture.Console, l => l.Contains("processing new configs failed: Main = ProcessingFailed"));
    }
}
