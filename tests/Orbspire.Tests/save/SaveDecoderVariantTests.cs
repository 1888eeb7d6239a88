/*
 * Composes a save stream in many legal shapes and checks that SaveDecoder reads each one back to
 * the same data. A named variant changes how SaveStreamComposer lays out the records, what the
 * SaveData holds, or both; the single test then composes, decodes and compares. Variants that
 * touch only the composer leave the fixture alone, so they show that the decoded values do not
 * depend on the layout.
 */
namespace Orbspire.Tests.Save;

/// <summary>
/// The reader must take any stream the format allows for a save's graph, not only the shape our
/// own encoder writes: other encoders number, order and share records differently.
/// </summary>
public class SaveDecoderVariantTests
{
    [Theory]
    [InlineData("classic layout")]
    [InlineData("renumbered ids")]
    [InlineData("every list layout in full")]
    [InlineData("referenced objects in reverse order")]
    [InlineData("referenced objects before the root")]
    [InlineData("spare capacity of nulls and zeros")]
    [InlineData("spare capacity as a long run of nulls")]
    [InlineData("spare capacity holding stale values")]
    [InlineData("list arrays as general array records")]
    [InlineData("repeated texts shared by reference")]
    [InlineData("school name referring forward")]
    [InlineData("lists named after the current core library")]
    [InlineData("null lists")]
    [InlineData("null records")]
    [InlineData("null texts")]
    [InlineData("empty lists")]
    [InlineData("everything at once")]
    public void Accepts_every_standard_form_of_a_save(string variant)
    {
        var composer = new SaveStreamComposer();
        SaveData data = SaveFixtures.Full();
        switch (variant)
        {
            case "classic layout":
                break;
            case "renumbered ids":
                // Ids must stay unique or references would clash: 100003 is prime, so different n
                // below it give different results. Their order is lost too, since 1 becomes 7936
                // but 13 becomes 2961.
                composer.renumber = n => (n * 7919 % 100003) + 17;
                break;
            case "every list layout in full":
                composer.listLayoutsByReference = false;
                break;
            case "referenced objects in reverse order":
                composer.order = RecordOrder.AfterRootReversed;
                break;
            case "referenced objects before the root":
                composer.order = RecordOrder.BeforeRoot;
                break;
            case "spare capacity of nulls and zeros":
                composer.spareEntries = 5;
                break;
            case "spare capacity as a long run of nulls":
                // 300 is above 255, the highest count a one-byte null run record can hold, so this
                // run needs the four-byte form or several records.
                composer.spareEntries = 300;
                break;
            case "spare capacity holding stale values":
                composer.spareEntries = 4;
                composer.spareJunk = true;
                break;
            case "list arrays as general array records":
                composer.itemsAsBinaryArray = true;
                break;
            case "repeated texts shared by reference":
                composer.sharedStrings = true;
                break;
            case "school name referring forward":
                composer.magicForward = true;
                break;
            case "lists named after the current core library":
                composer.listSuffix = ", System.Private.CoreLib, Version=10.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e]]";
                break;
            case "null lists":
                data.userData!.completedTutorials = null;
                data.userData.completedDifficulties = null;
                data.runData!.items = null;
                data.runData.coins = null;
                data.runData.balls = null;
                break;
            case "null records":
                data.userData = null;
                data.runData = null;
                // The flag goes off together with the run record, so the save does not claim a run
                // it lacks.
                data.inRun = false;
                break;
            case "null texts":
                data.runData!.magic = null;
                // One null stands before the text and two in a row after it, so nulls occur both
                // singly and side by side.
                data.runData.shopItems = new List<string?> { null, "needle", null, null };
                break;
            case "empty lists":
                data = new SaveData();
                break;
            case "everything at once":
                // Ids fall as n rises, 1 giving 999987 and 2 giving 999974, so the reader cannot
                // count on them growing.
                composer.renumber = n => 1_000_000 - (n * 13);
                composer.listLayoutsByReference = true;
                composer.order = RecordOrder.BeforeRoot;
                composer.spareEntries = 3;
                composer.spareJunk = true;
                composer.itemsAsBinaryArray = true;
                composer.sharedStrings = true;
                composer.magicForward = true;
                data.runData!.levels = null;
                break;
            default:
                // A misspelt name in the test data fails here instead of passing as the classic
                // layout.
                throw new ArgumentException("unknown variant " + variant);
        }

        SaveReadResult result = SaveDecoder.Decode(composer.Compose(data));

        Assert.True(result.status == SaveReadStatus.Loaded, result.error);
        // The comparison is with the data as the switch left it, nulls included.
        SaveAssert.Equal(data, result.data);
    }
}
