using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The small readout of the gap to the best run's ghost, under the progress line: "−1.8 s" ahead
/// of it (green), "+0.6 s" behind it (orange), nothing while no ghost races. Every text up to a
/// gap of <see cref="Made"/> seconds is made with the scene, so a drive sets one without allocating.
/// While a best run is watched it names the run instead ("Best run 1:22.4").
/// </summary>
public class GhostGapReadout : Script
{
    public TextLabel? text;
    public SpriteRenderer? back;
    private const int Made = 100;
    private static readonly Color Ahead = new(0.55f, 0.95f, 0.45f), Behind = new(1f, 0.7f, 0.3f);
    private string[] _texts = [];
    private int _shown = int.MinValue;
    private GhostDriver? _ghost;
    private string? _title;

    /// <summary>The text the readout shows now ("" when hidden).</summary>
    public string Shown => text is { Enabled: true } t ? t.Text : "";

    protected override void BecameLive()
    {
        _texts = new string[2 * Made * 10 + 1];
        for (int i = 0; i < _texts.Length; i++) _texts[i] = GhostGap.Text((i - Made * 10) / 10.0);
        Show(false);
    }

    protected override void EachFrame()
    {
        _ghost ??= GhostDriver.Of(Host);
        if (_ghost is { Shown: true, Watching: true, Track: { } run } && text != null)
        {
            Show(true);
            _title ??= Tr.Format("hud.ghost_watching", ("time", RecordText.Time(run.Milliseconds)));
            if (text.Text != _title) text.Text = _title;
            text.Color = Color.White;
            _shown = int.MinValue;
            return;
        }
        if (_ghost is not { Shown: true, Gap: { } gap } || text == null)
        {
            Show(false);
            _shown = int.MinValue;
            return;
        }
        Show(true);
        int tenths = (int)Math.Round(gap * 10);
        if (tenths == _shown) return;
        _shown = tenths;
        int at = tenths + Made * 10;
        text.Text = (uint)at < (uint)_texts.Length ? _texts[at] : GhostGap.Text(gap);
        text.Color = tenths < 0 ? Ahead : Behind;
    }

    private void Show(bool on)
    {
        if (text != null && text.Enabled != on) text.Enabled = on;
        if (back != null && back.Enabled != on) back.Enabled = on;
    }
}
