/*
 * Records the order in which the host calls a script's hooks, as lines such as "probe.live".
 * Giving several probes the same Journal list puts their calls into one sequence, with Id telling
 * them apart; without that, a probe writes to a list of its own.
 */
using FarmDrive.Host;

namespace FarmDrive.Host.Tests;

/// <summary>A script that writes every hook it receives into a shared journal.</summary>
public sealed class Probe : Script
{
    public List<string> Journal { get; set; } = new();
    public string Id { get; set; } = "probe";
    public Action<Probe>? OnLive { get; set; }
    public Action<Probe>? OnFirst { get; set; }

    /// <summary>
    /// The line is written before the callback runs, so whatever the callback sets off is
    /// journalled after it.
    /// </summary>
    protected internal override void BecameLive() { Journal.Add($"{Id}.live"); OnLive?.Invoke(this); }
    protected internal override void OnEnabled() => Journal.Add($"{Id}.enabled");
    protected internal override void OnDisabled() => Journal.Add($"{Id}.disabled");
    protected internal override void FirstFrame() { Journal.Add($"{Id}.first"); OnFirst?.Invoke(this); }
    protected internal override void EachFrame() => Journal.Add($"{Id}.frame");
    protected internal override void Destroyed() => Journal.Add($"{Id}.destroyed");

    private void Secret() => Journal.Add($"{Id}.secret");
    public void WithNumber(int n) => Journal.Add($"{Id}.number {n}");
    public void WithText(string s) => Journal.Add($"{Id}.text {s}");
}
