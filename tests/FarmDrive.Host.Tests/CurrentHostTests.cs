/*
 * Tests what GameHost.Current gives inside and outside a host's code. One test makes host b
 * current, then drives host a's scripts through a frame, a trigger, a call by name and a
 * switch-off, while a Witness script records the current host at each entry. The other steps two
 * hosts on two threads, held in lockstep by a barrier.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

/// <summary>
/// Code a host runs sees that host as the current one; outside it the current host is the one
/// last made current by name: making or stepping another host changes nothing.
/// </summary>
public class CurrentHostTests
{
    private sealed class Witness : Script
    {
        public readonly List<GameHost?> Seen = new();
        protected internal override void BecameLive() => Seen.Add(GameHost.Current);
        protected internal override void EachFrame() => Seen.Add(GameHost.Current);
        protected internal override void TriggerEntered(Collider other) => Seen.Add(GameHost.Current);
        protected internal override void OnDisabled() => Seen.Add(GameHost.Current);
        public void Pressed() => Seen.Add(GameHost.Current);
    }

    [Fact]
    public void EveryWayInToAHostsScriptsSeesThatHostAndPutsTheCurrentOneBack()
    {
        var a = new GameHost();
        var b = new GameHost();
        // Making b has not made it current; only the MakeCurrent call that follows does.
        Assert.NotSame(b, GameHost.Current);
        b.MakeCurrent();
        var witness = a.Create("W").AddComponent<Witness>();
        var volume = a.Create("V").AddComponent<BoxCollider>();
        a.Frame(1 / 60f);
        a.SendTriggerEnter(witness.Owner, volume);
        a.Calls.Call(witness.Owner, "Pressed");
        witness.Owner.SetActive(false);
        // One entry for each of Witness's five methods, so a way in that was skipped fails here as
        // surely as one that saw b.
        Assert.Equal([a, a, a, a, a], witness.Seen);
        Assert.Same(b, GameHost.Current);
        a.MakeCurrent();
        Assert.Same(a, GameHost.Current);
    }

    [Fact]
    public void HostsOnTwoThreadsEachSeeTheirOwn()
    {
        var seen = new GameHost?[2];
        var made = new GameHost?[2];
        using var both = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(k => new Thread(() =>
        {
            made[k] = new GameHost();
            made[k]!.MakeCurrent();
            // Both hosts are current before either steps, and the second wait lets both finish
            // stepping before either reads. A current host shared between threads would give both
            // threads the same one.
            both.SignalAndWait();
            made[k]!.Frame(1 / 60f);
            both.SignalAndWait();
            seen[k] = GameHost.Current;
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Same(made[0], seen[0]);
        Assert.Same(made[1], seen[1]);
        Assert.NotSame(seen[0], seen[1]);
    }
}
