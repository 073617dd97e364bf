/*
 * Checks the configuration texts that EditionStreamingAssets ships, and the way a test may replace
 * them. The first two tests parse the shipped JSON and XML directly; the last reads by file name
 * through TryRead, with overrides that live as long as one PublisherTestHost.
 */
using System.Xml;
using System.Xml.Linq;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Edition;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Content.Edition;

public class EditionStreamingAssetsTests
{
    [Fact]
    public void The_shipped_channel_file_reads_without_complaint_and_has_a_fallback_record()
    {
        Assert.True(Json.TryDeserialize<global::Mj.GameConfigs>(EditionStreamingAssets.MyGameConfig, out var configs));

        Assert.Contains(configs!.configs, c => c.channel == global::Mj.GameConfigs.DefaultChannel);
        // Equal counts mean that no channel has two records.
        Assert.Equal(configs.configs.Count, configs.configs.Select(c => c.channel).Distinct().Count());
    }

    [Fact]
    public void The_shipped_custom_configuration_is_a_root_document_that_needs_no_dtd()
    {
        // With DTDs prohibited the reader throws on a DOCTYPE, so loading the document at all
        // proves that it has none.
        using var reader = XmlReader.Create(new StringReader(EditionStreamingAssets.CustomConfig),
            new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });

        Assert.Equal("root", XDocument.Load(reader).Root!.Name.LocalName);
    }

    [Fact]
    public void A_replaced_file_lasts_for_its_run_only()
    {
        using (new PublisherTestHost())
        {
            // The override is given with a leading slash and read back without one, so both
            // spellings must lead to the same file.
            EditionStreamingAssets.Override("/" + EditionStreamingAssets.MyGameConfigFile, "{}");
            Assert.True(EditionStreamingAssets.TryRead(EditionStreamingAssets.MyGameConfigFile, out var replaced));
            Assert.Equal("{}", replaced);
            // Null content makes the file count as absent, even though a shipped text exists.
            EditionStreamingAssets.Override(EditionStreamingAssets.CustomConfigFile, null);
            Assert.False(EditionStreamingAssets.TryRead(EditionStreamingAssets.CustomConfigFile, out _));
        }

        // A second host stands for the next run and must see the shipped text again.
        using (new PublisherTestHost())
        {
            Assert.True(EditionStreamingAssets.TryRead(EditionStreamingAssets.MyGameConfigFile, out var shipped));
            Assert.Equal(EditionStreamingAssets.MyGameConfig, shipped);
            Assert.False(EditionStreamingAssets.TryRead("missing.json", out _));
        }
    }
}
