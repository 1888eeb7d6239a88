/*
 * Checks how BrelCallback treats its list of handlers: their order, duplicates, and changes made
 * while an invocation is running. Each test has its handlers write to a log list, so the order of
 * the log entries shows which handlers ran and when.
 */
namespace Orbspire.Tests.Toolkit;

public class BrelCallbackTests
{
    [Fact]
    public void HandlersRunInSubscriptionOrderAndRemoveTakesOneOccurrence()
    {
        var log = new List<string>();
        var cb = new BrelCallback<int>();
        Action<int> a = v => log.Add("a" + v);
        Action<int> b = v => log.Add("b" + v);
        cb.Add(a);
        cb.Add(b);
        cb.Add(a);
        cb.Invoke(1);
        Assert.Equal(new[] { "a1", "b1", "a1" }, log);

        // Of the two entries for a, the earlier one goes: the next run logs b2 before a2, where
        // dropping the later one would log a2 first.
        Assert.True(cb.Remove(a));
        Assert.Equal(2, cb.count);
        log.Clear();
        cb.Invoke(2);
        Assert.Equal(new[] { "b2", "a2" }, log);
        Assert.True(cb.Remove(a));
        Assert.False(cb.Remove(a));
        Assert.Equal(1, cb.count);
    }

    [Fact]
    public void AHandlerThatUnsubscribesWhileInvokedLetsTheOthersRunThisTime()
    {
        var log = new List<string>();
        var cb = new BrelCallback();
        Action? first = null;
        first = () => { log.Add("first"); cb.Remove(first!); };
        cb.Add(first);
        cb.Add(() => log.Add("second"));
        cb.Invoke();
        cb.Invoke();
        Assert.Equal(new[] { "first", "second", "second" }, log);
    }

    [Fact]
    public void AHandlerAddedWhileInvokedRunsFromTheNextInvocation()
    {
        var log = new List<string>();
        var cb = new BrelCallback();
        // The count is 1 only during the first run, so the late handler is added once and the
        // second run logs it once.
        cb.Add(() => { log.Add("x"); if (log.Count == 1) cb.Add(() => log.Add("late")); });
        cb.Invoke();
        Assert.Equal(new[] { "x" }, log);
        cb.Invoke();
        Assert.Equal(new[] { "x", "x", "late" }, log);
    }
}
