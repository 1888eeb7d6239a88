/*
 * Takes the first list item that mentions mages out of the Linux metainfo.xml and compares it,
 * ignoring case, with a sentence built from the shipped library's counts and
 * SaveRanges.DifficultyCount.
 */
using System.Text.RegularExpressions;

namespace Orbspire.Tests.Shipping;

/// <summary>The store page's description counts the game's content as it ships: a mage or an achievement added without it is caught here.</summary>
public class MetainfoCountTests
{
    private static readonly string[] Numbers =
        { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve" };

    /// <summary>
    /// Spells 0 to 12 as words and leaves larger counts in digits: 12 gives "twelve", 13 gives
    /// "13".
    /// </summary>
    private static string Word(int n) => n < Numbers.Length ? Numbers[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_description_counts_the_mages_the_difficulties_and_the_achievements_that_ship()
    {
        var path = Path.Combine(ShippingProcess.RepoRoot(), "packaging", "Orbspire.Packaging", "linux", "metainfo.xml");
        var text = File.ReadAllText(path);
        // Without a match the group's value is empty, so a missing item fails the comparison below
        // instead of throwing here.
        var line = Regex.Match(text, "<li>([^<]*mages[^<]*)</li>").Groups[1].Value;
        var library = TestContent.shipped.library;

        Assert.Equal(
            $"{Word(library.magicSchools.Count)} mages with their own rules, {Word(SaveRanges.DifficultyCount)} difficulties and {Word(library.achievements.Count)} achievements",
            line, ignoreCase: true);
    }
}
