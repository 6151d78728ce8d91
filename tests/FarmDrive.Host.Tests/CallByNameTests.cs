/*
 * Checks that a method can be called on a scene object by its name, including private ones and
 * routines, and that such calls cost no allocation. Call returns how many scripts answered, so a
 * missing name shows as zero and not as an exception. The small scripts nested here count their
 * runs, which lets the tests confirm that the method really ran. The allocation tests make a first
 * call outside the measured span.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

[Collection(nameof(AllocationCounts))]
public class CallByNameTests
{
    [Fact]
    public void ACallReachesPrivateOperationsOnEveryScriptOfTheObject()
    {
        var journal = new List<string>();
        var f = new HostFixture(h =>
        {
            var o = h.Create("Target");
            o.Add(new Probe { Id = "one", Journal = journal });
            o.Add(new Probe { Id = "two", Journal = journal });
        });
        // Drops whatever the scripts wrote while the scene was starting, leaving only the entries
        // made by the calls below.
        journal.Clear();
        var target = f.Host.Find("Target")!;
        Assert.Equal(2, f.Host.Calls.Call(target, "Secret"));
        Assert.Equal(1 * 2, f.Host.Calls.Call(target, "WithNumber", 3));
        f.Host.Calls.Call(target, "WithText", "hi");
        Assert.Equal(0, f.Host.Calls.Call(target, "NoSuchOperation"));
        // The argument is part of the match: "Secret" exists without one, so calling it with a
        // number finds nothing. The journal also shows that scripts answer in the order they were
        // added.
        Assert.Equal(0, f.Host.Calls.Call(target, "Secret", 5));
        Assert.Equal(new[] { "one.secret", "two.secret", "one.number 3", "two.number 3", "one.text hi", "two.text hi" }, journal);
    }

    [Fact]
    public void ACallAllocatesNothingOnceResolved()
    {
        var f = new HostFixture(h => h.Create("Target").Add(new Counter()));
        var target = f.Host.Find("Target")!;
        // Resolves the name before counting starts; this call is also the one that makes the total
        // 1001 and not 1000.
        f.Host.Calls.Call(target, "Bump");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) f.Host.Calls.Call(target, "Bump");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1001, target.Get<Counter>()!.Count);
    }

    [Fact]
    public void TheFirstCallOfANameInPlayFindsItReadyFromTheScenesLoadAndAMissingOneCostsNothing()
    {
        var f = new HostFixture(h => h.Create("Target").Add(new Counter()));
        var target = f.Host.Find("Target")!;
        // The call's own code run once, found and not found.
        f.Host.Calls.Call(target, "Bump");
        f.Host.Calls.Call(target, "NoSuchOperation");
        // Names never called before: a tween completing in the middle of a level was the first call of its name.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int found = f.Host.Calls.Call(target, "Tick"), missing = f.Host.Calls.Call(target, "EnableTimeScale");
        // The difference is taken before the tuple and the assertion, whose own allocations would
        // otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((1, 0, 0L), (found, missing, allocated));
        // One run from "Bump" and one from "Tick"; the two missing names add nothing.
        Assert.Equal(2, target.Get<Counter>()!.Count);
    }

    /// <summary>
    /// Its methods are private, so only a lookup that sees non-public methods can reach them.
    /// </summary>
    private sealed class Counter : Script
    {
        public int Count;
        private void Bump() => Count++;
        private void Tick() => Count++;
    }
}

/// <summary>
/// A method that returns an iterator does nothing until it is stepped, so these tests show that a
/// call by name starts it as a routine and does not merely invoke it.
/// </summary>
public class RoutineByNameTests
{
    private sealed class Flasher : Script
    {
        public int Shown;
        private IEnumerator<Wait> Second_Animation()
        {
            Shown++;
            yield return Wait.ForSeconds(1);
            Shown++;
        }

        private IEnumerator<Wait> Flash(int times)
        {
            Shown += times;
            yield return Wait.ForSeconds(1);
            Shown += times;
        }
    }

    [Fact]
    public void AnOperationThatIsARoutineStartsWhenCalledByName()
    {
        var f = new HostFixture(h => h.Create("Police").Add(new Flasher()));
        var obj = f.Host.Find("Police")!;
        Assert.Equal(1, f.Host.Calls.Call(obj, "Second_Animation"));
        // No frame has run since the call, so the routine has already gone as far as its first
        // wait within the call itself.
        Assert.Equal(1, obj.Get<Flasher>()!.Shown);
        f.Seconds(1.1);
        Assert.Equal(2, obj.Get<Flasher>()!.Shown);
    }

    [Fact]
    public void ARoutineWithAnArgumentStartsWhenCalledByName()
    {
        var f = new HostFixture(h => h.Create("Police").Add(new Flasher()));
        var obj = f.Host.Find("Police")!;
        Assert.Equal(1, f.Host.Calls.Call(obj, "Flash", 3));
        Assert.Equal(3, obj.Get<Flasher>()!.Shown);
        // Passes the one-second wait, so the second half adds the same argument again: 3 + 3 = 6.
        f.Seconds(1.1);
        Assert.Equal(6, obj.Get<Flasher>()!.Shown);
    }
}
