/*
 * Checks that a list of completed difficulties with at least eight entries is kept as the very
 * same object, while a null or shorter one is replaced by eight zeros and reported through the out
 * flag.
 */
namespace Orbspire.Tests.Save;

public class UserDataDefaultsTests
{
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void Completed_difficulties_need_an_entry_for_every_school(int entries, bool replaced)
    {
        // A count of -1 stands for a missing list.
        List<int>? saved = entries < 0 ? null : Enumerable.Range(1, entries).ToList();

        List<int> result = UserDataDefaults.CompletedDifficulties(saved, out bool wasReplaced);

        Assert.Equal(replaced, wasReplaced);
        if (replaced)
        {
            Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0], result);
            Assert.NotSame(saved, result);
        }
        else
        {
            Assert.Same(saved, result);
            Assert.Equal(Enumerable.Range(1, entries), result);
        }
    }
}
