/*
 * Checks that a material inside a configuration object survives being written to JSON and read
 * into a fresh object, and that unreadable material text gives an error with the file name and the
 * reason. Both tests read through ConfigsLoader.Populate, which fills an existing object from
 * text, so no folder is needed.
 */
using Microsoft.Xna.Framework;
using Newtonsoft.Json;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.Shell;

/// <summary>A material in a configuration file: its name and properties as a person writes them, and back.</summary>
public sealed class MaterialConfigTests
{
    [Fact]
    public void A_material_written_out_reads_back_with_its_name_and_every_property()
    {
        var config = new TileHighlightVFXConfig { ReferenceMaterial = new Material("Glow") { Color = new Color(1, 2, 3, 4) } };
        config.ReferenceMaterial.SetFloat("_Highlight", 0.25f);
        config.ReferenceMaterial.SetColor("_HighlightColor", new Color(140, 180, 240));

        var text = JsonConvert.SerializeObject(config, ConfigsLoader.Settings());
        var read = new TileHighlightVFXConfig();
        ConfigsLoader.Populate(read, text, "TileHighlightVFXConfig.json");

        // A separate instance shows that the values below came through the text.
        Assert.NotSame(config.ReferenceMaterial, read.ReferenceMaterial);
        Assert.Equal("Glow", read.ReferenceMaterial.Name);
        Assert.Equal(new Color(1, 2, 3, 4), read.ReferenceMaterial.Color);
        Assert.Equal(0.25f, read.ReferenceMaterial.GetFloat("_Highlight"));
        Assert.Equal(new Color(140, 180, 240), read.ReferenceMaterial.GetColor("_HighlightColor"));
        // The main colour is kept under "_Color" beside the one set by name, and the keys are
        // sorted because a dictionary promises no order.
        Assert.Equal(["_Color", "_HighlightColor"], read.ReferenceMaterial.Colors.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The first case has no name at all; the second has one, so its message can say which material
    /// and which float is wrong.
    /// </summary>
    [Theory]
    [InlineData("""{ "ReferenceMaterial": { "Floats": { "_Highlight": 1 } } }""", "A material needs a Name")]
    [InlineData("""{ "ReferenceMaterial": { "Name": "Glow", "Floats": { "_Highlight": "on" } } }""", "The material Glow's float _Highlight is not a number")]
    public void A_material_that_cannot_be_read_names_the_file_and_why(string text, string reason)
    {
        var error = Assert.Throws<ConfigurationFileException>(() => ConfigsLoader.Populate(new TileHighlightVFXConfig(), text, "TileHighlightVFXConfig.json"));

        Assert.Contains("TileHighlightVFXConfig.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
