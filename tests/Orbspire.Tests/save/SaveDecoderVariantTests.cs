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
                composer.Renumber = n => (n * 7919 % 100003) + 17;
                break;
            case "every list layout in full":
                composer.ListLayoutsByReference = false;
                break;
            case "referenced objects in reverse order":
                composer.Order = RecordOrder.AfterRootReversed;
                break;
            case "referenced objects before the root":
                composer.Order = RecordOrder.BeforeRoot;
                break;
            case "spare capacity of nulls and zeros":
                composer.SpareEntries = 5;
                break;
            case "spare capacity as a long run of nulls":
                composer.SpareEntries = 300;
                break;
            case "spare capacity holding stale values":
                composer.SpareEntries = 4;
                composer.SpareJunk = true;
                break;
            case "list arrays as general array records":
                composer.ItemsAsBinaryArray = true;
                break;
            case "repeated texts shared by reference":
                composer.SharedStrings = true;
                break;
            case "school name referring forward":
                composer.MagicForward = true;
                break;
            case "lists named after the current core library":
                composer.ListSuffix = ", System.Private.CoreLib, Version=10.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e]]";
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
                data.inRun = false;
                break;
            case "null texts":
                data.runData!.magic = null;
                data.runData.shopItems = new List<string?> { null, "needle", null, null };
                break;
            case "empty lists":
                data = new SaveData();
                break;
            case "everything at once":
                composer.Renumber = n => 1_000_000 - (n * 13);
                composer.ListLayoutsByReference = true;
                composer.Order = RecordOrder.BeforeRoot;
                composer.SpareEntries = 3;
                composer.SpareJunk = true;
                composer.ItemsAsBinaryArray = true;
                composer.SharedStrings = true;
                composer.MagicForward = true;
                data.runData!.levels = null;
                break;
            default:
                throw new ArgumentException("unknown variant " + variant);
        }

        SaveReadResult result = SaveDecoder.Decode(composer.Compose(data));

        Assert.True(result.Status == SaveReadStatus.Loaded, result.Error);
        SaveAssert.Equal(data, result.Data);
    }
}
