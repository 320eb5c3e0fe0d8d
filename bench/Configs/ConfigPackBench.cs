/*
 * Times the mapping of XML configs onto objects. Run registers the three config classes, builds
 * the texts in memory, checks that the first is read whole and warms both sides up before
 * comparing them. Both timed functions load each text into a fresh XmlDocument; ReadConfigs also
 * hands it to the parser with a new BenchLevelConfig, so its extra time is the cost of mapping.
 * The counts BuildFile writes and CheckReadsEverything expects must stay equal.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using Qor.Core.ConfigSerializer;
using Qor.Core.Utils;

namespace KettleVane.Bench.Configs;

/// <summary>A pack of 30 config files read into objects, against loading the same files into XML documents alone.</summary>
internal sealed class ConfigPackBench : IBenchCase
{
    private const int Files = 30;

    public string Name => "configs-pack-read";

    public void Run(BenchRunner runner)
    {
        ConfigTypeRegistry.Register("KettleVane.Bench", typeof(BenchLevelConfig), typeof(BenchLevel), typeof(BenchReward));
        var cache = new ReflectionCache(new ConsoleLogger(), false, null, null, null);
        var parser = new CustomXmlParser(cache, new ConsoleLogger());
        // The texts are built once, ahead of the timing, so neither disk access nor text building
        // is measured.
        var texts = Enumerable.Range(0, Files).Select(BuildFile).ToArray();
        CheckReadsEverything(parser, texts[0]);

        void LoadDocuments()
        {
            foreach (var text in texts)
            {
                var document = new XmlDocument();
                document.LoadXml(text);
            }
        }

        void ReadConfigs()
        {
            foreach (var text in texts)
            {
                var document = new XmlDocument();
                document.LoadXml(text);
                parser.ParseConfig(new BenchLevelConfig(), document);
            }
        }

        // The XML library arrives precompiled while the mapping starts as unoptimised JIT code; run both
        // long enough for the runtime to optimise them, so the ratio compares steady states.
        var warmUp = System.Diagnostics.Stopwatch.StartNew();
        while (warmUp.ElapsedMilliseconds < 1500)
        {
            LoadDocuments();
            ReadConfigs();
        }

        runner.Compare("30 config files into objects", LoadDocuments, ReadConfigs, opsPerCall: Files, aim: 3);
    }

    private static void CheckReadsEverything(CustomXmlParser parser, string text)
    {
        var document = new XmlDocument();
        document.LoadXml(text);
        var config = new BenchLevelConfig();
        // The level count is tested before Levels[39], the last of 40, is indexed, so a short list
        // ends in the exception below and not in an index error.
        if (!parser.ParseConfig(config, document) || config.Levels.Count != 40 || config.Levels[39].Rewards.Count != 3 || config.Prices.Count != 20)
            throw new InvalidOperationException("The bench config was not read whole; the measurement would mean nothing.");
    }

    /// <summary>A file shaped like a kitchen's levels: attributes, nested objects, lists and dictionaries.</summary>
    private static string BuildFile(int seed)
    {
        // The seed changes only the root's name, so checking one text covers the shape of them
        // all.
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"<root cfg_ver=\"1\" name=\"kitchen{seed}\" enabled=\"true\" scale=\"1.25\" duration=\"90\">");
        for (var level = 0; level < 40; level++)
        {
            // Remainders vary the values and keep the day within 1 to 28: level 39 gets 14
            // visitors, coef 0.95 and day 12, since 39 % 28 is 11.
            text.Append(CultureInfo.InvariantCulture,
                $"<level id=\"{level}\" target=\"{level * 100}\" time=\"{60 + level}\" visitors=\"{10 + level % 7}\" coef=\"0.{level % 10}5\" start=\"2020-01-{1 + level % 28:D2} 10-00\">");
            for (var reward = 0; reward < 3; reward++)
                text.Append(CultureInfo.InvariantCulture, $"<reward name=\"coins\" type=\"{reward}\" value=\"{reward * 25}\"/>");
            text.Append("<dish value=\"burger\"/><dish value=\"fries\"/><dish value=\"cola\"/>");
            text.Append("</level>");
        }
        // The names differ, so the dictionary ends up with all 20 entries.
        for (var i = 0; i < 20; i++)
            text.Append(CultureInfo.InvariantCulture, $"<price name=\"item{i}\" value=\"{i * 3}\"/>");
        text.Append("</root>");
        return text.ToString();
    }
}
