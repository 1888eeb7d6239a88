using Orbspire.Engine;

namespace Orbspire.Tests.Options;

/// <summary>
/// The five element colours seen with each colour vision (Machado, Oliveira and Fernandes 2009,
/// full severity) and told apart by CIEDE2000: in the palette made for a vision, every two
/// elements stay at least 20 apart. The default palette's figures are pinned beside them, so a
/// change to the art's colours shows up here.
/// </summary>
public class ColourVisionTests
{
    private const double Apart = 20;

    [Theory]
    [InlineData(ColourVision.Protanopia, 35.7)]
    [InlineData(ColourVision.Deuteranopia, 32.4)]
    [InlineData(ColourVision.Tritanopia, 37.9)]
    [InlineData(ColourVision.HighContrast, 43.6)]
    public void The_palette_made_for_a_vision_keeps_every_two_elements_apart_for_it(ColourVision vision, double figure)
    {
        var least = ColourScience.SmallestDifference(ColourVisionPalettes.ElementColours(vision), vision);
        Assert.True(least >= Apart, $"{vision}: {least:0.00}");
        Assert.Equal(figure, least, 0.1);
    }

    [Theory]
    // The default palette as the art paints it: ordinary vision tells its elements apart, the three kinds of dichromacy do not.
    [InlineData(ColourVision.Default, 24.77)]
    [InlineData(ColourVision.Protanopia, 7.33)]
    [InlineData(ColourVision.Deuteranopia, 1.30)]
    [InlineData(ColourVision.Tritanopia, 11.41)]
    public void The_default_palette_figures(ColourVision seenWith, double figure)
    {
        var least = ColourScience.SmallestDifference(ColourVisionPalettes.ElementColours(ColourVision.Default), seenWith);
        Assert.Equal(figure, least, 0.01);
    }

    [Fact]
    public void The_difference_follows_the_published_test_pairs()
    {
        // Pairs 1, 7 and 17 of Sharma, Wu and Dalal's table.
        Assert.Equal(2.0425, ColourScience.Ciede2000((50, 2.6772, -79.7751), (50, 0, -82.7485)), 4);
        Assert.Equal(2.3669, ColourScience.Ciede2000((50, 0, 0), (50, -1, 2)), 4);
        Assert.Equal(27.1492, ColourScience.Ciede2000((50, 2.5, 0), (73, 25, -18)), 4);
    }

    [Fact]
    public void The_simulation_leaves_grey_grey_and_folds_red_and_green_together_for_protanopia()
    {
        var grey = new Color(0.5f, 0.5f, 0.5f);
        var seen = ColourScience.Simulate(grey, ColourVision.Protanopia);
        Assert.Equal(0.5f, seen.r, 0.01f);
        Assert.Equal(0.5f, seen.b, 0.01f);
        var red = ColourScience.Lab(ColourScience.Simulate(new Color(0.8f, 0.3f, 0.2f), ColourVision.Deuteranopia));
        var green = ColourScience.Lab(ColourScience.Simulate(new Color(0.45f, 0.55f, 0.2f), ColourVision.Deuteranopia));
        Assert.True(ColourScience.Ciede2000(red, green) < 10);
    }

    [Theory]
    [InlineData(ColourVision.Protanopia)]
    [InlineData(ColourVision.Deuteranopia)]
    [InlineData(ColourVision.Tritanopia)]
    [InlineData(ColourVision.HighContrast)]
    public void Each_palette_swaps_the_element_entries_and_the_default_swaps_nothing(ColourVision vision)
    {
        Assert.Null(ColourVisionPalettes.Remap(ColourVision.Default));
        var remap = ColourVisionPalettes.Remap(vision)!;
        Assert.True(remap.active);
        Assert.Equal(0f, remap.strength);
        Assert.InRange(remap.swaps.Count, 5, PaletteRemap.MaxSwaps);
        var mains = ColourVisionPalettes.ElementColours(ColourVision.Default);
        var chosen = ColourVisionPalettes.ElementColours(vision);
        for (var i = 0; i < mains.Count; i++)
            Assert.Contains(new ColorSwap(mains[i], chosen[i]), remap.swaps);
    }
}
