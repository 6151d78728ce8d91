using System.Numerics;

namespace FarmDrive.Host;

/// <summary>
/// Plays a replay script against a host, one frame at a time, the same way headless and in the
/// window: call <see cref="BeforeFrame"/> before every frame at the fixed frame rate.
/// </summary>
public sealed class ReplayPlayer
{
    public const int FramesPerSecond = 60;

    private readonly GameHost _host;
    private readonly IReadOnlyList<ReplayCommand> _commands;
    private readonly FrameStats? _stats;
    private int _next;
    private int _framesLeft;
    /// <summary>
    /// Actions pressed by the last hold; they stay held until its frames run out.
    /// </summary>
    private IReadOnlyList<GameAction> _holding = [];

    /// <param name="stats">the run's frame figures: the <c>stats</c> line prints them, and what a dump or that line
    /// allocates is left out of them (a look at the run is not the game's work).</param>
    public ReplayPlayer(GameHost host, IReadOnlyList<ReplayCommand> commands, FrameStats? stats = null)
    {
        _host = host;
        _commands = commands;
        _stats = stats;
    }

    public bool Finished { get; private set; }

    /// <summary>Carries out commands until one needs frames to pass.</summary>
    /// <exception cref="ReplayException">a line cannot be carried out.</exception>
    public void BeforeFrame()
    {
        while (_framesLeft == 0 && !Finished)
        {
            // Releasing comes before the end-of-script check, so a script whose last line is a
            // hold still lets its actions go.
            foreach (var held in _holding) _host.Input.SetHeld(held, false);
            _holding = [];
            if (_next >= _commands.Count) { Finished = true; return; }
            Execute(_commands[_next++]);
        }
        // The frame about to run is counted here: wait 0.5 sets 30, this call leaves 29, and the
        // 31st call fetches the next command. The test keeps the count at zero once the script has
        // finished.
        if (_framesLeft > 0) _framesLeft--;
    }

    private void Execute(ReplayCommand c)
    {
        switch (c.Verb)
        {
            case ReplayVerb.Wait:
                _framesLeft = Frames(c.Seconds);
                break;
            case ReplayVerb.Click:
                Tap(c, FindControl(c) ?? throw Fail(c, "no active control of that name"));
                break;
            case ReplayVerb.ClickBinding:
                TapBinding(c);
                break;
            case ReplayVerb.Hold:
                foreach (var held in c.Actions) _host.Input.SetHeld(held, true);
                _holding = c.Actions;
                _framesLeft = Frames(c.Seconds);
                break;
            case ReplayVerb.Press:
                _host.Input.Pulse(c.Action);
                _framesLeft = 1;
                break;
            case ReplayVerb.Back:
                _host.Input.Pulse(GameAction.Back);
                _framesLeft = 1;
                break;
            case ReplayVerb.Autopilot:
                var pilot = _host.Service<IAutopilot>() ?? throw Fail(c, "this game has no autopilot");
                pilot.Enabled = c.On;
                break;
            case ReplayVerb.Window:
                _host.AppFocus.Report(c.On);
                break;
            case ReplayVerb.Screenshot:
                if (_host.Platform.Screenshots is { } shooter) shooter.Save(c.Argument);
                else Console.Error.WriteLine($"replay line {c.Line}: no window, screenshot skipped");
                break;
            case ReplayVerb.Dump:
                long before = GC.GetAllocatedBytesForCurrentThread();
                try { StateDump.Write(_host, c.Argument); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw Fail(c, "cannot write the dump: " + e.Message);
                }
                _stats?.LeaveOut(GC.GetAllocatedBytesForCurrentThread() - before);
                break;
            case ReplayVerb.Stats:
                if (_stats == null) throw Fail(c, "this run keeps no frame figures");
                long from = GC.GetAllocatedBytesForCurrentThread();
                Console.WriteLine(_stats.Summary());
                _stats.LeaveOut(GC.GetAllocatedBytesForCurrentThread() - from);
                break;
            case ReplayVerb.Quit:
                Finished = true;
                break;
        }
    }

    /// <summary>Taps a control as a player would, or fails when no player's tap could reach it.</summary>
    private void Tap(ReplayCommand c, SceneObject control)
    {
        if (!_host.Ui.TryTapPoint(control, out var point, out var why)) throw Fail(c, why);
        _host.Input.Tap(point);
        _framesLeft = 1;
    }

    /// <summary>Of the controls bound to the operation, taps the first a player could reach.</summary>
    private void TapBinding(ReplayCommand c)
    {
        // Keeps the first refusal, which is reported only if none of the matching controls can be
        // tapped.
        string? firstWhy = null;
        foreach (var control in FindBindings(c))
        {
            if (_host.Ui.TryTapPoint(control, out var point, out var why))
            {
                _host.Input.Tap(point);
                _framesLeft = 1;
                return;
            }
            firstWhy ??= why;
        }
        throw Fail(c, firstWhy ?? "no active control bound to that operation");
    }

    private SceneObject? FindControl(ReplayCommand c)
    {
        var obj = _host.Find(c.Argument);
        return obj?.Get<Button>() is { IsActiveAndEnabled: true } ? obj : null;
    }

    private IEnumerable<SceneObject> FindBindings(ReplayCommand c)
    {
        // Splits at the first dot, so Menu.Play gives script Menu and operation Play. The dot must
        // be there; ParseLine refuses a binding without one.
        int dot = c.Argument.IndexOf('.');
        string script = c.Argument[..dot], op = c.Argument[(dot + 1)..];
        foreach (var b in _host.Registry.All<Button>())
        {
            if (!b.IsActiveAndEnabled || b.Operation != op || b.Target == null) continue;
            if (!b.Target.Components.Any(x => x is Script && x.GetType().Name == script)) continue;
            // An integer argument wins over a string one and is compared as invariant text. With
            // neither, the value is null and matches only a command given no argument.
            string? arg = b.IntArgument?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? b.StringArgument;
            if (c.BindingArgument != arg) continue;
            yield return b.Owner;
        }
    }

    /// <summary>
    /// Rounds to the nearest frame, so 0.6 seconds gives 36. Half a frame or less gives 0, and the
    /// next command then runs before the same frame.
    /// </summary>
    private static int Frames(double seconds) => (int)Math.Round(seconds * FramesPerSecond);

    private static ReplayException Fail(ReplayCommand c, string why) => new($"replay line {c.Line}: {why}: {c.Text}");
}
